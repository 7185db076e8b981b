using Ravenstep.Desktop;
using Ravenstep.Game;

namespace Ravenstep.Bench.Window;

/// <summary>
/// One scene of the game in the window with the floor measured beside it, then the same scene headless:
/// one line of figures, and the goals it misses.
/// </summary>
public static class WindowBench
{
    public const string Header = "scene            frames  median    p95  p99.9  busiest median  busiest p95  longest in play  longest load  compile in play  draws  floor  true floor  window sim  headless sim  sim ratio  peak MB";

    /// <summary>The lines of missed goals; the row itself is printed. <paramref name="quality"/> is the host's preset (its own default when null).</summary>
    public static List<string> Run(GameScene scene, int frames, string? quality = null)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-window", scene.Name);
        var args = scene.HostArgs().Concat(new[] { "--frames", frames.ToString(), "--bench-render", "--bench-floor", "--data-dir", dataDir, "--seed", "1" })
            .Concat(quality is null ? Array.Empty<string>() : new[] { "--quality", quality }).ToArray();
        HostReport? report = null;
        int code = DesktopHost.Run(args, GameBootstrap.Install, r => report = r);
        if (code != 0 || report?.Frames is not { } f || report.Floor is not { } floor)
            return new List<string> { $"{scene.Name}: the window run failed (exit code {code}); see {Path.Combine(dataDir, "ravenstep.log")}" };
        var headless = BenchRunner.RunGame(scene, frames);
        double simulationRatio = f.SimulationMedianMs / Math.Max(headless.MedianMs, 1e-6);
        Console.WriteLine($"{scene.Name,-16} {f.Frames,6} {f.MedianMs,7:0.00} {f.P95Ms,6:0.00} {f.P999Ms,6:0.00} {floor.BusiestGameMs,15:0.00} {floor.BusiestGameP95Ms,12:0.00} {f.LongestInPlayMs,16:0.00} {f.LongestLoadMs,13:0.00} {f.CompileInPlayMostMs,16:0.0} {f.DrawCallsMost,6} {floor.BusiestRatio,6:0.00} {floor.TrueRatio,11:0.00} {f.SimulationMedianMs,11:0.000} {headless.MedianMs,13:0.000} {simulationRatio,10:0.00} {report.PeakWorkingSetBytes / 1048576.0,8:0}");
        if (f.LongestCauses is { } causes) Console.WriteLine($"  longest frame {f.LongestMs:0.00} ms (frame {f.LongestFrame}): {causes}");
        var missed = new List<string?>
        {
            Goals.AtMost($"{scene.Name} p95 ms", f.P95Ms, Goals.FrameMs),
            Goals.AtMost($"{scene.Name} longest frame in play ms", f.LongestInPlayMs, Goals.FrameMs),
            Goals.AtMost($"{scene.Name} longest scene-load frame ms", f.LongestLoadMs, Goals.SceneLoadMs),
            Goals.AtMost($"{scene.Name} floor ratio of the busiest frames", floor.BusiestRatio, Goals.FloorRatio),
            Goals.AtMost($"{scene.Name} simulation in the window against headless", simulationRatio, Goals.SimulationRatio),
        };
        if (scene.Level is not null)
        {
            // Gameplay scenes: their busiest frames, and against what their triangles alone cost.
            missed.Add(Goals.AtMost($"{scene.Name} busiest frames' median ms", floor.BusiestGameMs, Goals.BusiestMedianMs));
            missed.Add(Goals.AtMost($"{scene.Name} busiest frames' p95 ms", floor.BusiestGameP95Ms, Goals.BusiestP95Ms));
            missed.Add(Goals.AtMost($"{scene.Name} true floor ratio of the busiest frames", floor.TrueRatio, Goals.TrueFloorRatio));
        }
        return missed.OfType<string>().ToList();
    }
}
