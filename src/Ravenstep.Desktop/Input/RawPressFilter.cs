namespace Ravenstep.Desktop.Input;

/// <summary>
/// Decides which raw presses the window missed. The raw stream and the window's events tell of the same press on
/// two connections, either of which may be read a poll before the other; a raw press waits one poll and counts
/// only if the window showed no press of that button close to it, so one click is never taken twice.
/// </summary>
internal sealed class RawPressFilter(int buttons)
{
    /// <summary>Longer than the gap between the two connections' copies of one press, shorter than two clicks apart.</summary>
    public const double SameClickSeconds = 0.1;

    private readonly double[] _windowSaw = Enumerable.Repeat(double.NegativeInfinity, buttons).ToArray();
    private readonly double?[] _pending = new double?[buttons];

    /// <summary>The window's state showed a press of the button at that time (seconds).</summary>
    public void WindowPress(int button, double now) => _windowSaw[button] = now;

    /// <summary>The raw stream reported a press of the button at that time; it waits for the next poll.</summary>
    public void RawPress(int button, double now) => _pending[button] ??= now;

    /// <summary>Whether a raw press waiting since an earlier poll is one the window has not shown; it is taken either way.</summary>
    public bool TakeMissed(int button)
    {
        if (_pending[button] is not { } at) return false;
        _pending[button] = null;
        return Math.Abs(at - _windowSaw[button]) > SameClickSeconds;
    }
}
