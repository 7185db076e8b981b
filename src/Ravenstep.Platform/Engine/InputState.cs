using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>
/// Keys, mouse, gamepad and named axes of one world. The host (or a test) sets the raw state before a frame;
/// "pressed" and "released" compare it with the previous frame, and a press the host saw between two frames
/// (<see cref="Tap"/>) counts as pressed even when the key came up again before the frame. Play reads actions
/// through the player's <see cref="Bindings"/>, so a rebound key or a pad button acts the same way.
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
    private readonly List<PointerChange> _pointerChanges = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse motion this frame in pixels (y down).</summary>
    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>The first connected gamepad, or a virtual one a test or a bot drives.</summary>
    public GamepadState Pad { get; } = new();

    public InputBindings Bindings { get; } = new();

    /// <summary>The device of the player's latest input: hints follow it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>Real seconds of the frame being stepped: the pad's sticks turn the view by time, not by frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Look units per second with the right stick held over (the mouse gives about 60 for a brisk sweep).</summary>
    public const float PadLookRate = 160f;

    public const float DefaultPadDeadZone = 0.15f, MaxPadDeadZone = 0.5f;

    /// <summary>Stick tilt inside this is ignored; outside it the response starts from zero.</summary>
    public float PadDeadZone { get; set; } = DefaultPadDeadZone;

    /// <summary>The stick's response: tilt to the power of this (1 linear; higher gives finer aim near the centre).</summary>
    public float PadLookCurve { get; set; } = DefaultPadLookCurve;

    public const float DefaultPadLookCurve = 2f, MinPadLookCurve = 1f, MaxPadLookCurve = 3f;

    public const float DefaultPadLookSensitivity = 1f, MinPadLookSensitivity = 0.25f, MaxPadLookSensitivity = 3f;

    public float PadLookSensitivity { get; set; } = DefaultPadLookSensitivity;

    /// <summary>Pushing the right stick forward looks down.</summary>
    public bool PadInvertLook { get; set; }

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

    /// <summary>
    /// The primary button's presses and releases since the last frame, each where the pointer was at that moment,
    /// in the order they happened: the widgets take every click there, however many fall between two frames.
    /// </summary>
    public IReadOnlyList<PointerChange> PointerChanges => _pointerChanges;

    /// <summary>Records a press or release of the primary button at a screen point; set by the host as it polls.</summary>
    public void AddPointerChange(Vector2 position, bool down) => _pointerChanges.Add(new PointerChange(position, down));

    public void TapMouse(MouseButton b) => Press(_mouse, _mouseTapped, _mousePressed, (int)b);

    private static void Press(bool[] down, bool[] tapped, bool[] pressed, int i)
    {
        pressed[i] = true;
        if (down[i]) return;
        down[i] = true;
        tapped[i] = true;
    }

    public bool GetKey(Key key) => Mouse(key) is { } b ? GetMouseButton(b) : _down[(int)key];

    public bool GetKeyDown(Key key) => Mouse(key) is { } b ? GetMouseButtonDown(b) : _pressed[(int)key] || (_down[(int)key] && !_prev[(int)key]);

    public bool GetKeyUp(Key key) => Mouse(key) is { } b ? GetMouseButtonUp(b) : !_down[(int)key] && _prev[(int)key];

    private static MouseButton? Mouse(Key key) => key switch
    {
        Key.MouseLeft => MouseButton.Left,
        Key.MouseRight => MouseButton.Right,
        Key.MouseMiddle => MouseButton.Middle,
        _ => null,
    };

    /// <summary>Whether the action's key, second key or pad button is held.</summary>
    public bool Held(InputAction action)
    {
        var b = Bindings[action];
        return (b.Key != Key.None && GetKey(b.Key)) || (b.Alternate != Key.None && GetKey(b.Alternate)) || (b.Pad != PadButton.None && Pad.GetButton(b.Pad));
    }

    /// <summary>Whether the action's key, second key or pad button went down this frame.</summary>
    public bool Pressed(InputAction action)
    {
        var b = Bindings[action];
        return (b.Key != Key.None && GetKeyDown(b.Key)) || (b.Alternate != Key.None && GetKeyDown(b.Alternate)) || (b.Pad != PadButton.None && Pad.GetButtonDown(b.Pad));
    }

    /// <summary>
    /// The first key or pad button that went down this frame, for a control being rebound; Escape and Back
    /// come back as themselves (they cancel). Mouse buttons count only when <paramref name="withMouse"/>.
    /// </summary>
    public (Key Key, PadButton Pad) FirstPress(bool withMouse)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if ((withMouse || Mouse(key) is null) && GetKeyDown(key)) return (key, PadButton.None);
        }
        for (int p = 1; p < (int)PadButton.Count; p++)
            if (Pad.GetButtonDown((PadButton)p)) return (Key.None, (PadButton)p);
        return (Key.None, PadButton.None);
    }

    // Within their ranges even when set from outside them, for the stick and the tilts a virtual pad pushes alike.
    private float DeadZone => Math.Clamp(PadDeadZone, 0f, MaxPadDeadZone);

    private float LookCurve => Math.Clamp(PadLookCurve, MinPadLookCurve, MaxPadLookCurve);

    /// <summary>A stick's tilt through the dead zone: zero inside it, rising from zero to one outside it.</summary>
    public float Stick(PadAxis axis)
    {
        float v = Pad.GetAxis(axis);
        float dead = DeadZone;
        float a = MathF.Abs(v);
        return a <= dead ? 0f : MathF.CopySign((a - dead) / (1f - dead), v);
    }

    /// <summary>The tilt that gives this stick value through the dead zone: what a virtual pad pushes to move at that speed.</summary>
    public float TiltFor(float stick)
    {
        float dead = DeadZone;
        float a = Math.Min(1f, MathF.Abs(stick));
        return a == 0 ? 0f : MathF.CopySign(dead + a * (1f - dead), stick);
    }

    /// <summary>The right-stick tilt that turns the view by these look units this frame (at most a full tilt).</summary>
    public float LookTiltFor(float lookUnits)
    {
        float full = PadLookRate * PadLookSensitivity * FrameSeconds;
        if (full <= 0 || lookUnits == 0) return 0f;
        float s = MathF.Pow(Math.Min(1f, MathF.Abs(lookUnits) / full), 1f / LookCurve);
        return TiltFor(MathF.CopySign(s, lookUnits));
    }

    /// <summary>The right stick's look units this frame: tilt past the dead zone, through the curve, by time and sensitivity.</summary>
    private float PadLook(PadAxis axis)
    {
        float v = Stick(axis);
        return MathF.CopySign(MathF.Pow(MathF.Abs(v), LookCurve), v) * PadLookRate * PadLookSensitivity * FrameSeconds;
    }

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

    /// <summary>
    /// "Horizontal", "Vertical" (bound keys, the left stick and virtual), "Mouse X", "Mouse Y" (virtual, mouse
    /// motion times sensitivity unless the touch controls are shown, and the right stick, y up).
    /// </summary>
    public float GetAxis(string name)
    {
        _virtualAxes.TryGetValue(name, out float v);
        switch (name)
        {
            case "Horizontal": v += (Held(InputAction.MoveRight) ? 1 : 0) - (Held(InputAction.MoveLeft) ? 1 : 0) + Stick(PadAxis.LeftX); break;
            case "Vertical": v += (Held(InputAction.MoveForward) ? 1 : 0) - (Held(InputAction.MoveBack) ? 1 : 0) - Stick(PadAxis.LeftY); break;
            case "Mouse X": v += PointerLook().X * MouseSensitivity + PadLook(PadAxis.RightX); break;
            case "Mouse Y": v -= PointerLook().Y * MouseSensitivity * (InvertLook ? -1 : 1) + PadLook(PadAxis.RightY) * (PadInvertLook ? -1 : 1); break;
        }
        return Math.Clamp(v, -50f, 50f);
    }

    /// <summary>With the touch controls shown the mouse is a finger: it turns the view only by dragging the look area.</summary>
    private Vector2 PointerLook() => TouchControlsShown ? Vector2.Zero : MouseDelta;

    /// <summary>Writes everything play can read of this frame's input, bindings and look settings included (a replay's frame).</summary>
    internal void WriteFrame(BinaryWriter w)
    {
        InputCodec.WriteBits(w, _down); InputCodec.WriteBits(w, _prev); InputCodec.WriteBits(w, _tapped); InputCodec.WriteBits(w, _pressed);
        InputCodec.WriteBits(w, _mouse); InputCodec.WriteBits(w, _mousePrev); InputCodec.WriteBits(w, _mouseTapped); InputCodec.WriteBits(w, _mousePressed);
        w.Write(_virtualAxes.Count);
        foreach (var (name, value) in _virtualAxes)
        {
            w.Write(name);
            w.Write(value);
        }
        w.Write(MousePosition.X); w.Write(MousePosition.Y);
        w.Write(MouseDelta.X); w.Write(MouseDelta.Y);
        w.Write(MouseWheel);
        w.Write(_pointerChanges.Count);
        foreach (var change in _pointerChanges)
        {
            w.Write(change.Position.X); w.Write(change.Position.Y); w.Write(change.Down);
        }
        Pad.Write(w);
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var b = Bindings[(InputAction)i];
            w.Write((short)b.Key); w.Write((short)b.Alternate); w.Write((short)b.Pad);
        }
        w.Write(MouseSensitivity); w.Write(InvertLook);
        w.Write(PadDeadZone); w.Write(PadLookCurve); w.Write(PadLookSensitivity); w.Write(PadInvertLook);
        w.Write((byte)TouchControls); w.Write(LastInputWasTouch); w.Write((byte)LastDevice);
        w.Write(FrameSeconds);
    }

    /// <summary>Sets this frame's input from a recorded frame; values out of range are clamped, so no file can make play read garbage.</summary>
    internal void ReadFrame(BinaryReader r)
    {
        InputCodec.ReadBits(r, _down); InputCodec.ReadBits(r, _prev); InputCodec.ReadBits(r, _tapped); InputCodec.ReadBits(r, _pressed);
        InputCodec.ReadBits(r, _mouse); InputCodec.ReadBits(r, _mousePrev); InputCodec.ReadBits(r, _mouseTapped); InputCodec.ReadBits(r, _mousePressed);
        _virtualAxes.Clear();
        int axes = r.ReadInt32();
        if (axes is < 0 or > InputCodec.MaxVirtualAxes) throw new InvalidDataException($"{axes} virtual axes in one frame");
        for (int i = 0; i < axes; i++)
        {
            string name = r.ReadString();
            if (name.Length > InputCodec.MaxAxisName) throw new InvalidDataException("a virtual axis name too long");
            _virtualAxes[name] = InputCodec.Finite(r.ReadSingle(), 50f);
        }
        MousePosition = new Vector2(InputCodec.Finite(r.ReadSingle(), 1e5f), InputCodec.Finite(r.ReadSingle(), 1e5f));
        MouseDelta = new Vector2(InputCodec.Finite(r.ReadSingle(), 1e5f), InputCodec.Finite(r.ReadSingle(), 1e5f));
        MouseWheel = InputCodec.Finite(r.ReadSingle(), 100f);
        _pointerChanges.Clear();
        int changes = r.ReadInt32();
        if (changes is < 0 or > InputCodec.MaxPointerChanges) throw new InvalidDataException($"{changes} pointer changes in one frame");
        for (int i = 0; i < changes; i++)
            _pointerChanges.Add(new PointerChange(new Vector2(InputCodec.Finite(r.ReadSingle(), 1e5f), InputCodec.Finite(r.ReadSingle(), 1e5f)), r.ReadBoolean()));
        Pad.Read(r);
        for (int i = 0; i < (int)InputAction.Count; i++)
            Bindings.Restore((InputAction)i, new InputBinding(InputCodec.Enum<Key>(r.ReadInt16(), (int)Key.Count), InputCodec.Enum<Key>(r.ReadInt16(), (int)Key.Count), InputCodec.Enum<PadButton>(r.ReadInt16(), (int)PadButton.Count)));
        MouseSensitivity = Math.Clamp(InputCodec.Finite(r.ReadSingle(), MaxMouseSensitivity), MinMouseSensitivity, MaxMouseSensitivity);
        InvertLook = r.ReadBoolean();
        PadDeadZone = Math.Clamp(InputCodec.Finite(r.ReadSingle(), MaxPadDeadZone), 0f, MaxPadDeadZone);
        PadLookCurve = Math.Clamp(InputCodec.Finite(r.ReadSingle(), MaxPadLookCurve), MinPadLookCurve, MaxPadLookCurve);
        PadLookSensitivity = Math.Clamp(InputCodec.Finite(r.ReadSingle(), MaxPadLookSensitivity), MinPadLookSensitivity, MaxPadLookSensitivity);
        PadInvertLook = r.ReadBoolean();
        TouchControls = InputCodec.Enum<TouchControlsMode>(r.ReadByte(), 3);
        LastInputWasTouch = r.ReadBoolean();
        LastDevice = InputCodec.Enum<InputDevice>(r.ReadByte(), 2);
        FrameSeconds = Math.Clamp(InputCodec.Finite(r.ReadSingle(), 1f), 0f, 1f);
    }

    /// <summary>Called by the world after each frame: remembers this frame and lets taps go.</summary>
    internal void EndFrame()
    {
        if (Pad.Touched()) LastDevice = InputDevice.Gamepad;
        else if (MouseDelta != Vector2.Zero || AnyPressed()) LastDevice = InputDevice.KeyboardMouse;
        Pad.EndFrame();
        Array.Copy(_down, _prev, _down.Length);
        Array.Copy(_mouse, _mousePrev, _mouse.Length);
        Array.Clear(_pressed);
        Array.Clear(_mousePressed);
        _pointerChanges.Clear();
        for (int i = 0; i < _tapped.Length; i++)
            if (_tapped[i]) { _down[i] = false; _tapped[i] = false; }
        for (int i = 0; i < _mouseTapped.Length; i++)
            if (_mouseTapped[i]) { _mouse[i] = false; _mouseTapped[i] = false; }
        MouseWheel = 0;
    }

    private bool AnyPressed()
    {
        for (int i = 1; i < _pressed.Length; i++)
            if (_pressed[i] || (_down[i] && !_prev[i])) return true;
        return _mouse[0] && !_mousePrev[0] || _mouse[1] && !_mousePrev[1];
    }
}
