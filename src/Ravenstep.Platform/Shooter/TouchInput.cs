namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Phone controls: the on-screen controls set the named buttons ("Attack", "Zoom", "Reload", "Jump", "Crouch")
/// and the axes "Horizontal", "Vertical" (move stick) and "Mouse X", "Mouse Y" (look area).
/// </summary>
public class TouchInput : PlayerInput
{
    protected override bool IsHeld(string button) => Controls.GetButton(button);

    protected override bool IsPressed(string button) => Controls.GetButtonDown(button);

    /// <summary>The button shows any activity this frame: going down, held or coming up.</summary>
    protected bool IsActive(string button) => Controls.GetButton(button) || Controls.GetButtonUp(button);

    /// <summary>Fires while the attack button shows activity; does nothing during a reload.</summary>
    protected override void InputAttack()
    {
        if (Player!.Reload.Active) return;
        Hold(Player.Attack, IsActive("Attack"));
    }
}
