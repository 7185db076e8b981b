using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Desktop controls: WASD and mouse look while the cursor is locked to the game view, left button fires, right
/// button zooms, R reloads, Space jumps, C crouches, Shift runs, 1-9 and the wheel pick weapons, Escape frees
/// the cursor and a click in the uncovered game view locks it again; while a panel or a full-screen ad covers
/// play the cursor stays free, so the cover's buttons take the clicks. While the touch controls are shown the mouse is a pointer: it presses
/// on-screen buttons and neither aims nor fires by itself.
/// </summary>
public class KeyboardMouseInput : PlayerInput
{
    /// <summary>A click in the game view locks the cursor when it is free.</summary>
    public bool LockCursorOnClick { get; set; } = true;

    private bool _aiming;
    private bool _lockingClick;

    protected override bool IsHeld(string button) => button switch
    {
        "Attack" => Controls.CursorCaptured && Controls.GetMouseButton(MouseButton.Left) && !_lockingClick,
        "Zoom" => Controls.CursorCaptured && Controls.GetMouseButton(MouseButton.Right),
        "Reload" => Controls.GetKey(Key.R),
        "Jump" => Controls.GetKey(Key.Space),
        "Crouch" => Controls.GetKey(Key.C) || Controls.GetKey(Key.LeftControl),
        "Run" => Controls.GetKey(Key.LeftShift),
        _ => false,
    };

    protected override bool IsPressed(string button) => button switch
    {
        "Reload" => Controls.GetKeyDown(Key.R),
        "Jump" => Controls.GetKeyDown(Key.Space),
        _ => false,
    };

    protected internal override void OnFrame()
    {
        var ui = World.Ui;
        if (Controls.GetKeyDown(Key.Escape) || ui.IsPlayCovered) Controls.CursorLocked = false;
        else if (LockCursorOnClick && !ui.IsPointerOverUi && !Controls.CursorLocked && Controls.GetMouseButtonDown(MouseButton.Left))
        {
            Controls.CursorLocked = true;
            // The click that takes the mouse back is not a shot.
            _lockingClick = true;
        }
        if (!Controls.GetMouseButton(MouseButton.Left)) _lockingClick = false;
        base.OnFrame();
    }

    protected override void InputLook()
    {
        if (Controls.CursorLocked) base.InputLook();
        else Player!.InputLook = default;
    }

    /// <summary>Fires in play (cursor locked) while the attack button is held or the right trigger is pulled.</summary>
    protected override void InputAttack()
    {
        if (!Aiming()) return;
        Hold(Player!.Attack, IsHeld("Attack") || Controls.GetAxis("RightTrigger") > 0.5f);
    }

    /// <summary>
    /// Whether the mouse aims (the cursor is locked). Once, when the cursor is freed, the attack it was holding
    /// stops: its release may come while the cursor is free, where the fire button is not read.
    /// </summary>
    protected bool Aiming()
    {
        bool locked = Controls.CursorLocked;
        if (_aiming && !locked) Player!.Attack.TryStop();
        _aiming = locked;
        return locked;
    }

    protected override void InputSetWeapon()
    {
        var weapons = Player!.Weapons;
        if (weapons is null || weapons.Weapons.Count == 0) return;
        for (int i = 1; i <= 9; i++)
            if (Controls.GetKeyDown(Key.Alpha0 + i)) weapons.SetWeapon(i);
        if (Controls.MouseWheel < 0 || Controls.GetKeyDown(Key.Q)) weapons.SetNextWeapon();
        else if (Controls.MouseWheel > 0) weapons.SetWeapon(weapons.CurrentIndex > 1 ? weapons.CurrentIndex - 1 : weapons.Weapons.Count);
    }
}
