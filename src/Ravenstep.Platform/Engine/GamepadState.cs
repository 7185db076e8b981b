namespace Ravenstep.Platform.Engine;

/// <summary>
/// One gamepad as the game sees it. The host copies the first connected pad in before each frame; a test or a
/// bot writes the same state itself (a virtual pad), so both reach play through the same bindings.
/// </summary>
public sealed class GamepadState
{
    /// <summary>A trigger counts as a pressed button past this pull.</summary>
    public const float TriggerPress = 0.5f;

    /// <summary>Motion below this on a stick or trigger is noise, not the player.</summary>
    private const float Activity = 0.3f;

    private readonly bool[] _down = new bool[(int)PadButton.Count];
    private readonly bool[] _prev = new bool[(int)PadButton.Count];
    private readonly float[] _axes = new float[(int)PadAxis.Count];
    private readonly bool[] _tapNext = new bool[(int)PadButton.Count];
    private readonly bool[] _tapHeld = new bool[(int)PadButton.Count];

    public bool Connected { get; set; }

    /// <summary>The pad's name as the system reports it, for the log.</summary>
    public string Name { get; set; } = "";

    public void SetButton(PadButton button, bool down) => _down[(int)button] = down;

    public void SetAxis(PadAxis axis, float value)
    {
        float v = float.IsFinite(value) ? value : 0f;
        bool trigger = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;
        _axes[(int)axis] = trigger ? Math.Clamp(v, 0f, 1f) : Math.Clamp(v, -1f, 1f);
        if (trigger) _down[(int)(axis == PadAxis.LeftTrigger ? PadButton.LeftTrigger : PadButton.RightTrigger)] = _axes[(int)axis] > TriggerPress;
    }

    /// <summary>
    /// A press and release from a virtual pad: the button is down for the whole next frame, from its start, so
    /// everything that reads the pad that frame (menus before play) sees the press.
    /// </summary>
    public void Tap(PadButton button) => _tapNext[(int)button] = true;

    /// <summary>Lets every button and stick go (a pad unplugged).</summary>
    public void Release()
    {
        Array.Clear(_down);
        Array.Clear(_axes);
    }

    public bool GetButton(PadButton button) => Connected && _down[(int)button];

    public bool GetButtonDown(PadButton button) => Connected && _down[(int)button] && !_prev[(int)button];

    /// <summary>
    /// Whether the button went down this frame; if so the press is taken, and readers later in the frame see it
    /// held but not pressed.
    /// </summary>
    public bool TakeButtonDown(PadButton button)
    {
        if (!GetButtonDown(button)) return false;
        _prev[(int)button] = true;
        return true;
    }

    public float GetAxis(PadAxis axis) => Connected ? _axes[(int)axis] : 0f;

    /// <summary>Whether the player touched the pad this frame: a button went down or a stick or trigger is pushed.</summary>
    public bool Touched()
    {
        if (!Connected) return false;
        for (int i = 1; i < _down.Length; i++)
            if (_down[i] && !_prev[i]) return true;
        for (int i = 0; i < _axes.Length; i++)
            if (MathF.Abs(_axes[i]) > Activity) return true;
        return false;
    }

    internal void EndFrame()
    {
        Array.Copy(_down, _prev, _down.Length);
        for (int i = 0; i < _down.Length; i++)
        {
            if (_tapHeld[i]) _down[i] = _tapHeld[i] = false;
            if (!_tapNext[i]) continue;
            _tapNext[i] = false;
            _down[i] = _tapHeld[i] = true;
            _prev[i] = false;
        }
    }

    internal void Write(BinaryWriter w)
    {
        w.Write(Connected);
        InputCodec.WriteBits(w, _down);
        InputCodec.WriteBits(w, _prev);
        foreach (float a in _axes) w.Write(a);
    }

    internal void Read(BinaryReader r)
    {
        Connected = r.ReadBoolean();
        InputCodec.ReadBits(r, _down);
        InputCodec.ReadBits(r, _prev);
        for (int i = 0; i < _axes.Length; i++) _axes[i] = InputCodec.Finite(r.ReadSingle(), 1f);
    }
}
