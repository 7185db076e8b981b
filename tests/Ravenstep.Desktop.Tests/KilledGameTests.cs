using System.Text.Json;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game killed at moments around its first preference writes: prefs.json is always the old file or the
/// new one, never half of either. Asked to stop by a signal, it quits as from the window and saves.
/// </summary>
public sealed class KilledGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-killed-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void A_kill_at_any_moment_leaves_prefs_json_old_or_new()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(_dir);
        string prefs = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(prefs, GameProcess.SampleProgress);
        string log = Path.Combine(_dir, "ravenstep.log");

        // The ad id cache makes the store dirty as the main menu starts; it is written about two seconds later.
        foreach (int afterStartMs in new[] { 0, 1900, 2100, 3000 })
        {
            var game = GameProcess.Run(_dir, new[] { "--frames", "100000" }, TimeSpan.FromSeconds(60), whileRunning: p =>
            {
                SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("] Start\n", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
                Thread.Sleep(afterStartMs);
                p.Kill(entireProcessTree: true);
            });

            Assert.NotEqual(0, game.ExitCode);
            using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.True(saved.RootElement.GetProperty("ints").GetProperty("coins").GetInt32() == 1234, $"killed {afterStartMs} ms after the start: {File.ReadAllText(prefs)}");
        }
    }

    [SkippableTheory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_stop_signal_quits_as_the_window_does_and_saves_the_settings(string signal)
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(_dir);
        string log = Path.Combine(_dir, "ravenstep.log");

        var game = GameProcess.Run(_dir, new[] { "--frames", "100000" }, TimeSpan.FromSeconds(60), whileRunning: p =>
        {
            // The game listens for signals once its window is open, which a loaded machine can make seconds after
            // the menu's first log lines: a signal before that is the system's to handle, so wait for the first frame.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains(StartupTimeline.FirstFrameLine, StringComparison.Ordinal), TimeSpan.FromSeconds(60)),
                "the game drew no frame");
            int pid = GamePid(p.Id) ?? throw new InvalidOperationException("the game's own process was not found under xvfb-run");
            using var kill = System.Diagnostics.Process.Start("kill", new[] { "-" + signal, pid.ToString() });
            kill.WaitForExit();
        });

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}\n{game.Errors}");
        Assert.Contains($"SIG{signal} received: saving and quitting", game.Log);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "settings.json was not written on the way out");
    }

    /// <summary>The game's dotnet process among the descendants of the xvfb-run wrapper.</summary>
    private static int? GamePid(int wrapper)
    {
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                // The parent is the second field after the command name, which may hold spaces.
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                parents[pid] = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // The process ended while we looked.
            }
        }
        bool Under(int pid)
        {
            for (int p = pid; parents.TryGetValue(p, out int parent) && p > 1; p = parent)
                if (parent == wrapper) return true;
            return false;
        }
        foreach (int pid in parents.Keys.Where(Under))
        {
            try
            {
                if (File.ReadAllText($"/proc/{pid}/cmdline").Contains("Ravenstep.Desktop.dll", StringComparison.Ordinal)) return pid;
            }
            catch (IOException)
            {
                // The process ended while we looked.
            }
        }
        return null;
    }
}
