using System.Text.Json;

namespace Ravenstep.Desktop.Tests;

/// <summary>The real game killed at moments around its first preference writes: prefs.json is always the old file or the new one, never half of either.</summary>
public sealed class KilledGameTests : IDisposable
{
    private const string Progress = "{\"ints\": {\"coins\": 1234, \"CurrentLevelNoStoryMod\": 3}, \"strings\": {\"GunName\": \"Rifle\"}}";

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
        File.WriteAllText(prefs, Progress);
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
}
