using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>
/// Keys, mouse and named axes of one world. The host (or a test) sets the raw state before a frame;
/// "pressed" and "released" compare it with the previous frame, and a press the host saw between two frames
/// (<see cref="Tap"/>) counts as pressed even when the key came up again before the frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _prev = new bool[(int)Key.Count];
    private readonly bool[] _tapped = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly bool[] _mouseTapped = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly Dictionary<string, float> _virtualAxes = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse motion this frame in pixels (y down).</summary>
    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    public const float DefaultMouseSensitivity = 0.1f;

    /// <summary>The range the options slider offers; a stored sensitivity outside it is brought within it.</summary>
    public const float MinMouseSensitivity = 0.02f;
    public const float MaxMouseSensitivity = 0.4f;

    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    /// <summary>Moving the mouse forward looks down instead of up.</summary>
    public bool InvertLook { get; set; }

    /// <summary>Requested by the game while the mouse drives play (aim and fire).</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Whether the on-screen touch controls are drawn; a host setting.</summary>
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;

    /// <summary>Set by the host: the latest input came from a touch screen rather than a mouse or keys.</summary>
    public bool LastInputWasTouch { get; set; }

    /// <summary>The touch controls are on screen, so the pointer presses them instead of aiming.</summary>
    public bool TouchControlsShown => TouchControls == TouchControlsMode.On || (TouchControls == TouchControlsMode.Auto && LastInputWasTouch);

    /// <summary>The cursor is hidden and held by the game: the mouse aims and fires, and no widget gets the pointer.</summary>
    public bool CursorCaptured => CursorLocked && !TouchControlsShown;

    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    /// <summary>
    /// A press that happened since the last frame: pressed this frame, and held for this frame if it already
    /// came up again.
    /// </summary>
    public void Tap(Key key) => Press(_down, _tapped, _pressed, (int)key);

    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;

    public void TapMouse(MouseButton b) => Press(_mouse, _mouseTapped, _mousePressed, (int)b);

    private static void Press(bool[] down, bool[] tapped, bool[] pressed, int i)
    {
        pressed[i] = true;
        if (down[i]) return;
        down[i] = true;
        tapped[i] = true;
    }

    public bool GetKey(Key key) => _down[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key] || (_down[(int)key] && !_prev[(int)key]);

    public bool GetKeyUp(Key key) => !_down[(int)key] && _prev[(int)key];

    /// <summary>
    /// Whether the key was pressed this frame; if so the press is taken, and readers later in the frame see the
    /// key held but not pressed.
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        if (!GetKeyDown(key)) return false;
        int i = (int)key;
        _pressed[i] = false;
        _prev[i] = _down[i];
        return true;
    }

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => _mousePressed[(int)b] || (_mouse[(int)b] && !_mousePrev[(int)b]);

    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mousePrev[(int)b];

    /// <summary>Sets a named axis from an on-screen control; added to the keyboard's value.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    /// <summary>"Horizontal", "Vertical" (keys plus virtual), "Mouse X", "Mouse Y" (virtual plus, while the cursor is captured, motion times sensitivity, y up).</summary>
    public float GetAxis(string name)
    {
        _virtualAxes.TryGetValue(name, out float v);
        switch (name)
        {
            case "Horizontal": v += (GetKey(Key.D) || GetKey(Key.Right) ? 1 : 0) - (GetKey(Key.A) || GetKey(Key.Left) ? 1 : 0); break;
            case "Vertical": v += (GetKey(Key.W) || GetKey(Key.Up) ? 1 : 0) - (GetKey(Key.S) || GetKey(Key.Down) ? 1 : 0); break;
            case "Mouse X": v += MouseDelta.X * MouseSensitivity; break;
            case "Mouse Y": v -= MouseDelta.Y * MouseSensitivity * (InvertLook ? -1 : 1); break;
        }
        return Math.Clamp(v, -50f, 50f);
    }

    /// <summary>Called by the world after each frame: remembers this frame and lets taps go.</summary>
    internal void EndFrame()
    {
        Array.Copy(_down, _prev, _down.Length);
        Array.Copy(_mouse, _mousePrev, _mouse.Length);
        Array.Clear(_pressed);
        Array.Clear(_mousePressed);
        for (int i = 0; i < _tapped.Length; i++)
            if (_tapped[i]) { _down[i] = false; _tapped[i] = false; }
        for (int i = 0; i < _mouseTapped.Length; i++)
            if (_mouseTapped[i]) { _mouse[i] = false; _mouseTapped[i] = false; }
        MouseWheel = 0;
    }
}
