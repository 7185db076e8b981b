using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Packages;

public class LocalizationTests
{
    [Fact]
    public void Every_language_has_every_key_of_the_default_table()
    {
        Assert.True(Localization.Languages.Count >= 3);
        var keys = StringTables.Tables[Localization.DefaultLanguage].Keys;
        foreach (var language in Localization.Languages)
            Assert.All(keys, k => Assert.True(StringTables.Tables[language].ContainsKey(k), $"{language} lacks {k}"));
    }

    [Fact]
    public void A_language_button_switches_and_the_choice_is_kept_in_the_preferences()
    {
        using var w = World.CreateHeadless();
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
        using var w = World.CreateHeadless();
        Text? text = null;
        w.Scenes.Add("S", world =>
        {
            var canvas = UiBuilder.Canvas(world, "Canvas");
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
    public void Unknown_languages_and_keys_fall_back()
    {
        using var w = World.CreateHeadless();
        Localization.SetLanguage("Spanish");
        Assert.False(Localization.SetLanguage("Klingon"));
        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));

        Prefs.SetString(Localization.LanguageKey, "Klingon");
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal("Play", Localization.Get("Play"));
    }
}
