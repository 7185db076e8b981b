using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Passes damage received on this object's collider on to another object's damage handling (a limb's collider
/// to its body). The target defaults to the nearest damage handler above this object. Each amount and each record
/// it receives is written to the log first, so a hit that goes nowhere can be traced.
/// </summary>
public class DamageTransfer : Behaviour, IDamageReceiver
{
    public const string AmountLine = "Damage Flaot";
    public const string RecordLine = "Shooter framework: damage record received";

    public SceneObject? Target { get; set; }

    /// <summary>Multiplier applied to what is passed on.</summary>
    public float DamageMultiplier { get; set; } = 1f;

    /// <summary>The "Damage" message: passes the amount on.</summary>
    public virtual void Damage(float amount)
    {
        Log.Info(AmountLine);
        PassOn(new DamageInfo(amount));
    }

    public virtual void ReceiveDamage(DamageInfo damage)
    {
        Log.Info(RecordLine);
        PassOn(damage);
    }

    private void PassOn(DamageInfo damage)
    {
        var target = ResolveTarget();
        if (target is null) return;
        var scaled = damage with { Amount = damage.Amount * DamageMultiplier };
        var receiver = target.GetComponent<IDamageReceiver>();
        if (receiver is not null && !ReferenceEquals(receiver, this)) receiver.ReceiveDamage(scaled);
        else target.SendMessage("Damage", scaled.Amount);
    }

    private SceneObject? ResolveTarget()
    {
        if (Target is not null) return Target;
        var parent = Transform.Parent;
        Target = parent?.Object.GetComponentInParent<DamageHandler>()?.Object;
        return Target;
    }
}
