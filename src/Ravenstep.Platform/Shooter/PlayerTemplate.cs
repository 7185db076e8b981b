using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The stock first-person player: root "AdvancedPlayerMobile" on the local-player layer with its capsule tagged
/// "Player", the camera, crosshair, input, motor, health and five weapons, each with its own model and sound.
/// </summary>
public static class PlayerTemplate
{
    public const string RootName = "AdvancedPlayerMobile";
    public const string PlayerTag = "Player";
    public const string Pistol = "New 10mm Pistol";
    public const string HeavyPistol = "1Pistol";
    public const string PumpShotgun = "Pump Shotgun";
    public const string AssaultRifle = "Assault Rifle";
    public const string SniperRifle = "Sniper Rifle";

    private readonly record struct WeaponDesign(
        string Name, Func<Transform, WeaponModels.Built> Model, AudioClip Sound,
        float FireInterval, int Magazine, int Reserve, float Damage, float Range, int Pellets, float Spread,
        float Recoil, float ReloadDuration, Vector3 Offset, float ZoomFov);

    private static readonly WeaponDesign[] Designs =
    {
        new(Pistol, WeaponModels.Pistol, WeaponSounds.Pistol, 0.25f, 12, 60, 25f, 80f, 1, 0f, 1f, 1.0f, new(0.16f, -0.17f, -0.45f), 50f),
        new(HeavyPistol, WeaponModels.HeavyPistol, WeaponSounds.HeavyPistol, 0.45f, 6, 36, 45f, 90f, 1, 0f, 1.6f, 1.2f, new(0.16f, -0.17f, -0.43f), 50f),
        new(PumpShotgun, WeaponModels.PumpShotgun, WeaponSounds.Shotgun, 0.8f, 6, 30, 14f, 40f, 8, 3.5f, 2.2f, 1.5f, new(0.17f, -0.19f, -0.40f), 55f),
        new(AssaultRifle, WeaponModels.AssaultRifle, WeaponSounds.Rifle, 0.1f, 30, 150, 20f, 120f, 1, 0.6f, 0.7f, 1.6f, new(0.17f, -0.18f, -0.38f), 45f),
        new(SniperRifle, WeaponModels.SniperRifle, WeaponSounds.Sniper, 1.1f, 5, 25, 100f, 300f, 1, 0f, 2.6f, 2.0f, new(0.17f, -0.17f, -0.40f), 25f),
    };

    /// <summary>The player with the stock classes, or with a game's replacements.</summary>
    public static Template Create(PlayerTemplateOptions? options = null)
    {
        var o = options ?? new PlayerTemplateOptions();
        return new Template(RootName, w => Build(w, o));
    }

    private static SceneObject Build(World world, PlayerTemplateOptions options)
    {
        var root = new SceneObject(world, RootName) { Layer = ShooterLayers.LocalPlayer, Tag = PlayerTag };
        root.AddComponent<PlayerEventBus>();
        root.AddComponent<LocalPlayer>();
        // Input first, so the motor and the weapons act on this frame's controls.
        options.CreateInput(root);
        var capsule = root.AddComponent<CharacterController>();
        capsule.Radius = 0.35f;
        var motor = root.AddComponent<CharacterMotor>();
        motor.FootstepSounds = WeaponSounds.Footsteps;
        var health = options.CreateDamageHandler(root);
        health.MaxHealth = options.MaxHealth;
        health.CurrentHealth = options.MaxHealth;
        root.AddComponent<SimpleCrosshair>();
        var handler = root.AddComponent<WeaponHandler>();
        handler.StartWeapon = options.StartWeapon;

        var eye = new SceneObject(world, "FPSCamera", root.Transform) { Layer = ShooterLayers.LocalPlayer, Tag = PlayerTag };
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eye.AddComponent<Engine.Camera>().Near = 0.02f;
        var camera = eye.AddComponent<FirstPersonCamera>();
        camera.States.Add("Zoom", p => p.RenderingFieldOfView = handler.CurrentWeapon?.ZoomFieldOfView ?? p.RenderingFieldOfView);
        camera.States.Add("Crouch", p => p.PositionOffset = new Vector3(0, 0.95f, 0));
        camera.States.Add("Run", p => p.BobRate = 13f);
        camera.States.Add("Dead", p =>
        {
            p.PositionOffset = new Vector3(0, 0.3f, 0);
            p.BobAmplitude = Vector2.Zero;
        });

        foreach (var design in Designs) handler.Weapons.Add(BuildWeapon(world, eye.Transform, design, options));
        return root;
    }

    private static FirstPersonWeapon BuildWeapon(World world, Transform eye, WeaponDesign design, PlayerTemplateOptions options)
    {
        var o = new SceneObject(world, design.Name, eye) { Layer = ShooterLayers.LocalPlayer };
        var built = design.Model(o.Transform);
        var weapon = o.AddComponent<FirstPersonWeapon>();
        weapon.WeaponModel = built.Model;
        weapon.ZoomFieldOfView = design.ZoomFov;
        weapon.States.Defaults.PositionOffset = design.Offset;
        weapon.States.Add("Zoom", p => p.PositionOffset = new Vector3(0, -0.11f, design.Offset.Z + 0.05f));
        weapon.States.Add("Run", p => p.RotationOffset += new Vector3(-12f, 25f, 10f));
        weapon.States.Add("Reload", p =>
        {
            p.PositionOffset += new Vector3(-0.04f, -0.03f, 0.02f);
            p.RotationOffset += new Vector3(10f, 0, 25f);
        });
        weapon.States.Add("Reload2", p => p.RotationOffset += new Vector3(-8f, 0, -10f));

        var audio = o.AddComponent<AudioSource>();
        var shooter = o.AddComponent<FirstPersonShooter>();
        shooter.FireInterval = design.FireInterval;
        shooter.MagazineSize = design.Magazine;
        shooter.ReserveAmmo = design.Reserve;
        shooter.ProjectileCount = design.Pellets;
        shooter.Spread = design.Spread;
        shooter.RecoilRotation = new Vector3(-4f * design.Recoil, 0, 0);
        shooter.RecoilPosition = new Vector3(0, 0, 0.03f * design.Recoil);
        shooter.CameraRecoil = new Vector2(0.5f * design.Recoil, 0.2f * design.Recoil);
        shooter.MuzzleFlash = built.MuzzleFlash;
        shooter.ShellPoint = built.ShellPoint;
        shooter.Shell = ShooterEffects.Shell;
        shooter.FireSound = design.Sound;
        shooter.DryFireSound = WeaponSounds.DryFire;
        shooter.Audio = audio;
        shooter.BulletTemplate = BulletTemplate(design, options);

        var clips = o.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        var reloader = options.CreateReloader(o);
        reloader.ReloadDuration = design.ReloadDuration;
        reloader.ReloadAnimation = ReloadClip(design.Name + " Reload", design.ReloadDuration, built);
        reloader.Animation = clips;
        reloader.ReloadSound = WeaponSounds.Reload;
        reloader.Audio = audio;
        return weapon;
    }

    /// <summary>The reload part goes out and back <see cref="WeaponModels.Built.ReloadStrokes"/> times in the middle
    /// of the reload and rests at both ends.</summary>
    private static AnimationClip ReloadClip(string name, float length, WeaponModels.Built built) =>
        new(name, length, new[] { built.ReloadPart }, (t, pose) =>
        {
            float u = Math.Clamp((t / length - 0.15f) / 0.7f, 0f, 1f);
            pose[0].Offset = built.ReloadMotion * MathF.Abs(MathF.Sin(MathF.PI * built.ReloadStrokes * u));
        }, WrapMode.Once);

    private static Template BulletTemplate(WeaponDesign design, PlayerTemplateOptions options) => new(design.Name + " Bullet", w =>
    {
        var o = new SceneObject(w, "Bullet");
        var b = options.CreateBullet(o);
        b.Damage = design.Damage;
        b.Range = design.Range;
        b.Force = design.Damage * 0.15f;
        b.ImpactEffect = ShooterEffects.Impact;
        b.ImpactSounds = ImpactSounds;
        return o;
    });

    private static readonly AudioClip[] ImpactSounds = { WeaponSounds.Impact };
}
