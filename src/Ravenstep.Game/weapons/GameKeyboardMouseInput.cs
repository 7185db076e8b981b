using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>Desktop controls whose attack step keeps the auto-fire trigger's request in force.</summary>
public sealed class GameKeyboardMouseInput : KeyboardMouseInput
{
    private const string FiringLine = "TRIGGERBOT.ISFIRING  True";
    private const string NotFiringLine = "TRIGGERBOT.ISFIRING  False";

    protected override void InputAttack()
    {
        if (!Controls.CursorLocked) return;
        Log.Info(TriggerBot.isFiring ? FiringLine : NotFiringLine);
        Hold(Player!.Attack, TriggerBot.isFiring || IsHeld("Attack") || Controls.GetAxis("RightTrigger") > 0.5f);
    }
}
