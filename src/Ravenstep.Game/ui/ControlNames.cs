using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>Short names of keys and pad buttons as key caps and pads print them, for the bindings page and the hints.</summary>
public static class ControlNames
{
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.Escape => "ESC",
        Key.LeftShift => "SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "ALT",
        Key.RightAlt => "ALT GR",
        Key.CapsLock => "CAPS",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.MouseLeft => "MOUSE 1",
        Key.MouseRight => "MOUSE 2",
        Key.MouseMiddle => "MOUSE 3",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>The action's control on the device the player used last: its pad button on a pad (when it has one), else its key.</summary>
    public static string Bound(InputState input, InputAction action)
    {
        var b = input.Bindings[action];
        return input.LastDevice == InputDevice.Gamepad && b.Pad != PadButton.None ? Of(b.Pad) : Of(b.Key);
    }
}
