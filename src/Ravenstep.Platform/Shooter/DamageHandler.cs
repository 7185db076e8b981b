using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Health of an object. Damage arrives as the "Damage" message (an amount) or as a damage record; at zero
/// health the object dies once.
/// </summary>
public class DamageHandler : Behaviour, IDamageReceiver, IPlayState
{
    public float MaxHealth { get; set; } = 100f;

    /// <summary>Health left; a negative value (the default) starts at <see cref="MaxHealth"/>.</summary>
    public float CurrentHealth { get; set; } = -1f;

    public bool IsDead { get; private set; }

    /// <summary>The "Damage" message: takes this much damage.</summary>
    public void Damage(float amount) => ReceiveDamage(new DamageInfo(amount));

    public virtual void ReceiveDamage(DamageInfo damage)
    {
        if (IsDead || damage.Amount <= 0 || float.IsNaN(damage.Amount)) return;
        if (CurrentHealth < 0) CurrentHealth = MaxHealth;
        CurrentHealth = MathF.Max(0, CurrentHealth - damage.Amount);
        OnDamaged(damage);
        if (CurrentHealth <= 0) Die();
    }

    /// <summary>Restores full health and life.</summary>
    public virtual void Reset()
    {
        IsDead = false;
        CurrentHealth = MaxHealth;
    }

    /// <summary>Death: <see cref="BeforeDeath"/> first, then the handler's own death handling.</summary>
    public virtual void Die()
    {
        if (IsDead) return;
        IsDead = true;
        BeforeDeath();
        OnDeath();
    }

    /// <summary>Runs before the handler's own death handling; where a game records the death.</summary>
    protected virtual void BeforeDeath() { }

    /// <summary>The handler's own death handling; the base switches the object off.</summary>
    protected virtual void OnDeath() => Object.SetActive(false);

    protected virtual void OnDamaged(DamageInfo damage) { }

    protected internal override void OnCreate()
    {
        if (CurrentHealth < 0) CurrentHealth = MaxHealth;
    }

    void IPlayState.AddPlayState(ref PlayHash hash)
    {
        hash.Add(CurrentHealth);
        hash.Add(IsDead);
    }
}
