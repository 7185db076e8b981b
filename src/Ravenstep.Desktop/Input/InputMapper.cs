using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using EngineMouseButton = Ravenstep.Platform.Engine.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Ravenstep.Desktop.Input;

/// <summary>
/// Copies the window's keyboard and mouse into a world's input before each frame, and applies cursor capture.
/// The host polls the window's events several times while it waits for the next frame; every press seen by
/// any poll reaches the game, so a click or key tap that goes down and up between two frames is not lost.
/// </summary>
internal sealed class InputMapper
{
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();
    private static readonly Key[] KeyOfCode = BuildCodeTable();
    private static readonly RlMouseButton[] MouseTable = { RlMouseButton.Left, RlMouseButton.Right, RlMouseButton.Middle };

    private readonly PressRecord _presses = new((int)Key.Count, MouseTable.Length);
    private Vector2 _mouseDelta;
    private float _wheel;
    private bool _cursorCaptured;

    /// <summary>Reads what the latest poll of window events brought; call after every poll.</summary>
    public void Collect()
    {
        // The queue keeps keys that went down and up within one poll, which the key state cannot show.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code < KeyOfCode.Length && KeyOfCode[code] != Key.None) _presses.Key((int)KeyOfCode[code]);
        for (int b = 0; b < MouseTable.Length; b++)
            if (Raylib.IsMouseButtonPressed(MouseTable[b])) _presses.Mouse(b);
        // Each poll restarts the motion and the wheel, so both add up over the polls of one frame.
        _mouseDelta += Raylib.GetMouseDelta();
        _wheel += Raylib.GetMouseWheelMove();
    }

    public void Apply(InputState input)
    {
        Collect();
        for (int k = 1; k < KeyTable.Length; k++)
            if (KeyTable[k] != KeyboardKey.Null) input.SetKey((Key)k, Raylib.IsKeyDown(KeyTable[k]));
        input.MousePosition = Raylib.GetMousePosition();
        input.MouseDelta = _mouseDelta;
        input.MouseWheel = _wheel;
        for (int b = 0; b < MouseTable.Length; b++) input.SetMouseButton((EngineMouseButton)b, Raylib.IsMouseButtonDown(MouseTable[b]));
        _presses.ApplyTo(input);
        _mouseDelta = Vector2.Zero;
        _wheel = 0;
    }

    /// <summary>Follows the game's cursor request after its frame: captured only while play has the mouse.</summary>
    public void ApplyCursorLock(InputState input)
    {
        if (input.CursorCaptured == _cursorCaptured) return;
        _cursorCaptured = input.CursorCaptured;
        if (_cursorCaptured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private static KeyboardKey[] BuildKeyTable()
    {
        var table = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) table[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) table[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        return table;
    }

    private static Key[] BuildCodeTable()
    {
        var codes = new Key[512];
        for (int k = 1; k < KeyTable.Length; k++)
            if (KeyTable[k] != KeyboardKey.Null) codes[(int)KeyTable[k]] = (Key)k;
        return codes;
    }
}
