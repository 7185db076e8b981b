/*
 * Assembles a template that builds the player in one pass: the root's components, then the eye
 * with its camera, then one weapon object under the eye for each WeaponSpec. The options supply
 * factories for the replaceable classes. Stock values are written after a factory returns and so
 * override what it set, while the Fit callbacks run last and have the final word. Each weapon gets
 * its own bullet template and reload clip, made from its spec and the parts its model returns.
 * Activity names double as state names, which is how the event bus reaches the camera and weapon
 * poses.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The stock first-person player: root "AdvancedPlayerMobile" on the local-player layer with its capsule tagged
/// "Player", the camera, crosshair, input, motor, health and the weapons of its options, each with its own model and sound.
/// </summary>
public static class PlayerTemplate
{
    public const string RootName = "AdvancedPlayerMobile";
    public const string PlayerTag = "Player";

    /// <summary>The player's play id: there is one player, wherever it is placed.</summary>
    public static readonly PlayId PlayerId = PlayId.Named("player");

    /// <summary>The camera under the root, which carries the weapons.</summary>
    public const string EyeName = "FPSCamera";

    /// <summary>The player with the stock classes, or with a game's replacements.</summary>
    public static Template Create(PlayerTemplateOptions? options = null)
    {
        // The builder captures this options object, not a copy, so a change made to it after
        // Create still shows in players built later.
        var o = options ?? new PlayerTemplateOptions();
        return new Template(RootName, w => Build(w, o));
    }

    private static SceneObject Build(World world, PlayerTemplateOptions options)
    {
        var root = new SceneObject(world, RootName) { Layer = ShooterLayers.LocalPlayer, Tag = PlayerTag, PlayId = PlayerId };
        // PlayerInput and PlayerDamageHandler look the bus up once, in OnCreate, and skip their
        // work without it, so it has to be on the root before them.
        root.AddComponent<PlayerEventBus>();
        root.AddComponent<LocalPlayer>();
        // Input first, so the motor and the weapons act on this frame's controls.
        options.CreateInput(root);
        var capsule = root.AddComponent<CharacterController>();
        capsule.Radius = 0.35f;
        var motor = root.AddComponent<CharacterMotor>();
        motor.FootstepSounds = WeaponSounds.Footsteps;
        var health = options.CreateDamageHandler(root);
        // Overwrites any health the factory chose; a game's own handler gets other values through
        // MaxHealth in the options or through Fit. Both values are set so the player starts at
        // full health.
        health.MaxHealth = options.MaxHealth;
        health.CurrentHealth = options.MaxHealth;
        root.AddComponent<SimpleCrosshair>();
        var handler = root.AddComponent<WeaponHandler>();
        handler.StartWeapon = options.StartWeapon;

        var eye = new SceneObject(world, EyeName, root.Transform) { Layer = ShooterLayers.LocalPlayer, Tag = PlayerTag };
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var lens = eye.AddComponent<Engine.Camera>();
        lens.Near = 0.02f;
        lens.ViewModelLayer = ShooterLayers.LocalPlayer;
        var camera = eye.AddComponent<FirstPersonCamera>();
        // The weapon is looked up when the state is applied, so the zoom follows whichever weapon
        // is wielded then; with none wielded the field of view stays as it is.
        camera.States.Add("Zoom", p => p.RenderingFieldOfView = handler.CurrentWeapon?.ZoomFieldOfView ?? p.RenderingFieldOfView);
        camera.States.Add("Crouch", p => p.PositionOffset = new Vector3(0, 0.95f, 0));
        camera.States.Add("Run", p => p.BobRate = 13f);
        camera.States.Add("Dead", p =>
        {
            p.PositionOffset = new Vector3(0, 0.3f, 0);
            p.BobAmplitude = Vector2.Zero;
        });

        foreach (var row in options.Weapons) handler.Weapons.Add(BuildWeapon(world, eye.Transform, row, options));
        // Runs once all weapons are in the list, so a game can reach and change any of them here.
        options.Fit?.Invoke(root);
        return root;
    }

    private static FirstPersonWeapon BuildWeapon(World world, Transform eye, WeaponSpec row, PlayerTemplateOptions options)
    {
        var o = new SceneObject(world, row.Name, eye) { Layer = ShooterLayers.LocalPlayer };
        var built = row.Model(o.Transform);
        var weapon = o.AddComponent<FirstPersonWeapon>();
        weapon.WeaponModel = built.Model;
        weapon.ZoomFieldOfView = row.ZoomFov;
        weapon.States.Defaults.PositionOffset = row.Offset;
        // Assigns where the other states add: x becomes 0, which centres the weapon, and only the
        // depth of the row survives, 0.05 nearer the eye. An Offset.Z of -0.4 gives -0.35.
        weapon.States.Add("Zoom", p => p.PositionOffset = new Vector3(0, -0.11f, row.Offset.Z + 0.05f));
        weapon.States.Add("Run", p => p.RotationOffset += new Vector3(-12f, 25f, 10f));
        weapon.States.Add("Reload", p =>
        {
            // Up and turned over, so the magazine well faces the eye as the magazine leaves.
            p.PositionOffset += new Vector3(-0.05f, 0.04f, 0.02f);
            p.RotationOffset += new Vector3(16f, -8f, 30f);
        });
        // No activity of the bus bears this name, so starting or stopping an activity does not
        // switch it; it takes a SetState call with this name.
        weapon.States.Add("Reload2", p => p.RotationOffset += new Vector3(-8f, 0, -10f));

        var audio = o.AddComponent<AudioSource>();
        var shooter = o.AddComponent<FirstPersonShooter>();
        shooter.FireInterval = row.FireInterval;
        shooter.MagazineSize = row.Magazine;
        shooter.ReserveAmmo = row.Reserve;
        shooter.ProjectileCount = row.Pellets;
        shooter.Spread = row.Spread;
        // One factor scales all three kicks: a Recoil of 2 gives a rotation of -8, a push back of
        // 0.06 and a camera kick of (1, 0.4).
        shooter.RecoilRotation = new Vector3(-4f * row.Recoil, 0, 0);
        shooter.RecoilPosition = new Vector3(0, 0, 0.03f * row.Recoil);
        shooter.CameraRecoil = new Vector2(0.5f * row.Recoil, 0.2f * row.Recoil);
        shooter.MuzzleFlash = built.MuzzleFlash;
        // The flash lights what is round the player for its few frames.
        var flashLight = built.MuzzleFlash.AddComponent<Light>();
        // Sitting on the flash object, the light comes and goes with it and needs no timer of its
        // own.
        flashLight.Kind = LightKind.Point;
        flashLight.Color = new Color(1f, 0.78f, 0.45f);
        flashLight.Intensity = 1.6f;
        flashLight.Range = 9f;
        shooter.ShellPoint = built.ShellPoint;
        shooter.Shell = built.ShellPoint is null ? null : ShooterEffects.Shell;
        shooter.FireSound = row.FireSound;
        shooter.DryFireSound = WeaponSounds.DryFire;
        shooter.Audio = audio;
        shooter.BulletTemplate = BulletTemplate(row, options);
        if (built.Action is { } action)
        {
            var kick = o.AddComponent<ActionKick>();
            kick.Part = action;
            kick.Travel = built.ActionTravel;
            kick.Shooter = shooter;
            kick.Delay = built.ActionDelay;
            kick.Duration = built.ActionDuration;
        }

        var clips = o.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // A row's own reloader factory wins over the one in the options. The duration set next
        // also becomes the clip's length, so motion and reload end together.
        var reloader = (row.CreateReloader ?? options.CreateReloader)(o);
        reloader.ReloadDuration = row.ReloadDuration;
        reloader.ReloadAnimation = ReloadClip(row.Name + " Reload", row.ReloadDuration, built);
        reloader.Animation = clips;
        reloader.ReloadSound = WeaponSounds.Reload;
        reloader.Audio = audio;
        row.Fit?.Invoke(o);
        return weapon;
    }

    /// <summary>Each reload motion of the model over the reload's length; every part rests at both ends.</summary>
    private static AnimationClip ReloadClip(string name, float length, WeaponModelParts built)
    {
        // Part names and poses share the index of this array, so pose[i] belongs to moves[i].
        var moves = built.Reload.ToArray();
        return new(name, length, Array.ConvertAll(moves, m => m.Part), (t, pose) =>
        {
            float u = t / length;
            for (int i = 0; i < moves.Length; i++)
            {
                // For a single-stroke move from 0.2 to 0.6 in a 2-second reload, t = 0.5 gives u =
                // 0.25, an eighth of the way through the move, and a reach of 0.5: half the offset
                // and half the turn.
                float reach = moves[i].Reach(u);
                pose[i].Offset = moves[i].Offset * reach;
                pose[i].Rotation = MathUtil.FromEulerDegrees(moves[i].TurnDegrees * reach);
            }
        }, WrapMode.Once);
    }

    private static Template BulletTemplate(WeaponSpec row, PlayerTemplateOptions options) => new(row.Name + " Bullet", w =>
    {
        var o = new SceneObject(w, "Bullet");
        var b = options.CreateBullet(o);
        b.Damage = row.Damage;
        b.Range = row.Range;
        // The push grows with the damage: 20 damage gives a force of 3.
        b.Force = row.Damage * 0.15f;
        b.ImpactEffect = ShooterEffects.Impact;
        b.SurfaceImpacts = ShooterEffects.Impacts;
        b.TracerEffect = ShooterEffects.Tracer;
        b.ImpactSounds = ImpactSounds;
        return o;
    });

    private static readonly AudioClip[] ImpactSounds = { WeaponSounds.Impact };
}
