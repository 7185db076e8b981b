using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Desktop controls, keys and pad buttons as the player bound them (by default WASD and mouse look while the
/// cursor is locked to the game view, left button fires, right button zooms, R reloads, Space jumps, C crouches,
/// Shift runs, 1-5, Q, E and the wheel pick weapons; on a pad the sticks, triggers, bumpers and face buttons).
/// Escape frees the cursor and a click in the uncovered game view, or any touch of the pad, locks it again;
/// while a panel or a full-screen ad covers play the cursor stays free, so the cover's buttons take the clicks.
/// While the touch controls are shown the mouse is a pointer: it presses on-screen buttons and neither aims nor
/// fires by itself.
/// </summary>
public class KeyboardMouseInput : PlayerInput
{
    /// <summary>A click in the game view locks the cursor when it is free.</summary>
    public bool LockCursorOnClick { get; set; } = true;

    private bool _aiming;
    private bool _lockingClick;
    private bool _crouchToggled;
    private bool _aimToggled;

    protected override bool IsHeld(string button) => button switch
    {
        "Attack" => Controls.CursorCaptured && Controls.Held(InputAction.Fire) && !_lockingClick,
        "Zoom" => Controls.CursorCaptured && Controls.Held(InputAction.Aim),
        "Reload" => Controls.Held(InputAction.Reload),
        "Jump" => Controls.Held(InputAction.Jump),
        "Crouch" => Controls.Held(InputAction.Crouch),
        "Run" => Controls.Held(InputAction.Run),
        _ => false,
    };

    protected override bool IsPressed(string button) => button switch
    {
        "Zoom" => Controls.CursorCaptured && Controls.Pressed(InputAction.Aim),
        "Reload" => Controls.Pressed(InputAction.Reload),
        "Jump" => Controls.Pressed(InputAction.Jump),
        "Crouch" => Controls.Pressed(InputAction.Crouch),
        _ => false,
    };

    protected internal override void OnFrame()
    {
        var ui = World.Ui;
        if (Controls.GetKeyDown(Key.Escape) || Controls.Pressed(InputAction.Pause) || ui.IsPlayCovered) Controls.CursorLocked = false;
        else if (LockCursorOnClick && !ui.IsPointerOverUi && !Controls.CursorLocked && Controls.GetMouseButtonDown(MouseButton.Left))
        {
            Controls.CursorLocked = true;
            // The click that takes the mouse back is not a shot.
            _lockingClick = true;
        }
        else if (!Controls.CursorLocked && Controls.Pad.Touched())
        {
            Controls.CursorLocked = true;
        }
        if (!Controls.Held(InputAction.Fire)) _lockingClick = false;
        base.OnFrame();
    }

    /// <summary>Held, or with the toggle option each press flips crouching on and off.</summary>
    protected override void InputCrouch() =>
        Hold(Player!.Crouch, World.PlayerOptions.ToggleCrouch ? Toggled(ref _crouchToggled, "Crouch") : IsHeld("Crouch"));

    /// <summary>Held, or with the toggle option each press flips the zoom; a freed cursor ends a toggled zoom.</summary>
    protected override void InputZoom()
    {
        if (!Controls.CursorCaptured) _aimToggled = false;
        Hold(Player!.Zoom, World.PlayerOptions.ToggleAim ? Toggled(ref _aimToggled, "Zoom") : IsHeld("Zoom"));
    }

    private bool Toggled(ref bool on, string button)
    {
        if (IsPressed(button)) on = !on;
        return on;
    }

    protected override void InputLook()
    {
        if (Controls.CursorLocked) base.InputLook();
        else Player!.InputLook = default;
    }

    /// <summary>Fires in play (cursor locked) while the fire control is held.</summary>
    protected override void InputAttack()
    {
        if (!Aiming()) return;
        Hold(Player!.Attack, IsHeld("Attack"));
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
        for (int i = 1; i <= 5; i++)
            if (Controls.Pressed(InputAction.Weapon1 + i - 1)) weapons.SetWeapon(i);
        if (Controls.MouseWheel < 0 || Controls.Pressed(InputAction.NextWeapon)) weapons.SetNextWeapon();
        else if (Controls.MouseWheel > 0 || Controls.Pressed(InputAction.PreviousWeapon)) weapons.SetWeapon(weapons.CurrentIndex > 1 ? weapons.CurrentIndex - 1 : weapons.Weapons.Count);
    }
}
