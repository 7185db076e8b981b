using System.Diagnostics;
using System.Text;

namespace Ravenstep.Desktop;

/// <summary>
/// Where start-up time goes, phase by phase, up to the first drawn frame: one log line a maintainer can read
/// and the bench's start-up mode waits for.
/// </summary>
internal sealed class StartupTimeline
{
    /// <summary>The start of the line the bench's start-up mode waits for.</summary>
    public const string FirstFrameLine = "First frame drawn";

    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly List<(string Phase, double Ms)> _phases = new(12);
    private long _last;

    public StartupTimeline() => _last = _start;

    /// <summary>Ends the phase that ran since the previous mark.</summary>
    public void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        _phases.Add((phase, Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds));
        _last = now;
    }

    /// <summary>The line, with the runtime's own start (process start to our first instruction) in front.</summary>
    public string Summary()
    {
        double sinceMain = Stopwatch.GetElapsedTime(_start, _last).TotalMilliseconds;
        double sinceProcess = Math.Max(sinceMain, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(_last).TotalMilliseconds);
        var sb = new StringBuilder();
        sb.Append($"{FirstFrameLine} {sinceProcess:0} ms after process start (runtime {sinceProcess - sinceMain:0} ms");
        foreach (var (phase, ms) in _phases) sb.Append($", {phase} {ms:0.0} ms");
        return sb.Append(')').ToString();
    }
}
