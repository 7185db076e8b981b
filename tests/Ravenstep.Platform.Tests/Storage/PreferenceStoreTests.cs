using System.Text.Json;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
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
            Prefs.SetFloat("odd", float.NaN);
            Prefs.SetFloat("far", float.NegativeInfinity);
            Prefs.SetString("GunName", "Rifle \"M4\" ünïcode");
        }
        using var next = World.CreateHeadless(dataDir: _dir);
        Assert.Equal(-42, Prefs.GetInt("coins"));
        Assert.Equal(0.7f, Prefs.GetFloat("volume"));
        Assert.True(float.IsNaN(Prefs.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("far"));
        Assert.Equal("Rifle \"M4\" ünïcode", Prefs.GetString("GunName"));
    }

    [Fact]
    public void Changes_are_written_every_two_real_seconds_while_time_is_stopped()
    {
        using var w = World.CreateHeadless(dataDir: _dir);
        w.Clock.Scale = 0;
        w.Prefs.SetInt("coins", 10);
        w.Run(60, 1f / 60f);
        Assert.False(File.Exists(PrefsPath));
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

        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
    }

    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "{\"ints\": {\"coins\": 12",
        "not json at all",
        "[1, 2, 3]",
        "{\"ints\": {\"coins\": \"twelve\"}}",
        "{\"ints\": {\"coins\": 1.5}}",
        "{\"bogus\": {}}",
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_log_line_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        using var w = World.CreateHeadless(dataDir: _dir);

        Assert.False(w.Prefs.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, w.Logger.Count("is damaged"));
        Assert.Contains(w.Logger.Captured, e => e.Level == LogLevel.Error && e.Message.Contains(aside));

        w.Prefs.SetInt("coins", 3);
        w.Prefs.Flush();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_logged_and_the_store_works_in_memory()
    {
        string blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "x");
        using var w = new World(new WorldOptions { DataDir = Path.Combine(blocker, "data") });

        w.Prefs.SetInt("coins", 9);
        w.Prefs.Flush();
        w.Run(200);

        Assert.Equal(9, w.Prefs.GetInt("coins"));
        Assert.Equal(1, w.Logger.Count("cannot be created"));
        Assert.Equal("x", File.ReadAllText(blocker));
    }
}
