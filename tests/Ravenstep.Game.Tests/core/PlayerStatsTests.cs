/*
 * Checks that the player stats panel changes, saves and loads health, level, stamina and xp. Each
 * test opens a StatsRun, drives its Player as the buttons would, and compares the fields, the
 * shown texts, the log and the bytes at FilePath. Values are changed between a save and a load, so
 * a load that did nothing would fail the test.
 */
using System.Formats.Nrbf;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

public class PlayerStatsTests
{
    [Fact]
    public void A_new_panel_shows_its_starting_values_and_the_buttons_change_them_without_bounds()
    {
        using var run = new StatsRun();
        // Shown answers health, level, stamina and xp in that order, which differs from the order
        // of the fields in the file.
        Assert.Equal(("40", "3", "50", "10"), run.Shown());

        run.Player.Changestamina(-60);
        run.Player.ChangeHealth(-45);
        run.Player.ChangeLevel(2);
        // Starting from 10 xp, adding int.MaxValue - 10 lands exactly on int.MaxValue, the largest
        // sum that does not overflow. Health goes 40 - 45 = -5 and stamina 50 - 60 = -10, so
        // nothing is clamped at zero.
        run.Player.ChangeXp(int.MaxValue - 10);

        Assert.Equal(("-5", "5", "-10", int.MaxValue.ToString()), run.Shown());
    }

    [Fact]
    public void Save_then_load_restores_all_four_values_exactly_including_a_fractional_stamina()
    {
        using var run = new StatsRun();
        run.Player.level = 9;
        run.Player.health = -7;
        run.Player.xp = 123456;
        // Near 52.5 neighbouring floats lie about 0.0000038 apart, so this sum differs from 52.5
        // by a few steps. A save that rounded stamina to fewer digits would lose it.
        run.Player.stamina = 52.5f + 1e-5f;
        run.Player.SavePlayer();
        float saved = run.Player.stamina;
        run.Player.ChangeLevel(1);
        run.Player.Changestamina(3);

        run.Player.LoadPalyer();

        Assert.Equal((9, -7, 123456, saved), (run.Player.level, run.Player.health, run.Player.xp, run.Player.stamina));
        Assert.Equal("52.50001", run.Shown().Item3);
        // Decoding the file without the game's own reader pins the stored format: the class name,
        // the member names and their order.
        var root = NrbfDecoder.DecodeClassRecord(File.OpenRead(run.FilePath));
        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(new[] { "level", "health", "xp", "stamina" }, root.MemberNames);
        Assert.Equal(saved, root.GetSingle("stamina"));
        Assert.False(File.Exists(run.FilePath + ".tmp"));
    }

    [Fact]
    public void Loading_without_a_file_logs_the_full_path_and_keeps_the_values()
    {
        using var run = new StatsRun();
        run.Player.ChangeHealth(5);
        run.Player.LoadPalyer();
        Assert.Contains(run.Log.Captured, e => e.Level == LogLevel.Error && e.Message == "Save file not found in " + run.World.App.PersistentDataPath + "/player.dat");
        Assert.Equal(45, run.Player.health);
    }

    [Fact]
    public void A_stats_file_from_an_earlier_installation_loads()
    {
        using var run = new StatsRun();
        File.Copy(LegacySaveFiles.FixturePath("player.dat"), run.FilePath);
        run.Player.LoadPalyer();
        Assert.Equal((7, 85, 1200, 52.5f), (run.Player.level, run.Player.health, run.Player.xp, run.Player.stamina));
        Assert.Equal(("85", "7", "52.5", "1200"), run.Shown());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_shown_and_leaves_the_earlier_file_whole()
    {
        using var run = new StatsRun();
        run.Player.txtStatus = Platform.Ui.UiBuilder.Text(run.Player.Transform, "txtStatus", "");
        run.Player.SavePlayer();
        byte[] before = File.ReadAllBytes(run.FilePath);
        // The temporary file the save writes through cannot be created, as on a full disk.
        Directory.CreateDirectory(run.FilePath + ".tmp");
        // Memory now holds level 13 while the file holds 3, so the load at the end proves which of
        // the two survived.
        run.Player.ChangeLevel(10);

        run.Player.SavePlayer();

        Assert.Equal(before, File.ReadAllBytes(run.FilePath));
        Assert.Contains(run.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Player stats cannot be saved to {run.FilePath} ("));
        Assert.Equal("Not saved: the save file cannot be written", run.Player.txtStatus.Content);
        run.Player.LoadPalyer();
        Assert.Equal(3, run.Player.level);
    }
}
