using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Short names of keys and pad buttons as key caps and pads print them, for the bindings page and the hints.
/// A key named by a word (Space, Shift, the arrows, the mouse buttons) reads in the chosen language.
/// </summary>
public static class ControlNames
{
    /// <summary>The keys whose names are words, each with a "Key..." text in the string tables.</summary>
    public static readonly Key[] Worded =
    {
        Key.Space, Key.Enter, Key.Escape, Key.Tab, Key.Backspace, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl,
        Key.LeftAlt, Key.RightAlt, Key.CapsLock, Key.Up, Key.Down, Key.Left, Key.Right, Key.Insert, Key.Delete, Key.Home, Key.End,
        Key.PageUp, Key.PageDown, Key.MouseLeft, Key.MouseRight, Key.MouseMiddle,
    };

    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        _ when Array.IndexOf(Worded, key) >= 0 => Localization.Get("Key" + key),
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
