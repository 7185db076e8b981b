using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>How enemies hurt the player: straight into the shooter framework's player damage handling.</summary>
internal static class TargetDamage
{
    /// <summary>Damages the player that owns the hit collider; answers false for anything else.</summary>
    public static bool DealToPlayer(Collider? hit, float amount)
    {
        if (hit?.GetComponentInParent<PlayerDamageHandler>() is not { } handler) return false;
        handler.Damage(amount);
        return true;
    }

    /// <summary>Damages the player at or under <paramref name="target"/>; answers false when there is none.</summary>
    public static bool DealToPlayer(Transform target, float amount)
    {
        if (target.Object.GetComponentInChildren<PlayerDamageHandler>() is not { } handler) return false;
        handler.Damage(amount);
        return true;
    }
}
