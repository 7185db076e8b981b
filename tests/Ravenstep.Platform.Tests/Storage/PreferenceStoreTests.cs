/*
 * Checks that saved preferences survive restarts, damaged files and storage that cannot be
 * written. The tests work on a real folder: they put content at PrefsPath, open a headless world
 * on it, and compare the values, the log and the files left behind. A restart is played by
 * disposing one world and opening another on the same folder, and disposing a world writes its
 * pending changes. A damaged file is expected to be copied or moved aside, and each failure to be
 * logged once.
 */
using System.Text.Json;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Tests;

namespace Ravenstep.Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so a fresh name keeps every case
    /// in its own folder, which Dispose removes afterwards.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-prefs-tests", Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, PreferenceStore.FileName);

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_the_default()
    {
        using var w = World.CreateHeadless(dataDir: _dir);
        w.Prefs.SetString("name", "raven");
        w.Prefs.SetInt("coins", 5);

        Assert.Equal(7, w.Prefs.GetInt("missing", 7));
        Assert.Equal(1.5f, w.Prefs.GetFloat("missing", 1.5f));
        Assert.Equal("none", w.Prefs.GetString("missing", "none"));
        // A key stored under another type counts as absent. The integer 5 is not converted to 5.0
        // or "5" below either.
        Assert.Equal(3, w.Prefs.GetInt("name", 3));
        Assert.Equal(2f, w.Prefs.GetFloat("coins", 2f));
        Assert.Equal("x", w.Prefs.GetString("coins", "x"));
        Assert.False(w.Prefs.HasKey("missing"));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values_and_are_written()
    {
        using (var w = World.CreateHeadless(dataDir: _dir))
        {
            w.Prefs.SetInt("a", 1);
            w.Prefs.SetInt("b", 2);
            w.Prefs.SetString("c", "3");
            w.Prefs.DeleteKey("a");
            Assert.False(w.Prefs.HasKey("a"));
            Assert.True(w.Prefs.HasKey("b"));
            // This puts "b" on disk, so the check after the restart passes only if DeleteAll also
            // reaches the file and not just the memory.
            w.Prefs.Flush();
            w.Prefs.DeleteAll();
            Assert.False(w.Prefs.HasKey("b"));
            Assert.False(w.Prefs.HasKey("c"));
        }
        using var again = World.CreateHeadless(dataDir: _dir);
        Assert.False(again.Prefs.HasKey("b"));
    }

    [Fact]
    public void Values_survive_a_restart_in_the_same_folder()
    {
        using (var w = World.CreateHeadless(dataDir: _dir))
        {
            Prefs.SetInt("coins", -42);
            Prefs.SetFloat("volume", 0.7f);
            // JSON has no number literal for NaN or the infinities, so these two values show that
            // the store can still write and read them back.
            Prefs.SetFloat("odd", float.NaN);
            Prefs.SetFloat("far", float.NegativeInfinity);
            Prefs.SetString("GunName", "Rifle \"M4\" ünïcode");
        }
        using var next = World.CreateHeadless(dataDir: _dir);
        Assert.Equal(-42, Prefs.GetInt("coins"));
        Assert.Equal(0.7f, Prefs.GetFloat("volume"));
        // NaN is unequal to itself under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(Prefs.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("far"));
        Assert.Equal("Rifle \"M4\" ünïcode", Prefs.GetString("GunName"));
    }

    [Fact]
    public void Changes_are_written_every_two_real_seconds_while_time_is_stopped()
    {
        using var w = World.CreateHeadless(dataDir: _dir);
        // Game time stands still at scale 0, so only a timer on real time can bring about the
        // write.
        w.Clock.Scale = 0;
        w.Prefs.SetInt("coins", 10);
        w.Run(60, 1f / 60f);
        Assert.False(File.Exists(PrefsPath));
        // The 60 frames before make one second, too early for a write. With these 61 the total is
        // 121 frames, or about 2.02 seconds, just past the interval.
        w.Run(61, 1f / 60f);
        Assert.True(File.Exists(PrefsPath));
        Assert.False(w.Prefs.IsDirty);
    }

    [Fact]
    public void A_flush_renames_a_complete_temporary_file_and_leaves_valid_json()
    {
        using var w = World.CreateHeadless(dataDir: _dir);
        w.Prefs.SetInt("coins", 1);
        w.Prefs.Flush();
        w.Prefs.SetInt("coins", 2);
        w.Prefs.Flush();

        // The preferences file has to be the only one in the folder, so no temporary file may stay
        // behind after two flushes.
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
    }

    /// <summary>
    /// Nothing can be recovered from these. In the second the number has no end, so coins is
    /// dropped instead of being read as 12. The last is valid JSON, but its root is an array.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "{\"ints\": {\"coins\": 12",
        "not json at all",
        "[1, 2, 3]",
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_log_line_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        using var w = World.CreateHeadless(dataDir: _dir);

        Assert.False(w.Prefs.HasKey("coins"));
        // The name ends in a varying part, so the copy is found by pattern, and Single proves that
        // there is just one.
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, w.Logger.Count("is damaged"));
        Assert.Contains(w.Logger.Captured, e => e.Level == LogLevel.Error && e.Message.Contains(aside));

        w.Prefs.SetInt("coins", 3);
        w.Prefs.Flush();
        // A new save creates a fresh preferences file and must leave the copy as it was.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(File.Exists(PrefsPath));
    }

    /// <summary>
    /// An entry counts as read only if the content proves it complete. The 1234 is followed by a
    /// comma, while a 3 at the very end could be the start of a longer number and is dropped. A
    /// string is complete at its closing quote, so "Rifle" is kept and "Rif is not.
    /// </summary>
    public static TheoryData<string, string, int?, int?, string?> CutShortFiles => new()
    {
        { "inside the strings", "{\"ints\": {\"coins\": 1234, \"level\": 3}, \"strings\": {\"GunName\": \"Rif", 1234, 3, null },
        { "after a string", "{\"ints\": {\"coins\": 1234, \"level\": 3}, \"strings\": {\"GunName\": \"Rifle\"", 1234, 3, "Rifle" },
        { "inside the last number", "{\"ints\": {\"coins\": 1234, \"level\": 3", 1234, null, null },
        { "after a comma", "{\"ints\": {\"coins\": 1234,", 1234, null, null },
    };

    [Theory, MemberData(nameof(CutShortFiles))]
    public void A_file_cut_short_keeps_every_entry_read_before_the_damage_and_a_copy_of_itself(string cut, string content, int? coins, int? level, string? gun)
    {
        File.WriteAllText(PrefsPath, content);

        using (var w = World.CreateHeadless(dataDir: _dir))
        {
            // An absent key is turned into null here, so a dropped entry cannot be mistaken for
            // one that holds the default value.
            Assert.True(coins == (w.Prefs.HasKey("coins") ? w.Prefs.GetInt("coins") : null), cut);
            Assert.Equal(level, w.Prefs.HasKey("level") ? w.Prefs.GetInt("level") : null);
            Assert.Equal(gun, w.Prefs.HasKey("GunName") ? w.Prefs.GetString("GunName") : null);
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"))));
            Assert.Equal(1, w.Logger.Count("read before the damage"));
        }

        // No value was set in the first world, so this proves that the recovered entries
        // themselves were written back as a sound file.
        using var restarted = World.CreateHeadless(dataDir: _dir);
        Assert.Equal(1234, restarted.Prefs.GetInt("coins"));
        Assert.Equal(0, restarted.Logger.Count("is damaged"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_logged_and_the_store_works_in_memory()
    {
        // A plain file stands where a parent folder is needed, so creating the data folder has to
        // fail.
        string blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "x");
        using var w = new World(new WorldOptions { DataDir = Path.Combine(blocker, "data") });

        w.Prefs.SetInt("coins", 9);
        w.Prefs.Flush();
        // Further frames after the failed flush must not add log lines; the count below stays at
        // 1.
        w.Run(200);

        Assert.Equal(9, w.Prefs.GetInt("coins"));
        Assert.Equal(1, w.Logger.Count("cannot be created"));
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Progress that several tests start from. Rows and tests below change it by text replacement,
    /// so a change to its spacing or order can leave a replacement without a match, and the case
    /// would then run on undamaged content.
    /// </summary>
    private const string Saved = "{\"ints\": {\"coins\": 500, \"CurrentLevelNoStoryMod\": 4}, \"strings\": {\"GunName\": \"Rifle\"}}";

    // What the player keeps is always the readable coins, level and weapon; the column says what else happens.
    public static TheoryData<string, string, string[]> PartlyDamagedFiles => new()
    {
        { "byte-order mark", "\uFEFF" + Saved, Array.Empty<string>() },
        { "one value of the wrong type", Saved.Replace("\"coins\": 500,", "\"coins\": 500, \"gems\": \"twelve\",", StringComparison.Ordinal), new[] { "key 'gems' in 'ints' is not a 32-bit integer (\"twelve\")" } },
        { "a fraction among integers", Saved.Replace("\"coins\": 500,", "\"coins\": 500, \"gems\": 1.5,", StringComparison.Ordinal), new[] { "key 'gems' in 'ints' is not a 32-bit integer (1.5)" } },
        { "a number beyond 32 bits", Saved.Replace("\"coins\": 500,", "\"coins\": 500, \"gems\": 5000000000,", StringComparison.Ordinal), new[] { "key 'gems' in 'ints' is not a 32-bit integer (5000000000)" } },
        { "a null", Saved.Replace("\"Rifle\"", "\"Rifle\", \"Skin\": null", StringComparison.Ordinal), new[] { "key 'Skin' in 'strings' is not a string (null)" } },
        { "a section that is no object", Saved.Replace("{\"ints\"", "{\"floats\": 3, \"ints\"", StringComparison.Ordinal), new[] { "section 'floats' is not an object (3)" } },
    };

    [Theory, MemberData(nameof(PartlyDamagedFiles))]
    public void A_bad_entry_is_skipped_and_logged_and_every_readable_key_is_kept(string what, string content, string[] skipped)
    {
        File.WriteAllText(PrefsPath, content);

        using (var w = World.CreateHeadless(dataDir: _dir))
        {
            Assert.True(w.Prefs.GetInt("coins") == 500, $"{what}: the coins were lost");
            Assert.Equal(4, w.Prefs.GetInt("CurrentLevelNoStoryMod"));
            Assert.Equal("Rifle", w.Prefs.GetString("GunName"));
            foreach (var line in skipped) Assert.Equal(1, w.Logger.Count(line));
            // The total has to equal the number of expected lines, so no readable entry was
            // skipped as well.
            Assert.Equal(skipped.Length, w.Logger.Count("skipped, the other entries are kept"));
            var asides = Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*");
            // A byte-order mark alone is no damage, so that case leaves no copy. The others keep
            // the whole content aside, since the next write drops the bad entry.
            if (skipped.Length == 0) Assert.Empty(asides);
            else Assert.Equal(content, File.ReadAllText(Assert.Single(asides)));
        }
        // The next write leaves a clean file that still holds the progress.
        using var next = World.CreateHeadless(dataDir: _dir);
        Assert.Equal(500, next.Prefs.GetInt("coins"));
        Assert.Equal(0, next.Logger.Count("skipped"));
    }

    [Fact]
    public void A_section_of_a_newer_build_is_written_back_as_it_was()
    {
        const string shop = "{\"skins\": [1, 2, {\"id\": \"gold\"}], \"owned\": null}";
        // The double brace occurs only at the end of Saved, so the replacement adds "shop" as a
        // third section beside "ints" and "strings".
        File.WriteAllText(PrefsPath, Saved.Replace("}}", "}, \"shop\": " + shop + "}", StringComparison.Ordinal));

        using (var w = World.CreateHeadless(dataDir: _dir))
        {
            Assert.Equal(500, w.Prefs.GetInt("coins"));
            // The change makes the store rewrite the file on disposal, which is when the unknown
            // section could get lost.
            w.Prefs.SetInt("coins", 600);
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(600, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        // Spaces are removed on both sides, because the store may lay out the JSON differently.
        // The values and their order still have to match.
        Assert.Equal(JsonDocument.Parse(shop).RootElement.GetRawText().Replace(" ", ""), doc.RootElement.GetProperty("shop").GetRawText().Replace(" ", ""));
        Assert.Empty(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
    }

    public static TheoryData<string> SpecialPaths => new() { "FIFO", "link to a device", "folder", "too large" };

    /// <summary>
    /// Every kind has to end the same way: the store opens, logs one refusal, keeps values in
    /// memory and leaves the path alone.
    /// </summary>
    [SkippableTheory, MemberData(nameof(SpecialPaths))]
    public void A_prefs_path_that_is_no_regular_file_neither_hangs_nor_is_replaced_and_the_store_works_in_memory(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and device links are a Unix matter");
        switch (kind)
        {
            // Shell.Run returns null when the command succeeded, so a failed mkfifo stops the test
            // here.
            case "FIFO": Assert.Null(Shell.Run("mkfifo", PrefsPath)); break;
            case "link to a device": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            // One byte over the limit is the smallest size that has to be refused.
            default: File.WriteAllBytes(PrefsPath, new byte[PreferenceStore.MaxFileBytes + 1]); break;
        }
        var before = new FileInfo(PrefsPath);

        // A FIFO would block the open until a writer comes: give the store a deadline instead of hanging the run.
        var opening = Task.Run(() => World.CreateHeadless(dataDir: _dir));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(60)), "opening the store hung");
        using var w = opening.Result;
        w.Prefs.SetInt("coins", 7);
        w.Prefs.Flush();

        Assert.Equal(7, w.Prefs.GetInt("coins"));
        Assert.Equal(1, w.Logger.Count("cannot be read"));
        Assert.Contains(w.Logger.Lines, l => l.Contains(kind == "too large" ? "over the limit of 8388608" : "not a regular file", StringComparison.Ordinal));
        var after = new FileInfo(PrefsPath);
        Assert.Equal(before.LinkTarget, after.LinkTarget);
        Assert.Equal(before.Attributes, after.Attributes);
        // The length is still the oversized one, so the flush has not replaced or shortened the
        // file.
        if (kind == "too large") Assert.Equal(PreferenceStore.MaxFileBytes + 1, after.Length);
    }

    [SkippableFact]
    public void A_read_only_folder_keeps_the_saved_progress_readable_and_the_changes_in_memory()
    {
        File.WriteAllText(PrefsPath, Saved);
        // The file is written first, because nothing can be created in the folder once it is
        // read-only. The mount is declared before the world, so the world is disposed first and
        // the mount last.
        using var readOnly = ScratchMount.ReadOnly(_dir);
        Skip.If(readOnly is null, ScratchMount.Reason);

        using var w = World.CreateHeadless(dataDir: _dir);
        w.Prefs.SetInt("coins", 600);
        w.Run(300);
        // The timed writes and this explicit flush all fail, yet only one line may be logged.
        w.Prefs.Flush();

        Assert.Equal(600, w.Prefs.GetInt("coins"));
        Assert.Equal(1, w.Logger.Count("Preferences cannot be saved"));
        Assert.Equal(Saved, File.ReadAllText(PrefsPath));
    }

    [SkippableFact]
    public void A_full_disk_keeps_the_file_whole_and_the_changes_are_saved_when_space_returns()
    {
        // The small file system is mounted before the file is written, because a mount hides what
        // the folder held before.
        using var disk = ScratchMount.Tmpfs(_dir, 256);
        Skip.If(disk is null, ScratchMount.Reason);
        File.WriteAllText(PrefsPath, Saved);
        // With the disk full the new content cannot be written beside the old file, so the old one
        // has to stay whole and no partial temporary file may remain.
        disk.Fill();

        using var w = World.CreateHeadless(dataDir: _dir);
        w.Prefs.SetInt("coins", 600);
        w.Run(300);
        Assert.Equal(1, w.Logger.Count("Preferences cannot be saved"));
        Assert.Equal(Saved, File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        disk.Free();
        // Nothing is set again after the space returns, so the write must come from the store
        // retrying the change it still holds. The untouched level of 4 has to be in the new file
        // too.
        w.Run(150);
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(600, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(4, doc.RootElement.GetProperty("ints").GetProperty("CurrentLevelNoStoryMod").GetInt32());
    }
}
