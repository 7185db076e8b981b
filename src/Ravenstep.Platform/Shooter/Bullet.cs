using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// One shot. At the end of the frame in which it is fired it traces its path once and, on a hit, runs the impact
/// handling: effect, sound, force, damage, then removal. Each part is a virtual step a game can change.
/// </summary>
public class Bullet : Behaviour
{
    private object? _boxedDamage;
    public float Range { get; set; } = 100f;

    public float Damage { get; set; } = 10f;

    public BulletDamageMode DamageMode { get; set; } = BulletDamageMode.Message;

    /// <summary>Name of the operation the damage message calls on the hit object, with the damage as its argument.</summary>
    public string DamageMessageName { get; set; } = "Damage";

    public BulletScanType ScanType { get; set; } = BulletScanType.Ray;

    /// <summary>Impulse given to a hit rigid body along the shot.</summary>
    public float Force { get; set; } = 2f;

    /// <summary>The layers the hit test tests.</summary>
    public int LayerMask { get; set; } = ShooterLayers.IgnoreWalkThrough;

    /// <summary>Spawned at the hit point facing out of the surface (pooled).</summary>
    public Template? ImpactEffect { get; set; }

    /// <summary>When set, the hit shown for what was hit (<see cref="ImpactSurfaces"/>) instead of <see cref="ImpactEffect"/>.</summary>
    public IReadOnlyDictionary<ImpactSurface, Template>? SurfaceImpacts { get; set; }

    /// <summary>A streak drawn from <see cref="TracerStart"/> to where the shot ends; none while either is unset.</summary>
    public Template? TracerEffect { get; set; }

    /// <summary>Where the tracer starts (the weapon's muzzle), set when the shot is fired.</summary>
    public Vector3? TracerStart { get; set; }

    /// <summary>One is played at random at the hit point.</summary>
    public AudioClip[]? ImpactSounds { get; set; }

    public float ImpactVolume { get; set; } = 0.6f;

    /// <summary>Who fired; passed on in damage records.</summary>
    public Transform? Source { get; set; }

    /// <summary>Fired and not yet traced.</summary>
    public bool IsPending { get; private set; }

    /// <summary>Places the bullet and arms its hit test for the end of this frame.</summary>
    public void Fire(Vector3 position, Vector3 direction, Transform? source)
    {
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(direction, Vector3.UnitY));
        Source = source;
        IsPending = true;
        if (!Object.ActiveSelf) Object.SetActive(true);
    }

    /// <summary>Traces the shot once: on an accepted hit runs the impact handling, then removes the bullet.</summary>
    public virtual void HitTest()
    {
        if (!IsPending) return;
        IsPending = false;
        bool found = FindHit(out var hit);
        if (TracerEffect is not null && TracerStart is { } from)
        {
            var end = found ? hit.Point : Transform.Position + Transform.Forward * Range;
            EffectPool.For(World).Spawn(TracerEffect, from, Quaternion.Identity).GetComponent<Tracer>()?.Span(from, end);
        }
        if (found && AcceptsHit(hit)) OnHit(hit);
        Remove();
    }

    protected internal override void OnLateFrame() => HitTest();

    /// <summary>The hit test: nearest hit along the ray within range, or first hit on the segment.</summary>
    protected virtual bool FindHit(out RaycastHit hit)
    {
        var origin = Transform.Position;
        var dir = Transform.Forward;
        return ScanType == BulletScanType.Line
            ? PhysicsQuery.Linecast(origin, origin + dir * Range, out hit, LayerMask)
            : PhysicsQuery.Raycast(origin, dir, out hit, Range, LayerMask);
    }

    /// <summary>Whether a found hit counts; a hit that does not count is treated as no hit at all.</summary>
    protected virtual bool AcceptsHit(in RaycastHit hit) => true;

    /// <summary>The impact handling: effect, sound, force and damage.</summary>
    protected virtual void OnHit(in RaycastHit hit)
    {
        SpawnImpactEffect(hit);
        PlayImpactSound(hit);
        ApplyForce(hit);
        ApplyDamage(hit);
    }

    protected virtual void SpawnImpactEffect(in RaycastHit hit)
    {
        var effect = ImpactEffect;
        if (SurfaceImpacts is not null && hit.Collider is { } collider && SurfaceImpacts.TryGetValue(ImpactSurfaces.Of(collider), out var shown)) effect = shown;
        if (effect is null) return;
        var rot = MathUtil.LookRotation(hit.Normal, Math.Abs(hit.Normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        EffectPool.For(World).Spawn(effect, hit.Point + hit.Normal * 0.01f, rot);
    }

    protected virtual void PlayImpactSound(in RaycastHit hit)
    {
        if (ImpactSounds is not { Length: > 0 }) return;
        World.Audio.PlayClipAtPoint(ImpactSounds[World.CosmeticRandom.Range(0, ImpactSounds.Length)], hit.Point, ImpactVolume);
    }

    protected virtual void ApplyForce(in RaycastHit hit)
    {
        var body = hit.RigidBody;
        if (body is null || body.IsKinematic || Force <= 0) return;
        body.AddForceAtPosition(Transform.Forward * Force, hit.Point, ForceMode.Impulse);
    }

    /// <summary>The damage step: the damage message in the message modes, then the damage record in the receiver modes.</summary>
    protected virtual void ApplyDamage(in RaycastHit hit)
    {
        if (DamageMode is BulletDamageMode.Message or BulletDamageMode.Both) SendDamageMessage(hit);
        if (DamageMode is BulletDamageMode.Receivers or BulletDamageMode.Both) DeliverToReceiver(hit);
    }

    /// <summary>Calls the operation named <see cref="DamageMessageName"/> with the damage on the hit collider's object;
    /// an object without it ignores the message.</summary>
    protected virtual void SendDamageMessage(in RaycastHit hit)
    {
        // The message takes an object: box the amount once, not on every hit.
        if (_boxedDamage is not float boxed || boxed != Damage) _boxedDamage = Damage;
        hit.Collider!.Object.SendMessage(DamageMessageName, _boxedDamage);
    }

    /// <summary>Hands a damage record to the damage receiver on the hit collider's object, if it has one.</summary>
    protected virtual void DeliverToReceiver(in RaycastHit hit) =>
        hit.Collider!.Object.GetComponent<IDamageReceiver>()?.ReceiveDamage(new DamageInfo(Damage, Transform, Source));

    /// <summary>Ends the shot: the bullet switches off and waits in its pool.</summary>
    protected virtual void Remove() => Object.SetActive(false);
}
