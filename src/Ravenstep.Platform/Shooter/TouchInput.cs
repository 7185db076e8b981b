using Ravenstep.Platform.Packages;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Phone controls: the buttons of the on-screen controls ("Attack", "Zoom", "Reload", "Jump", "Crouch", "Run") and
/// the axes they set, "Horizontal", "Vertical" (move stick) and "Mouse X", "Mouse Y" (look area).
/// </summary>
public class TouchInput : PlayerInput
{
    protected static TouchControls? Buttons => TouchControls.Instance;

    protected override bool IsHeld(string button) => Buttons?.IsHeld(button) ?? false;

    protected override bool IsPressed(string button) => Buttons?.GetButton(button) is { IsActiveAndEnabled: true, WasPressed: true };

    /// <summary>The button shows any activity this frame: going down, held or coming up.</summary>
    protected static bool IsActive(string button) => Buttons?.AnyState(button) ?? false;

    /// <summary>Fires while the attack button shows activity; does nothing during a reload.</summary>
    protected override void InputAttack()
    {
        if (Player!.Reload.Active) return;
        Hold(Player.Attack, IsActive("Attack"));
    }
}
