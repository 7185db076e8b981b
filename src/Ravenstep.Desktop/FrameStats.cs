namespace Ravenstep.Desktop;

/// <summary>
/// Frame times, draw calls and allocations: the F3 counter and the figures logged at exit. Every figure of a
/// run is computed here, so a new one is a line of <see cref="Summary"/>.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<float> _frameMs = new(4096);
    private readonly List<int> _drawCalls = new(4096);
    private readonly List<long> _allocated = new(4096);
    private readonly Dictionary<int, string> _causes = new();
    private float _shownMs;
    private float _accumMs;
    private int _accumFrames;

    /// <summary>Average of the last quarter second, for the on-screen counter.</summary>
    public float ShownMs => _shownMs;

    public int LastDrawCalls { get; private set; }

    /// <summary><paramref name="causes"/> says what the frame did besides its usual work (see <see cref="FrameCauses"/>).</summary>
    public void Record(float frameMs, int drawCalls, long allocatedBytes, string? causes = null)
    {
        LastDrawCalls = drawCalls;
        if (_frameMs.Count < 100_000)
        {
            if (causes is not null) _causes[_frameMs.Count] = causes;
            _frameMs.Add(frameMs);
            _drawCalls.Add(drawCalls);
            _allocated.Add(allocatedBytes);
        }
        _accumMs += frameMs;
        _accumFrames++;
        if (_accumMs >= 250f)
        {
            _shownMs = _accumMs / _accumFrames;
            _accumMs = 0;
            _accumFrames = 0;
        }
    }

    /// <summary>One line of the run's figures, leaving out the first frames (window and uploads).</summary>
    public string Summary(int skipFrames)
    {
        int skip = Math.Min(skipFrames, Math.Max(0, _frameMs.Count - 1));
        var ms = _frameMs.Skip(skip).OrderBy(x => x).ToArray();
        var calls = _drawCalls.Skip(skip).OrderBy(x => x).ToArray();
        var bytes = _allocated.Skip(skip).ToArray();
        if (ms.Length == 0) return "Frame figures: no frames";
        float median = ms[ms.Length / 2];
        float p95 = Percentile(ms, 0.95);
        float p999 = Percentile(ms, 0.999);
        int longest = LongestFrame(skip);
        string what = _causes.TryGetValue(longest, out var causes) ? $": {causes}" : "";
        return $"Frame figures: {ms.Length} frames, median {median:0.00} ms ({1000f / median:0} fps), 95th percentile {p95:0.00} ms, " +
            $"99.9th percentile {p999:0.00} ms, longest {_frameMs[longest]:0.00} ms (frame {longest + 1}{what}), " +
            $"draw calls median {calls[calls.Length / 2]}, {bytes.Average():0} bytes allocated per frame";
    }

    private static float Percentile(float[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>Index of the longest recorded frame from <paramref name="skip"/> on; the first when several tie.</summary>
    private int LongestFrame(int skip)
    {
        int longest = skip;
        for (int i = skip + 1; i < _frameMs.Count; i++)
            if (_frameMs[i] > _frameMs[longest]) longest = i;
        return longest;
    }
}
