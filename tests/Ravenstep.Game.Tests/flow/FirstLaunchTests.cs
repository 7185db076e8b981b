/*
 * Walks through the game as a new player does, from the first panel to story level 1, and then
 * through a relaunch and a reset. Panels and buttons are driven by name through GameRun, and the
 * preferences decide what is shown: the chosen language, the accepted policy and the finished
 * tutorial. The order is fixed, with the language first, then the policy, then the main menu. The
 * first test lets a bot play the tutorial; the second marks it as done and gives both runs the
 * same folder.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Flow;

public class FirstLaunchTests
{
    private static readonly (string, Action<World>)[] Scenes =
    {
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LoadingScene.Name, LoadingScene.Build),
        (TutorialScene.Name, TutorialScene.Build),
        (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
        (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)),
    };

    /// <summary>
    /// An object that cannot be found counts as not shown, so the negative checks also hold when a
    /// panel does not exist.
    /// </summary>
    private static bool Shown(GameRun run, string name) => run.World.FindByName(name)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// When the world finds no such button, as may happen while a panel covers the menu, the search
    /// goes through the main menu canvas instead.
    /// </summary>
    private static string Label(GameRun run, string button) =>
        (run.World.FindByName(button)?.Transform ?? run.Ui.cnvsMainMenu!.Transform.FindDeep(button)!).Find("Text")!.Object.GetComponent<Ravenstep.Platform.Ui.Text>()!.Content;

    [Fact]
    public void A_first_launch_asks_the_language_and_the_privacy_consent_then_plays_the_tutorial_before_level_1()
    {
        using var run = new GameRun(returning: false, null, null, Scenes);
        Assert.True(Shown(run, "LanguagePanel"));
        Assert.False(Shown(run, "PolicyPanel"));
        // The entry is hidden under the panel, and a click where it stands reaches nothing behind.
        Assert.Null(run.World.Ui.FindButton("btnPlay"));
        // The click goes to the button's place on the screen and not to the button, so it passes
        // through the same hit test as a real pointer. Running on afterwards gives a scene change
        // time to show, if one had been started.
        run.World.Ui.ClickAt(run.Ui.cnvsMainMenu!.Transform.FindDeep("btnPlay")!.Object.GetComponent<RectTransform>()!.ScreenRect.Center);
        run.World.Run(3);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.ActiveName);

        run.Click("btnSpanish");
        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal("Jugar", Label(run, "btnPlay"));
        Assert.False(Shown(run, "LanguagePanel"));
        Assert.True(Shown(run, "PolicyPanel"));
        run.Click("btnAgree");
        Assert.False(Shown(run, "PolicyPanel"));
        Assert.Equal(privacy.Accepted, Prefs.GetInt(privacy.PolicyKey));

        run.Click("btnPlay");
        Assert.Equal(LevelSelectionScene.Name, run.World.Scenes.ActiveName);
        Assert.Equal("1", run.World.FindFirst<ModSelection>()!.txtCurrentLevel!.Content);
        run.Click("btnStart");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == TutorialScene.Name, 1));
        // The loading screen has already gone by this point, so the log is what shows that the way
        // led through it.
        Assert.True(run.Log.Contains(SceneNames.Loading));

        // The bot is added only once the tutorial scene is active and plays it to the end. If the
        // next scene is not reached in time, the message gives the tutorial step and the last 25
        // log lines without the bot's own shooting.
        new SceneObject(run.World, "Bot").AddComponent<TutorialBot>();
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == StoryScene.Compound, 90), $"still in {run.World.Scenes.ActiveName}, step {run.World.FindFirst<Tutorial>()?.x} " + string.Join(" / ", run.Log.Lines.Where(l => !l.StartsWith("TRIGGERBOT")).TakeLast(25)));
        Assert.Equal(5, run.Lines("Next"));
        // Exactly one line per goal shows that no goal was skipped and none was counted twice.
        foreach (var goal in Enum.GetValues<TutorialGoal>()) Assert.Equal(1, run.Lines($"Tutorial goal reached: {goal}"));
        Assert.Equal(1, run.Lines("abcd"));
        Assert.Equal(1, Prefs.GetInt(GlobalValue.TutorialKey));
        // Finishing the tutorial leads straight into level 1, index 0, with its instruction panel
        // open.
        Assert.True(run.Gm.levels[0].item!.ActiveSelf);
        Assert.True(run.Shown("InstructionPanel"));
    }

    [Fact]
    public void The_next_launch_opens_on_the_main_menu_and_a_reset_brings_the_first_launch_back()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ravenstep-relaunch-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameRun(returning: false, null, dir, Scenes))
            {
                first.Click("btnFrench");
                first.Click("btnAgree");
                // Setting the key stands for having played the tutorial, so the second launch can
                // go directly to the level.
                Prefs.SetInt(GlobalValue.TutorialKey, 1);
            }
            // This run is also started as not returning, so the missing panels and the French
            // label can only come from what the first run stored in the folder.
            using (var second = new GameRun(returning: false, null, dir, Scenes))
            {
                Assert.False(Shown(second, "LanguagePanel"));
                Assert.False(Shown(second, "PolicyPanel"));
                Assert.Equal("Jouer", Label(second, "btnPlay"));
                second.Click("btnPlay");
                second.Click("btnStart");
                Assert.True(second.RunUntil(() => second.World.Scenes.ActiveName == StoryScene.Compound, 1));

                second.World.FindFirst<UIManager>()!.MainMenu();
                second.World.Run(2);
                // The debug menu is switched on before btnPlay opens the screen on which btnReset
                // is clicked.
                second.World.Resources.Register(MenuSettings.ResourceName, () => new MenuSettings { DebugMenu = true });
                second.Click("btnPlay");
                second.Click("btnReset");
                second.World.Scenes.Load(SceneNames.MainMenu);
                second.World.Run(2);
                // After the reset both questions come back in their first order, language and then
                // policy.
                Assert.True(Shown(second, "LanguagePanel"));
                second.Click("btnEnglish");
                Assert.True(Shown(second, "PolicyPanel"));
            }
        }
        finally
        {
            // Both runs have been disposed when this is reached, and the folder goes even if an
            // assertion failed.
            Directory.Delete(dir, recursive: true);
        }
    }
}
