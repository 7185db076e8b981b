using System.Numerics;
using System.Text.RegularExpressions;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Tools;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// Every scene in each language: every text on screen reads as the language's own (one of its string table's
/// texts, a number, a name), so an English text fails whether it comes from the tables or from code, whether the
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
        (ZombieScene.Name, w => ZombieScene.Build(w)),
        (DailyScene.Name, w => DailyScene.Build(w)),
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
        new(ZombieScene.Name, run => PlayHorde(run, ZombieScene.Name, ModType.ZombieMod, 3), "WaveNotice", "HeadshotNotice", "PausePanel"),
        new(DailyScene.Name, run => PlayHorde(run, DailyScene.Name, ModType.DailyMod, 1), "HeadshotNotice", "LevelFailedPanel"),
    };

    /// <summary>
    /// Seven cases, two languages and two moments make 28 rows. A row carries the scene name, which
    /// the test uses to find its case again, so scene names in Cases must be unique.
    /// </summary>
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

    /// <summary>In play with everything the HUD tells at once: captions, an enemy close behind, a hit, the gun out of rounds.</summary>
    private static void PlayHorde(GameRun run, string scene, ModType mode, int level)
    {
        run.World.PlayerOptions.Captions = true;
        run.Play(level, scene, mode);
        run.Click("btnOk");
        var player = LocalPlayer.Instance!;
        var gun = player.Weapons!.CurrentWeapon!.GetComponent<FirstPersonShooter>()!;
        (gun.Ammo, gun.ReserveAmmo) = (0, 0);
        var eye = player.Camera!.Transform;
        var behind = eye.Position - Vector3.Normalize(eye.Forward with { Y = 0 }) * 3;
        run.World.Audio.Cue(SoundCue.Footsteps, behind);
        run.World.Audio.Cue(SoundCue.DogGrowl, behind);
        var shooter = new SceneObject(run.World, "Shooter").Transform;
        shooter.Position = behind;
        player.Health!.ReceiveDamage(new DamageInfo(1, shooter));
        run.World.Run(2);
        Assert.True(run.Shown("txtOutOfAmmo") && run.Shown("txtCaptions"));
    }

    private static void PlayStory(GameRun run)
    {
        run.Play(1, StoryScene.Compound);
        // Failing the level runs the code behind the failed panel. The panel is then hidden, so
        // the scene is first checked without it and the panel gets its own turn later.
        run.Gm.LevelFail(0, LevelFailReason.PlayerKilled);
        run.World.Run(2);
        run.Ui.cnvsGamePlay!.Transform.FindDeep("LevelFailedPanel")!.Object.SetActive(false);
    }

    /// <summary>The language's own texts: each as a pattern where a {0} stands for whatever goes in its place, which must itself read as the language's own.</summary>
    private sealed record OwnTexts(string[] Values, (Regex Pattern, int Holes)[] Patterns);

    private static OwnTexts Own(string language)
    {
        var tables = StringTables.Load(GameBootstrap.StringsFolder);
        // Each language's button reads in its own language, whichever is chosen.
        var values = tables.Tables[language].Values.Concat(tables.Entries.Select(e => e.Label)).Distinct().ToArray();
        // Capitals are the same words (the shop's weapon names); so are any cases the screen puts them in.
        var patterns = values.Select(v => (new Regex("^" + Regex.Replace(Regex.Escape(v), @"\\\{\d\}", "(.+?)") + "$", RegexOptions.Singleline | RegexOptions.IgnoreCase | RegexOptions.CultureInvariant), Regex.Matches(v, @"\{\d\}").Count)).ToArray();
        return new OwnTexts(values, patterns);
    }

    /// <summary>What reads the same in every language: the game's and the ad networks' names, the pause and close marks, a letter key's cap.</summary>
    private static readonly Regex Names = new(@"^(RAVENSTEP|AdMob|Facebook|Unity Ads|AppLovin|StartApp|Chartboost|AdChoices|II|\p{L})\P{L}*$");

    /// <summary>
    /// A text reads as the language's own when it has no letters, is a name, is one of the language's texts (its
    /// holes filled with what reads as its own), or the start of one being typed out; a text made of parts set
    /// apart by wide spaces reads as its own when each part does.
    /// </summary>
    private static bool ReadsAsOwn(string text, OwnTexts own, int depth = 0)
    {
        text = text.Trim();
        if (!text.Any(char.IsLetter) || Names.IsMatch(text)) return true;
        foreach (var (pattern, holes) in own.Patterns)
        {
            var m = pattern.Match(text);
            if (!m.Success) continue;
            if (holes == 0) return true;
            if (depth < 2 && m.Groups.Cast<Group>().Skip(1).All(g => ReadsAsOwn(g.Value, own, depth + 1))) return true;
        }
        if (depth == 0 && own.Values.Any(v => v.StartsWith(text, StringComparison.Ordinal))) return true;
        var parts = Regex.Split(text, @"\s{2,}");
        return parts.Length > 1 && parts.All(p => ReadsAsOwn(p, own, depth + 1));
    }

    /// <summary>
    /// Text comes from two sources: Text widgets and draw commands. OfType drops the nulls left by
    /// items without text.
    /// </summary>
    private static IEnumerable<string> ShownTexts(World world) =>
        world.Ui.ComposeScreen().Select(item => item.Widget?.Graphic is Text text ? text.Content : item.Command?.Text).OfType<string>().Where(t => t.Length > 0);

    /// <summary>Every text on screen, line by line where a whole text is not one of the language's own, reads as the language's own.</summary>
    private static void AssertNoEnglish(World world, string language, string where)
    {
        var own = Own(language);
        var left = ShownTexts(world).Where(t => !ReadsAsOwn(t, own) && t.Split('\n').Any(line => !ReadsAsOwn(line, own))).Distinct().ToArray();
        Assert.True(left.Length == 0, $"{where} in {language} shows: {string.Join(" | ", left)}");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_text_on_screen_stays_English(string scene, string language, bool changedOnScreen)
    {
        var c = Cases.Single(x => x.Scene == scene);
        using var run = new GameRun(Scenes);
        // The language is set either before the scene is opened or after it is up. The second way
        // catches texts that are filled in once and don't follow a change.
        if (!changedOnScreen) Localization.SetLanguage(language);
        c.Open(run);
        Assert.Equal(scene, run.World.Scenes.ActiveName);
        if (changedOnScreen) Localization.SetLanguage(language);
        run.World.Step(GameRun.Frame);
        AssertNoEnglish(run.World, language, scene);
        foreach (var name in c.Panels)
        {
            // First throws if the scene lacks the named panel, so a renamed panel fails the test
            // instead of being skipped.
            var panel = run.World.Objects.First(o => o.Name == name);
            panel.SetActive(true);
            run.World.Run(2);
            AssertNoEnglish(run.World, language, $"{scene} {name}");
            // Hidden again so the next panel is checked without this one on screen.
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

    /// <summary>The simulated networks' own cards: both native cards, the banner and an interstitial, with their titles and texts.</summary>
    [Theory]
    [InlineData("Spanish")]
    [InlineData("French")]
    public void Native_cards_banners_and_interstitials_read_in_the_chosen_language(string language)
    {
        using var server = AdConfigServer.Start(() => AdDocument.With(("FacebookNativeId", "fn"), ("AdmobNativeAdUnitID", "an")));
        using var run = new GameRun(server);
        Localization.SetLanguage(language);
        var ads = AdsSequence.instance!;
        ads.ShowBannerAds(0);
        foreach (int card in new[] { 0, 1 })
        {
            ads.ShowNativeAds(card);
            run.Seconds(1);
            Assert.Contains(ShownTexts(run.World), t => t.Contains(card == 0 ? "Quill" : "Ravenstep"));
            AssertNoEnglish(run.World, language, $"native card {card} and banner");
            ads.ShowNativeAds(2);
        }
        var interstitial = AdNetworkHub.For(run.World).AdMob.CreateInterstitial("language-test");
        interstitial.LoadAd(new AdRequestBuilder().Build());
        Assert.True(run.RunUntil(() => interstitial.IsLoaded()));
        interstitial.Show();
        run.Seconds(1);
        Assert.Contains(Localization.Get("AdTest"), ShownTexts(run.World));
        AssertNoEnglish(run.World, language, "interstitial");
    }
}

