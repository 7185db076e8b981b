using Ravenstep.Platform.Audio;
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// A soldier's rifle. While the trigger is held it fires bursts at the aim point; each shot is a ray whose
/// spread grows with distance and with movement of the shooter or the target, so far or running targets
/// are hit less often. Shots that reach the player deal damage through the player's damage handling.
/// </summary>
public class SoldierGun : Behaviour
{
    public const string FireTrigger = "fire";

    public Transform? muzzle;
    public SceneObject? muzzleFlash;
    public Animator? animator;

    public float damage = 5f;
    public float range = 70f;
    public float fireInterval = 0.12f;
    public int burstMin = 3;
    public int burstMax = 6;
    public float burstPauseMin = 0.8f;
    public float burstPauseMax = 1.6f;

    /// <summary>Degrees of spread at point-blank range.</summary>
    public float baseSpread = 1f;
    /// <summary>Extra degrees per metre to the target.</summary>
    public float spreadPerMetre = 0.1f;
    /// <summary>Extra degrees when the target moves faster than a walk, or the shooter moves.</summary>
    public float movingSpread = 3f;

    public int layerMask = LayerMask.Everything;

    /// <summary>Sound effect played through the global sound player for each shot.</summary>
    public string shotSound = "EnemyShot";

    /// <summary>Held by the brain; the gun paces the bursts itself.</summary>
    public bool triggerHeld;
    public Vector3 aimPoint;
    public bool targetMoving;
    public bool selfMoving;

    private float _cooldown;
    private int _burstLeft;
    private float _flashLeft;

    public int ShotsFired { get; private set; }
    public int PlayerHits { get; private set; }

    protected internal override void OnStart()
    {
        muzzle ??= Transform;
        muzzleFlash?.SetActive(false);
    }

    protected internal override void OnDisable()
    {
        triggerHeld = false;
        muzzleFlash?.SetActive(false);
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_flashLeft > 0 && (_flashLeft -= dt) <= 0) muzzleFlash?.SetActive(false);
        if (_cooldown > 0) _cooldown -= dt;
        if (!triggerHeld)
        {
            _burstLeft = 0;
            return;
        }
        if (_cooldown > 0) return;
        var rng = PlayStream("burst");
        if (_burstLeft <= 0) _burstLeft = rng.Range(burstMin, burstMax + 1);
        FireOne();
        _burstLeft--;
        _cooldown = _burstLeft > 0 ? fireInterval : rng.Range(burstPauseMin, burstPauseMax);
    }

    private void FireOne()
    {
        var origin = muzzle!.Position;
        var to = aimPoint - origin;
        float distance = to.Length();
        if (distance < 1e-4f) return;
        var dir = to / distance;
        float spread = baseSpread + spreadPerMetre * distance + (targetMoving ? movingSpread : 0) + (selfMoving ? movingSpread : 0);
        dir = Scatter(dir, spread, PlayStream("spread"));
        ShotsFired++;
        animator?.SetTrigger(FireTrigger);
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            _flashLeft = 0.05f;
        }
        Packages.GlobalSoundPlayer.Instance?.PlaySound(shotSound);
        World.Audio.Cue(SoundCue.Gunfire, Transform.Position);
        if (World.Physics.Raycast(origin, dir, out var hit, range, layerMask) && hit.Collider!.GetComponentInParent<PlayerDamageHandler>() is { } player)
        {
            // Straight into the player's damage handling: no message, so a busy firefight allocates nothing.
            player.ReceiveDamage(new DamageInfo(damage, Transform));
            PlayerHits++;
        }
    }

    /// <summary>Tilts a direction by a random angle up to <paramref name="degrees"/>, evenly over the cone's disc.</summary>
    internal static Vector3 Scatter(Vector3 dir, float degrees, GameRandom rng)
    {
        var side = Vector3.Cross(dir, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        var disc = rng.InsideUnitCircle() * MathF.Tan(MathUtil.Rad(degrees));
        return Vector3.Normalize(dir + side * disc.X + up * disc.Y);
    }
}
