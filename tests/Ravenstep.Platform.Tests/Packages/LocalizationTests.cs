/*
 * Checks how texts are looked up by key, how the language is switched, and how string tables are
 * read from JSON files. Three tests build a headless world with in-memory tables and then call the
 * static Localization and Prefs, which take their state from that world. The other two start
 * without tables: one checks the bare defaults, the other writes files under the world's data path
 * and calls StringTables.Load on them directly.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Packages;

public class LocalizationTests
{
    /// <summary>
    /// Registers the tables as a factory under StringTables.ResourceName, the name Localization
    /// finds them by. English has to be among them, because the fallback test expects it.
    /// </summary>
    private static World WorldWithTables()
    {
        var w = World.CreateHeadless();
        w.Resources.Register(StringTables.ResourceName, () => new StringTables(new[]
        {
            Table("English", "Play"), Table("Spanish", "Jugar"), Table("French", "Jouer"),
        }));
        return w;
    }

    private static StringTable Table(string language, string play) => new() { Language = language, Strings = new() { ["Play"] = play } };

    [Fact]
    public void A_language_button_switches_and_the_choice_is_kept_in_the_preferences()
    {
        using var w = WorldWithTables();
        Assert.Equal("Play", Localization.Get("Play"));
        var button = new SceneObject("btnFrench").AddComponent<LanguageButton>();
        button.language = "French";
        button.Select();
        Assert.Equal("Jouer", Localization.Get("Play"));
        Assert.Equal("French", Prefs.GetString(Localization.LanguageKey));
    }

    [Fact]
    public void A_localized_text_follows_the_language_switch()
    {
        using var w = WorldWithTables();
        Text? text = null;
        w.Scenes.Add("S", world =>
        {
            var canvas = UiBuilder.Canvas(world, "Canvas");
            text = UiBuilder.Text(canvas.Transform, "txtPlay", "?");
            text.Object.AddComponent<LocalizedText>().key = "Play";
        });
        w.Scenes.LoadNow("S");
        // The text is read after a step, here and after the switch, so the component has a frame
        // in which to replace the "?" it was built with.
        w.Step(1f / 60);
        Assert.Equal("Play", text!.Content);
        Localization.SetLanguage("Spanish");
        w.Step(1f / 60);
        Assert.Equal("Jugar", text.Content);
    }

    [Fact]
    public void Without_tables_a_key_reads_as_itself()
    {
        using var w = World.CreateHeadless();
        // With no tables registered the list still holds English, and a switch to French is
        // refused by returning false.
        Assert.Equal(new[] { "English" }, Localization.Languages);
        Assert.Equal("Play", Localization.Get("Play"));
        Assert.False(Localization.SetLanguage("French"));
    }

    [Fact]
    public void Unknown_languages_and_keys_fall_back()
    {
        using var w = WorldWithTables();
        Localization.SetLanguage("Spanish");
        Assert.False(Localization.SetLanguage("Klingon"));
        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));

        // Writing the preference directly bypasses the check in SetLanguage, which refused the
        // same name above. The stored name has no table, so the current language reads as English,
        // not as the earlier Spanish.
        Prefs.SetString(Localization.LanguageKey, "Klingon");
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal("Play", Localization.Get("Play"));
    }

    [Fact]
    public void Language_files_that_cannot_serve_are_left_out_with_a_log_line()
    {
        using var w = World.CreateHeadless();
        string folder = Path.Combine(w.App.PersistentDataPath, "strings");
        Directory.CreateDirectory(folder);
        // Spanish keeps "Jugar" below, so a.json wins over the "Otra" of b.json, which repeats its
        // language.
        File.WriteAllText(Path.Combine(folder, "a.json"), """{ "language": "Spanish", "culture": "es", "strings": { "Play": "Jugar" } }""");
        File.WriteAllText(Path.Combine(folder, "b.json"), """{ "language": "Spanish", "strings": { "Play": "Otra" } }""");
        File.WriteAllText(Path.Combine(folder, "c.json"), "{ not json");
        File.WriteAllText(Path.Combine(folder, "d.json"), """{ "strings": { "Play": "?" } }""");

        var tables = StringTables.Load(folder);

        Assert.Equal(new[] { "English", "Spanish" }, tables.Languages);
        Assert.Equal("Jugar", tables.Tables["Spanish"]["Play"]);
        // No file gives a label, and the expected one is the language name in capitals. Entry 0 is
        // English, listed although no file supplies it.
        Assert.Equal("SPANISH", tables.Entries[1].Label);
        string log = string.Join("\n", w.Logger.Lines);
        Assert.Contains("b.json' repeats the language Spanish; left out", log);
        Assert.Contains("c.json' cannot be read; left out", log);
        Assert.Contains("d.json' names no language; left out", log);
        Assert.Contains("lack English; texts show their keys", log);
    }
}
