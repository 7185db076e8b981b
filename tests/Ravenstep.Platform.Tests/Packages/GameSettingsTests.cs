/*
 * Covers the settings record: its default values, loading it by name through the resources, and
 * reading it directly from a file that is missing or malformed. The file tests write JSON into the
 * headless world's data folder and then compare the loaded values and the world's log.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Platform.Tests.Packages;

public class GameSettingsTests
{
    [Fact]
    public void A_new_record_carries_the_documented_values()
    {
        var s = new GameSettings();
        Assert.Equal(1f, s.timeScale);
        Assert.Equal(60, s.framerate);
        Assert.False(s.showFPSCounter);
        Assert.Equal(0.7f, s.MusicVolume);
        Assert.Equal(0.9f, s.SFXVolume);
    }

    [Fact]
    public void Registered_file_loads_by_name_once_and_keeps_its_values()
    {
        using var w = World.CreateHeadless();
        string path = Path.Combine(w.App.PersistentDataPath, "GameSettings.json");
        // timeScale is left out on purpose: a key absent from the file must keep its default of 1.
        File.WriteAllText(path, """{ "MusicVolume": 0.25, "SFXVolume": 0.5, "framerate": 30 }""");
        GameSettings.Register(w.Resources, path);

        var first = Resources.Load<GameSettings>("GameSettings");
        Assert.NotNull(first);
        Assert.Equal(0.25f, first.MusicVolume);
        Assert.Equal(0.5f, first.SFXVolume);
        Assert.Equal(30, first.framerate);
        Assert.Equal(1f, first.timeScale);
        // The second load must return the same object, so a change made through one reference is
        // seen by the other holders.
        Assert.Same(first, Resources.Load<GameSettings>("GameSettings"));
    }

    /// <summary>
    /// A null content writes no file at all, while the text "null" is a readable file that holds no
    /// record. In the last row only the music volume is out of range: 7 is replaced by the default
    /// 0.7, while the valid 0.3 beside it is kept, so correction works value by value.
    /// </summary>
    [Theory]
    [InlineData(null, "not found", 0.9f)]
    [InlineData("{ not json", "cannot be read", 0.9f)]
    [InlineData("null", "is empty", 0.9f)]
    [InlineData("""{ "MusicVolume": 7, "SFXVolume": 0.3 }""", "out-of-range", 0.3f)]
    public void Missing_or_bad_files_give_defaults_with_one_log_line(string? content, string logged, float sfx)
    {
        using var w = World.CreateHeadless();
        string path = Path.Combine(w.App.PersistentDataPath, "GameSettings.json");
        if (content is not null) File.WriteAllText(path, content);

        var s = GameSettings.Load(path);

        Assert.Equal(0.7f, s.MusicVolume);
        Assert.Equal(sfx, s.SFXVolume);
        Assert.Equal(1, w.Logger.Count(logged));
    }
}
