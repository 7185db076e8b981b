using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Desktop controls whose attack step keeps the auto-fire trigger's request in force, unless the player turned
/// auto-fire off. The on-screen buttons
/// stay usable: they count as their keys.
/// </summary>
public sealed class GameKeyboardMouseInput : KeyboardMouseInput
{
    private const string FiringLine = "TRIGGERBOT.ISFIRING  True";
    private const string NotFiringLine = "TRIGGERBOT.ISFIRING  False";

    protected override bool IsHeld(string button) => base.IsHeld(button) || (TouchControls.Instance?.IsHeld(button) ?? false);

    protected override bool IsPressed(string button) =>
        base.IsPressed(button) || TouchControls.Instance?.GetButton(button) is { IsActiveAndEnabled: true, WasPressed: true };

    protected override void InputAttack()
    {
        if (!Aiming()) return;
        Log.Info(TriggerBot.isFiring ? FiringLine : NotFiringLine);
        Hold(Player!.Attack, (TriggerBot.isFiring && World.PlayerOptions.AutoFire) || IsHeld("Attack"));
    }
}
