/*
 * Feeds truncated, altered and foreign bytes to the loaders of the level progress and the player
 * stats and checks that each recovers in its own way. The damaged files are made from valid record
 * lists: Spliced swaps bytes inside one record and joins the records again, and Split cuts the
 * result back for a second change. The level tests write the file before the map opens or reloads
 * it; the stats test writes it before an explicit load.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Core;

/// <summary>
/// Damaged save files read as no record: a fresh progress on the map (the damaged file copied aside first),
/// the error path for the stats.
/// </summary>
public class DamagedSaveFileTests
{
    /// <summary>
    /// Each case is a description, used as the failure message, and the file's full content.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedLevelFiles()
    {
        var records = LegacySaveFiles.LevelDataRecords();
        var data = new TheoryData<string, byte[]> { { "empty", [] } };
        int cut = 0;
        for (int r = 0; r < records.Length; r++)
        {
            cut += records[r].Length;
            // The cut grows by each record's length, so lengths of 17 and 20 would give files of
            // 17 and 37 bytes. The last record is left out because that cut would be the whole
            // valid file.
            if (r < records.Length - 1) data.Add($"cut after record {r}", LegacySaveFiles.LevelData()[..cut]);
        }
        data.Add("cut inside the class", LegacySaveFiles.LevelData()[..60]);
        // The replacement name is also 9 bytes long, so the stored length still fits and only the
        // name is wrong.
        data.Add("another class", Spliced(records, 2, 6, 9, "LevelInfo"u8.ToArray()));
        data.Add("the stats record", LegacySaveFiles.PlayerData());
        data.Add("flag stored as a byte", Spliced(records, 2, 72, 1, [0x02]));
        data.Add("high score stored as a single", Spliced(records, 2, 70, 1, [0x0B]));
        // Needs changes in two records. Spliced returns one joined array, so Split restores the
        // records in between; that works because the first change swaps one byte for one and keeps
        // the lengths.
        data.Add("unlocked flags stored as bytes", Spliced(Split(Spliced(records, 2, 71, 1, [0x02]), records), 4, 9, 1, [0x02]));
        // Counts are stored with the lowest byte first, so FF FF FF 7F reads as 2147483647 and
        // four FF bytes as -1.
        data.Add("star count of int.MaxValue", Spliced(records, 3, 5, 4, [0xFF, 0xFF, 0xFF, 0x7F]));
        data.Add("star count of -1", Spliced(records, 3, 5, 4, [0xFF, 0xFF, 0xFF, 0xFF]));
        // The bytes 40 42 0F 00 read as 0x000F4240, which is 1,000,000, far more flags than the
        // file has bytes for.
        data.Add("a million flags in a few bytes", Spliced(records, 4, 5, 4, [0x40, 0x42, 0x0F, 0x00]));
        data.Add("member count of int.MaxValue", Spliced(records, 2, 15, 4, [0xFF, 0xFF, 0xFF, 0x7F]));
        // Name lengths hold 7 bits per byte, so int.MaxValue takes five bytes. They replace a
        // single one, and the file grows by four.
        data.Add("library name of int.MaxValue bytes", Spliced(records, 1, 5, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]));
        data.Add("class name of int.MaxValue bytes", Spliced(records, 2, 5, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]));
        data.Add("no header", [.. records.Skip(1).SelectMany(r => r)]);
        data.Add("text", "{\"Stars\":[3,2,3]}"u8.ToArray());
        return data;
    }

    [Theory, MemberData(nameof(DamagedLevelFiles))]
    public void A_damaged_level_file_gives_a_fresh_progress_without_an_escaping_exception(string damage, byte[] content)
    {
        using var run = new MapRun(totalLevels: 12);
        // The file must be in place before Open, which reads it.
        File.WriteAllBytes(run.FilePath, content);
        run.Open();

        // An empty file is no progress at all, not a damaged one: no line, no copy.
        Assert.True(content.Length > 0 == run.Log.Contains(run.FilePath + " holds no level progress"), damage);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);
        // Fresh progress means no stars and only level 1 unlocked. It is checked in memory and in
        // the file, so it must also have been written back.
        Assert.Equal(new int[12], run.Manager.Stars);
        Assert.Equal(MapRun.Unlocked(12, 1), run.Manager.Levels);
        Assert.Equal(MapRun.Unlocked(12, 1), run.Stored().Levels);
        Assert.True(run.Button(1).CurrentLevel!.ActiveSelf);
        var copies = Directory.GetFiles(Path.GetDirectoryName(run.FilePath)!, Path.GetFileName(run.FilePath) + ".damaged-*");
        // For a damaged file there must be exactly one copy with the same bytes; for an empty one
        // there is nothing to keep.
        if (content.Length == 0) Assert.Empty(copies);
        else Assert.Equal(content, File.ReadAllBytes(Assert.Single(copies)));
    }

    [Fact]
    public void No_single_mutated_byte_of_the_level_file_lets_an_exception_escape()
    {
        using var run = new MapRun(totalLevels: 12);
        run.Open();
        byte[] good = LegacySaveFiles.LevelData();
        for (int i = 0; i < good.Length; i++)
        {
            // Each byte is tried as zero, 0x7F, 0xFF and with its lowest bit flipped. A value may
            // equal the original byte, which merely loads a valid file.
            foreach (byte value in new byte[] { 0x00, 0x7F, 0xFF, (byte)(good[i] ^ 0x01) })
            {
                var bad = (byte[])good.Clone();
                bad[i] = value;
                File.WriteAllBytes(run.FilePath, bad);
                // Only an exception or a logged error fails the test. What was loaded is not
                // checked, since some changes still leave a readable file.
                run.Manager.Load();
            }
        }
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);
    }

    public static TheoryData<string, byte[]> DamagedStatsFiles()
    {
        var records = LegacySaveFiles.PlayerDataRecords();
        var data = new TheoryData<string, byte[]> { { "empty", [] } };
        int cut = 0;
        // The running length is raised inside the range expression, so each case ends one record
        // later than the previous one.
        for (int r = 0; r < records.Length - 1; r++) data.Add($"cut after record {r}", LegacySaveFiles.PlayerData()[..(cut += records[r].Length)]);
        data.Add("the level record", LegacySaveFiles.LevelData());
        data.Add("stamina stored as an integer", Spliced(records, 2, 51, 1, [0x08]));
        data.Add("member count of int.MaxValue", Spliced(records, 2, 16, 4, [0xFF, 0xFF, 0xFF, 0x7F]));
        data.Add("class name of int.MaxValue bytes", Spliced(records, 2, 5, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]));
        return data;
    }

    [Theory, MemberData(nameof(DamagedStatsFiles))]
    public void A_damaged_stats_file_is_reported_and_the_panel_keeps_its_values(string damage, byte[] content)
    {
        using var run = new StatsRun();
        File.WriteAllBytes(run.FilePath, content);
        // Experience is changed before the load, so a failed load that put back the starting
        // values would show in the last check.
        run.Player.ChangeXp(5);

        run.Player.LoadPalyer();

        Assert.True(run.Log.Captured.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith($"Save file in {run.FilePath} holds no player stats")), damage);
        Assert.Equal((3, 40, 15, 50f), (run.Player.level, run.Player.health, run.Player.xp, run.Player.stamina));
    }

    /// <summary>The records joined again, with <paramref name="remove"/> bytes at an offset of one record replaced by <paramref name="insert"/>.</summary>
    private static byte[] Spliced(byte[][] records, int record, int offset, int remove, byte[] insert) =>
        [.. records.SelectMany((r, k) => k != record ? r : [.. r[..offset], .. insert, .. r[(offset + remove)..]])];

    /// <summary>A spliced stream cut back into the records' lengths, for a second splice.</summary>
    private static byte[][] Split(byte[] joined, byte[][] like)
    {
        var parts = new byte[like.Length][];
        int at = 0;
        // Each part is assigned and its length added in one step. The joined array must be at
        // least as long as all the model records together, or the slice throws.
        for (int r = 0; r < like.Length; r++) at += (parts[r] = joined[at..(at + like[r].Length)]).Length;
        return parts;
    }
}
