using Ravenstep.Desktop;
using Ravenstep.Game;

namespace Ravenstep.Bench.Soak;

/// <summary>
/// The menu bot's walk repeated in the window for a while, memory sampled every minute: the first ten minutes
/// warm caches up, after that memory should stay flat. Its data folder is "ravenstep-bench-soak" in the
/// temporary folder (TMPDIR), emptied at the start.
/// </summary>
public static class SoakBench
{
    /// <summary>Caches fill and the runtime settles within this; growth is counted from here.</summary>
    public const double SettleMinutes = 10;

    /// <summary>The most memory may grow after the settling time, in bytes.</summary>
    public const long FlatBytes = 5L * 1024 * 1024;

    public static int Run(double minutes, double sampleSeconds)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-soak");
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        SoakCycle? cycle = null;
        Console.WriteLine(SoakSample.Header);
        // Paced at the frame rate of the settings, as a player's run is: a soak measures memory, not speed.
        int code = DesktopHost.Run(new[] { "--data-dir", dataDir, "--seed", "1" }, world =>
        {
            GameBootstrap.Install(world);
            cycle = SoakCycle.Start(world, minutes, sampleSeconds);
        });
        if (code != 0 || cycle is null)
        {
            Console.WriteLine($"soak: the window run failed (exit code {code}); see {Path.Combine(dataDir, "ravenstep.log")}");
            return 1;
        }
        var settled = cycle.Samples.Where(s => s.Minutes >= SettleMinutes).ToList();
        if (settled.Count < 2)
        {
            Console.WriteLine($"soak: {cycle.Cycles} walks in {minutes} min; too short to judge growth after {SettleMinutes} min");
            return 0;
        }
        var first = settled[0];
        var last = settled[^1];
        long workingGrowth = settled.Max(s => s.WorkingSetBytes) - first.WorkingSetBytes;
        long managedGrowth = last.ManagedBytes - first.ManagedBytes;
        Console.WriteLine($"soak: {cycle.Cycles} walks in {last.Minutes:0} min; from minute {first.Minutes:0}: working set {SoakSample.Mb(first.WorkingSetBytes):0.0} MB, highest {SoakSample.Mb(first.WorkingSetBytes + workingGrowth):0.0} MB (+{SoakSample.Mb(workingGrowth):0.0}), managed {SoakSample.Mb(first.ManagedBytes):0.0} -> {SoakSample.Mb(last.ManagedBytes):0.0} MB");
        return workingGrowth <= FlatBytes ? 0 : Report(workingGrowth);
    }

    private static int Report(long growth)
    {
        Console.WriteLine($"goal missed: working set grew {SoakSample.Mb(growth):0.0} MB after minute {SettleMinutes}, at most {SoakSample.Mb(FlatBytes):0} MB allowed");
        return 1;
    }
}
