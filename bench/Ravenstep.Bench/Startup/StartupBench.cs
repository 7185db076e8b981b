using System.Diagnostics;

namespace Ravenstep.Bench.Startup;

/// <summary>
/// Process start to the first drawn frame: the game's main menu against a bare window, run alternately so a
/// busy machine slows both alike. Both print a line starting "First frame drawn" once their frame is up.
/// Compare builds made the same way: the bench's own copies, two published folders, or two projects.
/// </summary>
public static class StartupBench
{
    private const string Marker = "First frame drawn";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// <paramref name="gameFolder"/> and <paramref name="bareFolder"/> hold the builds to time (see
    /// <see cref="StartupCommand.For"/>); null is the bench's own copy.
    /// </summary>
    public static StartupResult Run(int runs, string? gameFolder, string? bareFolder)
    {
        string dir = AppContext.BaseDirectory;
        string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-startup");
        var game = StartupCommand.For(gameFolder ?? dir, "Ravenstep.Desktop.dll", new[] { "ravenstep", "Ravenstep.Desktop" },
            new[] { "--frames", "1", "--data-dir", dataDir });
        var bare = StartupCommand.For(bareFolder ?? dir, "Ravenstep.BareWindow.dll", new[] { "Ravenstep.BareWindow" }, Array.Empty<string>());

        // One untimed pair first: it fills the disk cache and writes the data folder.
        TimeToMarker(game);
        TimeToMarker(bare);
        var gameMs = new double[runs];
        var bareMs = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            gameMs[i] = TimeToMarker(game);
            bareMs[i] = TimeToMarker(bare);
        }
        return new StartupResult(Stats.Median(gameMs), Stats.Median(bareMs), runs);
    }

    private static double TimeToMarker(StartupCommand command)
    {
        var info = command.StartInfo();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{command}' did not start");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double? seen = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (seen is null && line.StartsWith(Marker, StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
            if (clock.Elapsed > Timeout) break;
        }
        if (!process.WaitForExit(Timeout)) process.Kill(entireProcessTree: true);
        return seen ?? throw new InvalidOperationException($"'{command}' exited with code {process.ExitCode} before drawing a frame");
    }
}
