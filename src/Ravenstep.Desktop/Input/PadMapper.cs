using Raylib_cs;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Input;

/// <summary>
/// Copies the first connected gamepad into the world's pad before each frame, through Raylib's gamepad API.
/// A pad may come and go at any moment: each change is logged, and an unplugged pad lets go of everything.
/// While no pad is connected the world's pad is left alone, so a virtual pad keeps its state. A button
/// pressed and released between two frames still counts as a press.
/// </summary>
internal sealed class PadMapper
{
    private const int MaxPads = 4;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    };

    private readonly bool[] _pressed = new bool[Buttons.Length];
    private int _pad = -1;

    /// <summary>Notes the presses of the latest poll; call after every poll.</summary>
    public void Collect()
    {
        if (_pad < 0) return;
        for (int i = 0; i < Buttons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(_pad, Buttons[i].From)) _pressed[i] = true;
    }

    public void Apply(InputState input, Logger log)
    {
        int found = -1;
        for (int i = 0; i < MaxPads && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;
        var pad = input.Pad;
        if (found != _pad)
        {
            if (found < 0)
            {
                log.Info($"Gamepad disconnected: {pad.Name}");
                pad.Release();
                pad.Connected = false;
            }
            else
            {
                pad.Name = Raylib.GetGamepadName_(found) ?? $"gamepad {found}";
                pad.Connected = true;
                log.Info($"Gamepad connected: {pad.Name}");
            }
            _pad = found;
            Array.Clear(_pressed);
        }
        if (_pad < 0) return;
        for (int i = 0; i < Buttons.Length; i++)
            pad.SetButton(Buttons[i].To, Raylib.IsGamepadButtonDown(_pad, Buttons[i].From) || _pressed[i]);
        Array.Clear(_pressed);
        pad.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX));
        pad.SetAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
        pad.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightX));
        pad.SetAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightY));
        // Triggers report -1 at rest and 1 pulled in; a pad without trigger axes reports none pulled.
        bool triggers = Raylib.GetGamepadAxisCount(_pad) > (int)GamepadAxis.RightTrigger;
        pad.SetAxis(PadAxis.LeftTrigger, triggers ? (Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftTrigger) + 1f) / 2f : 0f);
        pad.SetAxis(PadAxis.RightTrigger, triggers ? (Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightTrigger) + 1f) / 2f : 0f);
    }
}
