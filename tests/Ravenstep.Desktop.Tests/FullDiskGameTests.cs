using System.Text.Json;
using Ravenstep.Tests;

namespace Ravenstep.Desktop.Tests;

/// <summary>The real game with its data folder on a tiny file system that fills up: it plays on and the progress stays whole.</summary>
public sealed class FullDiskGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-full-disk-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(false)] // full before the game starts
    [InlineData(true)] // fills while the main menu runs
    public void The_game_plays_on_and_prefs_json_stays_whole(bool duringPlay)
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        using var disk = ScratchMount.Tmpfs(_dir, 512);
        Skip.If(disk is null, ScratchMount.Reason);
        string prefs = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(prefs, GameProcess.SampleProgress);
        if (!duringPlay) disk.Fill();

        var game = GameProcess.Run(_dir, new[] { "--frames", "240" }, TimeSpan.FromSeconds(120), whileRunning: _ =>
        {
            if (!duringPlay) return;
            // The main menu is up once the mediator has its configuration; fill the disk then.
            var log = Path.Combine(_dir, "ravenstep.log");
            SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("Analytics initialised", StringComparison.Ordinal), TimeSpan.FromSeconds(60));
            disk.Fill();
        });

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Errors}");
        Assert.Contains("Frame figures", game.Output);
        Assert.Contains("Preferences cannot be saved", game.Output + game.Errors);
        if (!duringPlay) Assert.Contains("ravenstep.log' cannot be written (No space left on device", game.Errors);
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(1234, saved.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(3, saved.RootElement.GetProperty("ints").GetProperty("CurrentLevelNoStoryMod").GetInt32());
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
