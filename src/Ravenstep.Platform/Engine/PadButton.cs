namespace Ravenstep.Platform.Engine;

/// <summary>Buttons of a gamepad in the common layout (A bottom, B right, X left, Y top); the triggers count as buttons once pulled past half.</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
