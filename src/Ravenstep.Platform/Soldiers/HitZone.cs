using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// A part of a character's body that takes shots: it receives the "Damage" message, scales it by the
/// zone's multiplier (heads hurt more than hands) and passes it to the character's health.
/// </summary>
public class HitZone : Behaviour, IImpactSurface
{
    public ImpactSurface Surface => ImpactSurface.Flesh;

    public float damageMultiplier = 1f;

    /// <summary>The character's health; found up the hierarchy when not set.</summary>
    public SoldierHealth? health;

    public virtual void Damage(float amount)
    {
        health ??= GetComponentInParent<SoldierHealth>();
        health?.Damage(amount * damageMultiplier);
    }
}
