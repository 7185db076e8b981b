/*
 * Checks how the language is first picked, how the options change it, and what a declined policy
 * does. The first test sets the thread's UI culture before starting the run, since the game takes
 * its initial language from it at startup. The others click through the panels and read the
 * visible texts with Content, so they check the translated words as well as the current language's
 * name.
 */
using System.Globalization;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Flow;

/// <summary>The language as a new player meets it: the system's language comes pre-selected, the options change it later, and declining the policy says why the game closes.</summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// A button keeps its words in a child named Text, while a notice carries the Text component
    /// itself; the child is tried first.
    /// </summary>
    private static string Content(GameRun run, string name) => run.World.FindByName(name)!.Transform.Find("Text")?.Object.GetComponent<Text>()?.Content ?? run.World.FindByName(name)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Only the language part of the culture counts: es-MX gives Spanish. German is not offered, so
    /// de-DE falls back to English.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("de-DE", "English")]
    public void The_first_run_panel_starts_on_the_system_language_when_it_is_one_of_ours(string culture, string expected)
    {
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            using var run = new GameRun(returning: false, null, null);
            Assert.Equal(expected, Localization.CurrentLanguage);
            Assert.True(run.World.FindByName("LanguagePanel")!.ActiveInHierarchy);
            Assert.Equal(UiKit.ButtonColor, run.World.FindByName("btn" + expected)!.GetComponent<Image>()!.Color);
            // The pre-selection is only a suggestion: the key for a made choice stays 0 until the
            // player clicks, and the panel is still shown.
            Assert.Equal(0, Prefs.GetInt(LanguageCheck.LanguageSetKey));
        }
        finally
        {
            // The culture outlives the run, so it is put back even when an assertion fails;
            // otherwise later code would start in the wrong language.
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void The_options_change_the_language_later_and_their_values_follow_it()
    {
        using var run = new GameRun();
        run.Click("btnOptions");
        Assert.Equal("ENGLISH", Content(run, "btnLanguage"));
        Assert.Equal("OFF", Content(run, "btnInvertLook"));
        // Each click moves one language on, from English to French to Spanish and round to English
        // again.
        run.Click("btnLanguage");
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal("FRANÇAIS", Content(run, "btnLanguage"));
        // The value of another option is checked too, because texts that are already on screen
        // must change along with the language.
        Assert.Equal("NON", Content(run, "btnInvertLook"));
        Assert.Equal("LANGUE", Content(run, "btnLanguage caption"));
        run.Click("btnLanguage");
        Assert.Equal("Spanish", Localization.CurrentLanguage);
        run.Click("btnLanguage");
        Assert.Equal("English", Localization.CurrentLanguage);
    }

    [Fact]
    public void Declining_the_policy_says_why_the_game_closes_before_it_closes()
    {
        using var run = new GameRun(returning: false, null, null);
        run.Click("btnFrench");
        run.Click("btnDecline");
        Assert.True(run.World.FindByName("txtDeclineNotice")!.ActiveInHierarchy);
        Assert.StartsWith("Sans votre accord", Content(run, "txtDeclineNotice"));
        Assert.Null(run.World.Ui.FindButton("btnAgree"));
        Assert.False(run.World.App.QuitRequested);
        // The game must still be open right after the click and must ask to quit once the notice
        // time has passed; the half second is a margin for frame steps.
        run.Seconds(privacy.DeclineNoticeSeconds + 0.5f);
        Assert.True(run.World.App.QuitRequested);
        Assert.NotEqual(privacy.Accepted, Prefs.GetInt(privacy.PolicyKey));
    }
}
