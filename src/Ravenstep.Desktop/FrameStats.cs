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
    private readonly List<float> _simulationMs = new(4096);
    private readonly HashSet<int> _loads = new();
    private readonly List<float> _compileMs = new(4096);
    private readonly List<int> _triangles = new(4096);
    private readonly Dictionary<int, string> _causes = new();
    private readonly bool _keepFrames;
    private float _shownMs;
    private float _accumMs;
    private int _accumFrames;

    /// <summary>
    /// With <paramref name="keepFrames"/> every frame's figures are kept (up to 100,000) for <see cref="Figures"/>
    /// and <see cref="Summary"/>; without, only the counter's, so a player's long session does not grow by them.
    /// </summary>
    public FrameStats(bool keepFrames = true) => _keepFrames = keepFrames;

    /// <summary>Average of the last quarter second, for the on-screen counter.</summary>
    public float ShownMs => _shownMs;

    public int LastDrawCalls { get; private set; }

    /// <summary><paramref name="causes"/> says what the frame did besides its usual work (see <see cref="FrameCauses"/>).</summary>
    /// <summary><paramref name="sceneLoad"/> marks the frame that built a scene: long by nature, so kept out of the longest frame in play.</summary>
    /// <summary><paramref name="compileMs"/> is the frame's time compiling code on the main thread, <paramref name="triangles"/> the moving meshes' triangles it drew.</summary>
    public void Record(float frameMs, int drawCalls, long allocatedBytes, string? causes = null, float simulationMs = 0f, bool sceneLoad = false, float compileMs = 0f, int triangles = 0)
    {
        LastDrawCalls = drawCalls;
        if (_keepFrames && _frameMs.Count < 100_000)
        {
            if (sceneLoad) _loads.Add(_frameMs.Count);
            if (causes is not null) _causes[_frameMs.Count] = causes;
            _simulationMs.Add(simulationMs);
            _compileMs.Add(compileMs);
            _triangles.Add(triangles);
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

    /// <summary>The run's figures, leaving out the first frames (window and uploads); null before any frame.</summary>
    public FrameFigures? Figures(int skipFrames)
    {
        int skip = Math.Min(skipFrames, Math.Max(0, _frameMs.Count - 1));
        var ms = _frameMs.Skip(skip).OrderBy(x => x).ToArray();
        if (ms.Length == 0) return null;
        var calls = _drawCalls.Skip(skip).OrderBy(x => x).ToArray();
        var simulation = _simulationMs.Skip(skip).OrderBy(x => x).ToArray();
        var triangles = _triangles.Skip(skip).Order().ToArray();
        int longest = LongestFrame(skip, inPlay: false);
        int longestInPlay = LongestFrame(skip, inPlay: true);
        return new FrameFigures(ms.Length, ms[ms.Length / 2], Percentile(ms, 0.95), Percentile(ms, 0.999), _frameMs[longest], longest + 1,
            _causes.GetValueOrDefault(longest), longestInPlay < 0 ? 0f : _frameMs[longestInPlay], calls[calls.Length / 2], calls[^1],
            _allocated.Skip(skip).Average(), simulation[simulation.Length / 2], MostCompileInPlay(skip),
            triangles[triangles.Length / 2], LongestLoad());
    }

    /// <summary>One line of the run's figures, leaving out the first frames (window and uploads).</summary>
    public string Summary(int skipFrames)
    {
        if (Figures(skipFrames) is not { } f) return "Frame figures: no frames";
        string what = f.LongestCauses is { } causes ? $": {causes}" : "";
        return $"Frame figures: {f.Frames} frames, median {f.MedianMs:0.00} ms ({1000f / f.MedianMs:0} fps), 95th percentile {f.P95Ms:0.00} ms, " +
            $"99.9th percentile {f.P999Ms:0.00} ms, longest {f.LongestMs:0.00} ms (frame {f.LongestFrame}{what}), longest in play {f.LongestInPlayMs:0.00} ms, " +
            $"draw calls median {f.DrawCallsMedian}, {f.BytesPerFrame:0} bytes allocated per frame, simulation median {f.SimulationMedianMs:0.00} ms, " +
            $"most compiling in a frame in play {f.CompileInPlayMostMs:0.0} ms, moving triangles median {f.MovingTrianglesMedian}, " +
            $"longest scene load {f.LongestLoadMs:0.00} ms";
    }

    /// <summary>The longest frame that built a scene, the first frame (the window's) left out.</summary>
    private float LongestLoad()
    {
        float longest = 0f;
        foreach (int i in _loads)
            if (i > 0) longest = MathF.Max(longest, _frameMs[i]);
        return longest;
    }

    private float MostCompileInPlay(int skip)
    {
        float most = 0f;
        for (int i = skip; i < _compileMs.Count; i++)
            if (!_loads.Contains(i)) most = MathF.Max(most, _compileMs[i]);
        return most;
    }

    private static float Percentile(float[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>
    /// Index of the longest recorded frame from <paramref name="skip"/> on, the first when several tie; in play,
    /// frames that loaded a scene are left out (-1 when none is left).
    /// </summary>
    private int LongestFrame(int skip, bool inPlay)
    {
        int longest = -1;
        for (int i = skip; i < _frameMs.Count; i++)
        {
            if (inPlay && _loads.Contains(i)) continue;
            if (longest < 0 || _frameMs[i] > _frameMs[longest]) longest = i;
        }
        return longest;
    }
}
