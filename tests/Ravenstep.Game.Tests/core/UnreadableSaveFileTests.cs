using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Core;

/// <summary>
/// Save files that cannot be read are never replaced: the map runs on fresh progress in memory and the stats
/// panel refuses to save over them. Damaged content is replaced only once a copy is kept.
/// </summary>
public class UnreadableSaveFileTests
{
    public static TheoryData<string> Unreadable => new() { "a link to /dev/zero", "a folder", "a good record followed by over 1 MB" };

    /// <summary>Puts the unreadable thing at <paramref name="path"/>; answers how to see it is still there as it was.</summary>
    private static Action Place(string unreadable, string path, byte[] good)
    {
        switch (unreadable)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return () => Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
            case "a folder":
                Directory.CreateDirectory(path);
                return () => Assert.True(Directory.Exists(path));
            default:
                byte[] big = [.. good, .. new byte[(1 << 20) + 1]];
                File.WriteAllBytes(path, big);
                return () => Assert.Equal(big, File.ReadAllBytes(path));
        }
    }

    [Theory, MemberData(nameof(Unreadable))]
    public void The_map_runs_on_fresh_progress_in_memory_and_leaves_a_file_it_cannot_read(string unreadable)
    {
        using var run = new MapRun(totalLevels: 12);
        var unchanged = Place(unreadable, run.FilePath, LegacySaveFiles.LevelData());

        run.Open();
        run.Manager.Completed(2);
        run.Settle();

        unchanged();
        Assert.True(run.Log.Contains(run.FilePath + " cannot be read ("), unreadable);
        Assert.True(run.Log.Contains("it is left as it is and the level map runs on fresh progress in memory"));
        Assert.Equal(MapRun.Unlocked(12, 2), run.Manager.Levels);
        Assert.True(run.Button(1).CurrentLevel!.ActiveSelf);
    }

    [Theory, MemberData(nameof(Unreadable))]
    public void Stats_are_not_saved_over_a_file_that_cannot_be_read(string unreadable)
    {
        using var run = new StatsRun();
        var unchanged = Place(unreadable, run.FilePath, LegacySaveFiles.PlayerData());

        run.Player.SavePlayer();

        unchanged();
        Assert.Contains(run.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Player stats cannot be saved to {run.FilePath} (the file there cannot be read ("));
    }

    [Fact]
    public void Damaged_stats_are_copied_aside_before_a_save_replaces_them()
    {
        using var run = new StatsRun();
        byte[] damaged = LegacySaveFiles.PlayerData()[..40];
        File.WriteAllBytes(run.FilePath, damaged);

        run.Player.SavePlayer();

        var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(run.FilePath)!, "player.dat.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        run.Player.ChangeXp(1);
        run.Player.LoadPalyer();
        Assert.Equal(10, run.Player.xp);
    }
}
