using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Core;

/// <summary>The player's health, which tells the level controller of the death before the framework handles it.</summary>
public sealed class PlayerDeathHandler : PlayerDamageHandler
{
    protected override void BeforeDeath() => GameManager.isPlayerDead = true;
}
