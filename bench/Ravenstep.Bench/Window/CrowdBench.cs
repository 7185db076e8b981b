/*
 * Times a crowd twice per pair, first in CrowdBound's bare window and then in the game's own, and
 * judges the game by the ratio of the two. Run takes the median over the pairs of each run's
 * median and 95th percentile, prints one row laid out to match Header, and returns the missed
 * goals as text, an empty list when none is missed. A failed game run ends it at once with a
 * single message and no row.
 */
using Ravenstep.Bench.Scenarios;
using Ravenstep.Desktop;
using Ravenstep.Game;

namespace Ravenstep.Bench.Window;

/// <summary>
/// A crowd of the game's figures in the window against the bound program drawing as many figures from the
/// same camera, alternating runs so both see the same load; one line of figures, and the goals it misses.
/// </summary>
public static class CrowdBench
{
    public const string Header = "figures  runs  game median  game p95  bound median  bound p95  ratio  triangles/figure";

    /// <summary>Pairs of runs; the medians of their medians and 95th percentiles are reported.</summary>
    private const int Pairs = 2;

    public static List<string> Run(int figures, int frames)
    {
        var scenario = new CrowdScenario(figures);
        string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-crowd");
        var args = new[] { "--scene", scenario.Name, "--frames", frames.ToString(), "--bench-render", "--data-dir", dataDir, "--screenshot", Path.Combine(dataDir, scenario.Name + ".png") };
        var game = new List<FrameFigures>();
        var bound = new List<(double MedianMs, double P95Ms)>();
        for (int pair = 0; pair < Pairs; pair++)
        {
            bound.Add(CrowdBound.Run(figures, frames, Path.Combine(dataDir, scenario.Name + "-bound.png")));
            // Declared afresh for each pair, so a run that never reports its frames is caught
            // below instead of passing with the previous pair's figures.
            FrameFigures? figuresOfRun = null;
            int code = DesktopHost.Run(args, world =>
            {
                GameBootstrap.RegisterContent(world);
                world.Scenes.Add(scenario.Name, scenario.Build);
            }, r => figuresOfRun = r.Frames);
            if (code != 0 || figuresOfRun is null) return new List<string> { $"{scenario.Name}: the window run failed (exit code {code}); see {Path.Combine(dataDir, "ravenstep.log")}" };
            game.Add(figuresOfRun);
        }
        double gameMedian = Median(game.Select(f => (double)f.MedianMs)), gameP95 = Median(game.Select(f => (double)f.P95Ms));
        double boundMedian = Median(bound.Select(b => b.MedianMs)), boundP95 = Median(bound.Select(b => b.P95Ms));
        double ratio = gameMedian / boundMedian;
        double triangles = Median(game.Select(f => (double)f.MovingTrianglesMedian)) / figures;
        Console.WriteLine($"{figures,7} {Pairs,5} {gameMedian,12:0.00} {gameP95,9:0.00} {boundMedian,13:0.00} {boundP95,10:0.00} {ratio,6:0.00} {triangles,17:0}");
        var missed = new List<string?> { Goals.AtMost($"crowd of {figures}: game against the bound program", ratio, Goals.CrowdBoundRatio) };
        // Time goals are looked up by exact crowd size; a size without an entry is judged on the
        // ratio alone.
        if (Goals.CrowdMedianMs.TryGetValue(figures, out double median)) missed.Add(Goals.AtMost($"crowd of {figures}: median ms", gameMedian, median));
        if (Goals.CrowdP95Ms.TryGetValue(figures, out double p95)) missed.Add(Goals.AtMost($"crowd of {figures}: p95 ms", gameP95, p95));
        return missed.OfType<string>().ToList();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the two middle values, so two pairs at 10 and 14 ms give 12; an
        // empty sequence would index -1 and throw.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
