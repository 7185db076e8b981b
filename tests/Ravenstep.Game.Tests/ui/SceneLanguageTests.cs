using System.Text.RegularExpressions;
using Ravenstep.Game.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// Every scene in each language: no text on screen reads as an English text of the string tables, whether the
/// language was chosen before the scene opened or changed while it is on screen.
/// </summary>
public class SceneLanguageTests
{
    /// <summary>A scene, how a player gets there from the main menu, and the panels it can bring up.</summary>
    private sealed record Case(string Scene, Action<GameRun> Open, params string[] Panels)
    {
        public override string ToString() => Scene;
    }

    private static readonly (string, Action<World>)[] Scenes =
    {
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LevelMapScene.Name, LevelMapScene.Build),
        (ShopScene.Name, ShopScene.Build),
        (LoadingScene.Name, LoadingScene.Build),
        (TutorialScene.Name, TutorialScene.Build),
        (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
    };

    private static readonly Case[] Cases =
    {
        new(MainMenuScene.Name, _ => { }, "OptionsPanel", PlayerStatsPanel.Name),
        new(LevelSelectionScene.Name, run => Load(run, LevelSelectionScene.Name)),
        new(LevelMapScene.Name, run => Load(run, LevelMapScene.Name)),
        new(ShopScene.Name, run => Load(run, ShopScene.Name), "BuyPnl", "watchVideoPanel"),
        new(LoadingScene.Name, run => Load(run, LoadingScene.Name, frames: 1)),
        new(TutorialScene.Name, run => Load(run, TutorialScene.Name), "PnlRate"),
        new(StoryScene.Compound, PlayStory, "InstructionPanel", "PausePanel", "LevelCompletePanel", "LevelFailedPanel", "btnSkipLevel", "RatePanel"),
    };

    public static TheoryData<string, string, bool> Rows()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (var c in Cases)
            foreach (var language in new[] { "Spanish", "French" })
                foreach (bool changedOnScreen in new[] { false, true })
                    rows.Add(c.Scene, language, changedOnScreen);
        return rows;
    }

    private static void Load(GameRun run, string scene, int frames = 3)
    {
        run.World.Scenes.Load(scene);
        run.World.Run(frames);
    }

    private static void PlayStory(GameRun run)
    {
        run.Play(1, StoryScene.Compound);
        run.Gm.LevelFail(0, LevelFailReason.PlayerKilled);
        run.World.Run(2);
        run.Ui.cnvsGamePlay!.Transform.FindDeep("LevelFailedPanel")!.Object.SetActive(false);
    }

    /// <summary>The English texts of the tables that read otherwise in <paramref name="language"/>; a number stands for {0}.</summary>
    private static Regex[] EnglishOnly(string language)
    {
        var tables = StringTables.Load(GameBootstrap.StringsFolder).Tables;
        return tables[Localization.DefaultLanguage]
            .Where(pair => tables[language][pair.Key] != pair.Value)
            .Select(pair => new Regex("^" + Regex.Replace(Regex.Escape(pair.Value), @"\\\{\d\}", @"[\d,.]+") + "$"))
            .ToArray();
    }

    private static IEnumerable<string> ShownTexts(World world) =>
        world.Ui.ComposeScreen().Select(item => item.Widget?.Graphic is Text text ? text.Content : item.Command?.Text).OfType<string>().Where(t => t.Length > 0);

    private static void AssertNoEnglish(World world, string language, string where)
    {
        var english = EnglishOnly(language);
        var left = ShownTexts(world).Where(t => english.Any(e => e.IsMatch(t))).Distinct().ToArray();
        Assert.True(left.Length == 0, $"{where} in {language} shows: {string.Join(" | ", left)}");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_text_on_screen_stays_English(string scene, string language, bool changedOnScreen)
    {
        var c = Cases.Single(x => x.Scene == scene);
        using var run = new GameRun(Scenes);
        if (!changedOnScreen) Localization.SetLanguage(language);
        c.Open(run);
        Assert.Equal(scene, run.World.Scenes.ActiveName);
        if (changedOnScreen) Localization.SetLanguage(language);
        run.World.Step(GameRun.Frame);
        AssertNoEnglish(run.World, language, scene);
        foreach (var name in c.Panels)
        {
            var panel = run.World.Objects.First(o => o.Name == name);
            panel.SetActive(true);
            run.World.Run(2);
            AssertNoEnglish(run.World, language, $"{scene} {name}");
            panel.SetActive(false);
        }
    }

    /// <summary>The simulated ads' own words: the reward countdown, skip or close, the earned line and the test label.</summary>
    [Theory]
    [InlineData("Spanish")]
    [InlineData("French")]
    public void A_rewarded_video_reads_in_the_chosen_language(string language)
    {
        using var run = new GameRun();
        Localization.SetLanguage(language);
        var video = AdNetworkHub.For(run.World).AdMob.RewardBasedVideo;
        video.LoadAd(new AdRequestBuilder().Build(), "language-test");
        Assert.True(run.RunUntil(() => video.IsLoaded()));
        video.Show();
        run.Seconds(1);
        AssertNoEnglish(run.World, language, "rewarded video");
        Assert.True(run.RunUntil(() => AdNetworkHub.For(run.World).Screen.RewardEarned, 60));
        run.Seconds(0.2f);
        AssertNoEnglish(run.World, language, "rewarded video, reward earned");
    }
}
