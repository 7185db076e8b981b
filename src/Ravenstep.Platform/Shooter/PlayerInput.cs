using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Turns the player's controls into requests on the event bus, one step per control each frame. The variants
/// differ in where the controls come from; each step is virtual so a game can change one rule.
/// </summary>
public abstract class PlayerInput : Behaviour
{
    public PlayerEventBus? Player { get; private set; }

    /// <summary>Degrees of turn per unit of the look axes.</summary>
    public float LookSensitivity { get; set; } = 1.5f;

    protected InputState Controls => World.Input;

    protected internal override void OnCreate() => Player = GetComponentInParent<PlayerEventBus>();

    protected internal override void OnFrame()
    {
        if (Player is null) return;
        if (Player.Dead.Active)
        {
            Player.InputMove = Vector2.Zero;
            Player.InputLook = Vector2.Zero;
            return;
        }
        InputMove();
        InputLook();
        InputAttack();
        InputZoom();
        InputReload();
        InputJump();
        InputCrouch();
        InputRun();
        InputSetWeapon();
    }

    /// <summary>Whether the named control ("Attack", "Zoom", "Reload", "Jump", "Crouch", "Run") is held.</summary>
    protected abstract bool IsHeld(string button);

    /// <summary>Whether the named control went down this frame.</summary>
    protected abstract bool IsPressed(string button);

    protected virtual void InputMove() =>
        Player!.InputMove = ClampLength(new Vector2(Controls.GetAxis("Horizontal"), Controls.GetAxis("Vertical")));

    protected virtual void InputLook() =>
        Player!.InputLook = new Vector2(Controls.GetAxis("Mouse X"), Controls.GetAxis("Mouse Y")) * LookSensitivity;

    /// <summary>The attack step: fire while the attack control is held.</summary>
    protected virtual void InputAttack() => Hold(Player!.Attack, IsHeld("Attack"));

    protected virtual void InputZoom() => Hold(Player!.Zoom, IsHeld("Zoom"));

    protected virtual void InputReload()
    {
        if (IsPressed("Reload")) Player!.Reload.TryStart();
    }

    protected virtual void InputJump() => Hold(Player!.Jump, IsHeld("Jump"));

    protected virtual void InputCrouch() => Hold(Player!.Crouch, IsHeld("Crouch"));

    protected virtual void InputRun() => Hold(Player!.Run, IsHeld("Run") && Player.InputMove.Y > 0.1f);

    protected virtual void InputSetWeapon() { }

    /// <summary>Keeps an activity running while the control is held: start if allowed, else stop if allowed.</summary>
    protected static void Hold(PlayerActivity activity, bool held)
    {
        if (held) activity.TryStart();
        else activity.TryStop();
    }

    private static Vector2 ClampLength(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
