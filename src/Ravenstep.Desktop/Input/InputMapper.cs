using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using EngineMouseButton = Ravenstep.Platform.Engine.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Ravenstep.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse and gamepad into a world's input before each frame, and applies cursor capture.
/// The host polls the window's events several times while it waits for the next frame; every press seen by
/// any poll reaches the game, so a click or key tap that goes down and up between two frames is not lost, nor
/// (through the X server's raw input, where there is one) a click that goes down and up within one poll.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();
    private static readonly Key[] KeyOfCode = BuildCodeTable();
    private static readonly RlMouseButton[] MouseTable = { RlMouseButton.Left, RlMouseButton.Right, RlMouseButton.Middle };

    private readonly PressRecord _presses = new((int)Key.Count, MouseTable.Length);
    private readonly RawPressFilter _rawFilter = new(MouseTable.Length);
    private readonly PadMapper _pad = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action<int, Vector2> _rawPress;
    private X11RawPresses? _raw;
    private bool _rawOpened;
    private Vector2 _mouseDelta;
    private float _wheel;
    private bool _cursorCaptured;

    public InputMapper() => _rawPress = RawPress;

    /// <summary>Reads what the latest poll of window events brought; call after every poll.</summary>
    public void Collect()
    {
        // The queue keeps keys that went down and up within one poll, which the key state cannot show.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code < KeyOfCode.Length && KeyOfCode[code] != Key.None) _presses.Key((int)KeyOfCode[code]);
        double now = _clock.Elapsed.TotalSeconds;
        var position = Raylib.GetMousePosition();
        for (int b = 0; b < MouseTable.Length; b++)
            MousePoll(b, now, position, Raylib.IsMouseButtonPressed(MouseTable[b]), Raylib.IsMouseButtonReleased(MouseTable[b]));
        if (!_rawOpened)
        {
            _rawOpened = true;
            _raw = X11RawPresses.TryOpen();
        }
        _raw?.Drain(_rawPress);
        _pad.Collect();
        // Each poll restarts the motion and the wheel, so both add up over the polls of one frame.
        _mouseDelta += Raylib.GetMouseDelta();
        _wheel += Raylib.GetMouseWheelMove();
    }

    /// <summary>
    /// One button as the latest poll left it. A press the window missed (down and up within one poll) is
    /// recovered from the raw stream, at the point it happened, before this poll's own changes.
    /// </summary>
    internal void MousePoll(int button, double now, Vector2 position, bool pressed, bool released)
    {
        if (pressed)
        {
            _presses.Mouse(button);
            _rawFilter.WindowPress(button, now);
        }
        while (_rawFilter.TakeMissed(button, now, out var at))
        {
            _presses.Mouse(button);
            if (button != 0) continue;
            _presses.Pointer(at, true);
            _presses.Pointer(at, false);
        }
        if (button != 0) return;
        if (pressed) _presses.Pointer(position, true);
        if (released) _presses.Pointer(position, false);
    }

    /// <summary>A raw press seen at that time and window point.</summary>
    internal void RawPress(int button, double now, Vector2 position) => _rawFilter.RawPress(button, now, position);

    /// <summary>Hands the presses of the polls since the last frame to the world's input.</summary>
    internal void ApplyPresses(InputState input) => _presses.ApplyTo(input);

    /// <summary>A raw press anywhere on the display (root coordinates): ours only while the window has the focus and the pointer.</summary>
    private void RawPress(int xButton, Vector2 root)
    {
        int b = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (b < 0 || !Raylib.IsWindowFocused() || !(Raylib.IsCursorOnScreen() || _cursorCaptured)) return;
        RawPress(b, _clock.Elapsed.TotalSeconds, root - Raylib.GetWindowPosition());
    }

    public void Dispose() => _raw?.Dispose();

    public void Apply(InputState input, Logger log)
    {
        Collect();
        _pad.Apply(input, log);
        for (int k = 1; k < KeyTable.Length; k++)
            if (KeyTable[k] != KeyboardKey.Null) input.SetKey((Key)k, Raylib.IsKeyDown(KeyTable[k]));
        input.MousePosition = Raylib.GetMousePosition();
        input.MouseDelta = _mouseDelta;
        input.MouseWheel = _wheel;
        for (int b = 0; b < MouseTable.Length; b++) input.SetMouseButton((EngineMouseButton)b, Raylib.IsMouseButtonDown(MouseTable[b]));
        ApplyPresses(input);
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
