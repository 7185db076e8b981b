using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// A character's health. Damage lowers it; while it has run out every further damage runs <see cref="Kill"/>
/// again, which is where games put their own death rules (the default goes limp once and switches off).
/// </summary>
public class SoldierHealth : Behaviour, IPlayState
{
    public const string HitTrigger = "hit";
    public const string DeathAnimationMessage = "PlayDeathAnimation";

    public float maxHealth = 100f;

    public float health = 100f;

    /// <summary>Rigid bodies of the limbs, made limp on death.</summary>
    public List<RigidBody> bodyParts = new();

    /// <summary>Colliders switched on at death.</summary>
    public List<Collider> colliders = new();

    public AimRotation? aimRotation;

    public Animator? animator;

    public SoldierGun? gun;

    /// <summary>Play a death animation ("PlayDeathAnimation") instead of going limp.</summary>
    public bool useDeathAnimation;

    public bool IsDead => health <= 0;

    /// <summary>Scaled time of the latest damage; brains read it to react to being shot.</summary>
    public float LastDamageTime { get; private set; } = float.NegativeInfinity;

    public int DamageCount { get; private set; }

    public void Damage(float amount)
    {
        if (!float.IsFinite(amount) || amount <= 0) return;
        health -= amount;
        LastDamageTime = Time.Elapsed;
        DamageCount++;
        if (!IsDead) animator?.SetTrigger(HitTrigger);
        else Kill();
    }

    /// <summary>Adds the hit zone of one body part; a game's health may use its own kind of zone.</summary>
    public virtual HitZone AddHitZone(SceneObject part) => part.AddComponent<HitZone>();

    /// <summary>Runs for every damage once health has run out; the default dies once.</summary>
    public virtual void Kill()
    {
        if (!Enabled) return;
        GoLimp();
        StopBody();
    }

    /// <summary>
    /// The end of every death: aiming, animation and walking (or the death animation instead), the gun and this
    /// health switch off.
    /// </summary>
    protected void StopBody()
    {
        if (aimRotation is not null) aimRotation.Enabled = false;
        if (animator is not null && !useDeathAnimation)
        {
            animator.Enabled = false;
            if (GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
            StopMovers();
        }
        else
        {
            SendMessage(DeathAnimationMessage);
        }
        if (gun is not null) gun.Enabled = false;
        Enabled = false;
    }

    /// <summary>Runs when the body stops without a death animation; a game switches its own movers off here.</summary>
    protected virtual void StopMovers() { }

    /// <summary>Limbs stop following the animation and fall; the death colliders come on.</summary>
    protected void GoLimp()
    {
        foreach (var body in bodyParts) body.IsKinematic = false;
        foreach (var c in colliders) c.Enabled = true;
        HumanoidBody.DropRifle(Object);
        HumanoidBody.CloseEyes(Object);
    }

    void IPlayState.AddPlayState(ref PlayHash hash) => hash.Add(health);
}
