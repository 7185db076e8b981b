namespace Ravenstep.Desktop.Floor;

/// <summary>A game frame with the bare replay of its draws and the unlit replay of its triangles, and what they add up to.</summary>
internal sealed class FloorStats
{
    /// <summary>Fewer frames than this at the most draws: the busiest tenth of the frames is taken instead.</summary>
    private const int MinBusiestFrames = 15;

    private readonly List<(double Game, double Bare, double Unlit, int Draws)> _pairs = new(4096);

    public void Record(double gameMs, double bareMs, double unlitMs, int draws)
    {
        if (_pairs.Count < 100_000) _pairs.Add((gameMs, bareMs, unlitMs, draws));
    }

    /// <summary>Null before the first pair after the warm-up.</summary>
    public FloorFigures? Figures(int skipFrames)
    {
        var pairs = _pairs.Skip(skipFrames).ToList();
        if (pairs.Count == 0) return null;
        int most = pairs.Max(p => p.Draws);
        var busiest = pairs.Where(p => p.Draws == most).ToList();
        if (busiest.Count < MinBusiestFrames) busiest = pairs.OrderByDescending(p => p.Draws).Take(Math.Max(1, pairs.Count / 10)).ToList();
        return new FloorFigures(pairs.Count, Median(pairs.Select(p => p.Game)), Median(pairs.Select(p => p.Bare)),
            busiest.Count, busiest.Min(p => p.Draws), Median(busiest.Select(p => p.Game)), Median(busiest.Select(p => p.Bare)), Median(busiest.Select(p => p.Unlit)),
            Percentile(busiest.Select(p => p.Game), 0.95));
    }

    public string Summary(int skipFrames)
    {
        if (Figures(skipFrames) is not { } f) return "Floor: no frames";
        return $"Floor: {f.Frames} frames, game median {f.GameMedianMs:0.00} ms, bare replay median {f.BareMedianMs:0.00} ms, ratio {f.Ratio:0.00}; " +
            $"busiest {f.BusiestFrames} frames (at least {f.BusiestDraws} draws): game {f.BusiestGameMs:0.00} ms (95th percentile {f.BusiestGameP95Ms:0.00} ms), bare {f.BusiestBareMs:0.00} ms, ratio {f.BusiestRatio:0.00}; " +
            $"unlit triangles alone {f.BusiestUnlitMs:0.00} ms, ratio {f.TrueRatio:0.00}";
    }

    private static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    private static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
