/*
 * Checks text lookup by key and language, the stored language choice, and the two components built
 * on it: a button that switches language and a label that follows the switch. WorldWithTables
 * registers tables for three languages in a headless world, and the static Localization and Prefs
 * calls then work against that world. One test leaves the tables out to pin down the fallbacks.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Packages;

public class LocalizationTests
{
    private static World WorldWithTables()
    {
        var w = World.CreateHeadless();
        w.Resources.Register(StringTables.ResourceName, () => new StringTables(new Dictionary<string, Dictionary<string, string>>
        {
            ["English"] = new() { ["Play"] = "Play" },
            ["Spanish"] = new() { ["Play"] = "Jugar" },
            ["French"] = new() { ["Play"] = "Jouer" },
        }));
        return w;
    }

    [Fact]
    public void A_language_button_switches_and_the_choice_is_kept_in_the_preferences()
    {
        using var w = WorldWithTables();
        Assert.Equal("Play", Localization.Get("Play"));
        var button = new SceneObject("btnFrench").AddComponent<LanguageButton>();
        button.language = "French";
        // Selecting must do two things: change what Get returns at once, with no frame between,
        // and write the language to the preferences.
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
            // The label starts as "?", so reading "Play" after the first frame proves that the
            // component filled it in. After a switch the label is checked one frame later, not
            // immediately.
            text = UiBuilder.Text(canvas.Transform, "txtPlay", "?");
            text.Object.AddComponent<LocalizedText>().key = "Play";
        });
        w.Scenes.LoadNow("S");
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
        // With no tables registered, English is still offered as the single language, and
        // switching to another is refused with false.
        Assert.Equal(new[] { "English" }, Localization.Languages);
        Assert.Equal("Play", Localization.Get("Play"));
        Assert.False(Localization.SetLanguage("French"));
    }

    [Fact]
    public void Unknown_languages_and_keys_fall_back()
    {
        using var w = WorldWithTables();
        Localization.SetLanguage("Spanish");
        // A refused switch must leave the earlier choice, Spanish, in force.
        Assert.False(Localization.SetLanguage("Klingon"));
        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));

        // Writing the preference directly goes round the check in SetLanguage, as a stored choice
        // whose language no longer exists would. Reading it back must yield English, not the
        // unknown name and not the earlier Spanish.
        Prefs.SetString(Localization.LanguageKey, "Klingon");
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal("Play", Localization.Get("Play"));
    }
}
