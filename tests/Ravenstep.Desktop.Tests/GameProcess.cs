using System.Diagnostics;

namespace Ravenstep.Desktop.Tests;

/// <summary>The real game, started as its own process in a virtual display, with its exit code, output and log.</summary>
public sealed class GameProcess
{
    /// <summary>A player's progress as prefs.json holds it: what the runs on a damaged, full or killed folder must keep.</summary>
    public const string SampleProgress = "{\"ints\": {\"coins\": 1234, \"CurrentLevelNoStoryMod\": 3}, \"strings\": {\"GunName\": \"Rifle\"}}";

    private GameProcess(int exitCode, string output, string errors, string log)
    {
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
        Log = log;
    }

    public int ExitCode { get; }

    public string Output { get; }

    public string Errors { get; }

    /// <summary>The data folder's ravenstep.log after the run ("" when it could not be written).</summary>
    public string Log { get; }

    /// <summary>Why the game cannot be started here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "the game is started under xvfb-run, which needs Linux";
        if (Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run"))) != true)
            return "xvfb-run is not installed";
        return null;
    }

    /// <summary>
    /// Runs the game to its end with <paramref name="args"/>; <paramref name="whileRunning"/> runs beside it
    /// (to fill a disk during play, say). A run that outlives <paramref name="limit"/> is killed and fails the test.
    /// With <paramref name="display"/> the game is pointed at that X display instead of a virtual one of its own.
    /// </summary>
    public static GameProcess Run(string dataDir, IEnumerable<string> args, TimeSpan limit, Action<Process>? whileRunning = null, string? display = null)
    {
        // A test run started in the background or under nohup hands its children the stop signals ignored, and
        // the game, as any program, leaves an inherited ignore alone: start it with them at their defaults, as a
        // terminal or a desktop would.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] server = display is null ? new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" } : new[] { "DISPLAY=" + display };
        foreach (var a in new[] { "--default-signal=HUP,INT,TERM" }.Concat(server).Concat(new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Ravenstep.Desktop.dll"), "--data-dir", dataDir, "--seed", "1" }))
            start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(p);
        }
        catch
        {
            // A failed check beside the game must not leave it and its display server running.
            p.Kill(entireProcessTree: true);
            throw;
        }
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"the game did not finish within {limit.TotalSeconds} s; output:\n{output.Result}\n{errors.Result}");
        }
        p.WaitForExit();
        string logPath = Path.Combine(dataDir, "ravenstep.log");
        return new GameProcess(p.ExitCode, output.Result, errors.Result, File.Exists(logPath) ? File.ReadAllText(logPath) : "");
    }

    /// <summary>The game's own work in the longest frame, when the host broke a slow frame down; else the whole frame.</summary>
    public float LongestFrameSimulationMs
    {
        get
        {
            var m = System.Text.RegularExpressions.Regex.Match(FrameFigures, @"longest [\d.]+ ms \(frame \d+:[^)]*simulation (\d+(?:\.\d+)?) ms");
            return m.Success ? float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : LongestFrameMs;
        }
    }

    public string FrameFigures => Output.Split('\n').LastOrDefault(l => l.StartsWith("Frame figures", StringComparison.Ordinal)) ?? "";

    /// <summary>The longest frame after the warm-up, from the frame figures the game logs at exit.</summary>
    public float LongestFrameMs
    {
        get
        {
            var m = System.Text.RegularExpressions.Regex.Match(Output, @"longest (\d+(?:\.\d+)?) ms");
            Assert.True(m.Success, $"the game logged no frame figures:\n{Output}\n{Errors}");
            return float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
