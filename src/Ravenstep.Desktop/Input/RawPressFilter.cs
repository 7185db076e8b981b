namespace Ravenstep.Desktop.Input;

/// <summary>
/// Decides which raw presses the window missed. The raw stream and the window's events tell of the same press on
/// two connections, either of which may be read some polls before the other (a loaded machine delays one of
/// them); a raw press waits until the window shows a press close to it, which makes it the same click, or until
/// that closeness has passed, so one click is never taken twice.
/// </summary>
internal sealed class RawPressFilter(int buttons)
{
    /// <summary>Longer than the gap between the two connections' copies of one press, shorter than two clicks apart.</summary>
    public const double SameClickSeconds = 0.1;

    private readonly double[] _windowSaw = Enumerable.Repeat(double.NegativeInfinity, buttons).ToArray();
    private readonly double?[] _pending = new double?[buttons];

    /// <summary>The window's state showed a press of the button at that time (seconds).</summary>
    public void WindowPress(int button, double now) => _windowSaw[button] = now;

    /// <summary>The raw stream reported a press of the button at that time; it waits for the window's copy.</summary>
    public void RawPress(int button, double now) => _pending[button] ??= now;

    /// <summary>Whether a waiting raw press is now known to be one the window has not shown.</summary>
    public bool TakeMissed(int button, double now)
    {
        if (_pending[button] is not { } at) return false;
        bool windowShowedIt = Math.Abs(at - _windowSaw[button]) <= SameClickSeconds;
        if (!windowShowedIt && now - at < SameClickSeconds) return false;
        _pending[button] = null;
        return !windowShowedIt;
    }
}
