using System.Numerics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Core;

/// <summary>
/// The player's health, which tells the level controller of the death before the framework handles it, and
/// keeps where the last hit came from for the HUD.
/// </summary>
public sealed class PlayerDeathHandler : PlayerDamageHandler
{
    /// <summary>Where the last damage came from (the shooter or striker), if it said.</summary>
    public Vector3? LastDamageSource { get; private set; }

    protected override void BeforeDeath() => GameManager.isPlayerDead = true;

    protected override void OnDamaged(DamageInfo damage) => LastDamageSource = damage.Source?.Position;
}
