using System.Numerics;

namespace Ravenstep.Desktop.Input;

/// <summary>
/// Decides which raw presses the window missed. The raw stream and the window's events tell of the same press on
/// two connections, either of which may be read some polls before the other (a loaded machine delays one of
/// them); a raw press waits until the window shows a press close to it, which makes it the same click, or until
/// that closeness has passed, so one click is never taken twice. Each window press answers for one raw press
/// only, so of quick clicks the window saw some of, the others still count; a missed press keeps the point
/// where the pointer was when it happened.
/// </summary>
internal sealed class RawPressFilter(int buttons)
{
    /// <summary>Longer than the gap between the two connections' copies of one press, shorter than two clicks apart.</summary>
    public const double SameClickSeconds = 0.1;

    private readonly List<double>[] _windowSaw = Enumerable.Range(0, buttons).Select(_ => new List<double>()).ToArray();
    private readonly Queue<(double At, Vector2 Position)>[] _pending = Enumerable.Range(0, buttons).Select(_ => new Queue<(double, Vector2)>()).ToArray();

    /// <summary>The window's state showed a press of the button at that time (seconds).</summary>
    public void WindowPress(int button, double now) => _windowSaw[button].Add(now);

    /// <summary>The raw stream reported a press of the button at that time and point; it waits for the window's copy.</summary>
    public void RawPress(int button, double now, Vector2 position) => _pending[button].Enqueue((now, position));

    /// <summary>
    /// Whether the oldest waiting raw press is now known to be one the window has not shown, and where it was;
    /// call until it answers false.
    /// </summary>
    public bool TakeMissed(int button, double now, out Vector2 position)
    {
        var saw = _windowSaw[button];
        var pending = _pending[button];
        while (pending.TryPeek(out var press))
        {
            int copy = saw.FindIndex(t => Math.Abs(press.At - t) <= SameClickSeconds);
            if (copy >= 0)
            {
                saw.RemoveAt(copy);
                pending.Dequeue();
                continue;
            }
            if (now - press.At < SameClickSeconds) break;
            pending.Dequeue();
            position = press.Position;
            return true;
        }
        // Raw presses still to come are later than the waiting ones, or than now: older window presses match none.
        double oldest = (pending.TryPeek(out var first) ? first.At : now) - SameClickSeconds;
        saw.RemoveAll(t => t < oldest);
        position = default;
        return false;
    }
}
