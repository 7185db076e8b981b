using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>Phone controls whose attack step keeps the auto-fire trigger's request in force.</summary>
public sealed class GameTouchInput : TouchInput
{
    protected override void InputAttack()
    {
        if (Player!.Reload.Active) return;
        Hold(Player.Attack, TriggerBot.isFiring || IsActive("Attack"));
    }
}
