/*
 * Plays the menus and panels of a whole game run by clicking named buttons and tapping keys, then
 * checks the active scene, canvases, time scale, saved values and log. GameRun supplies the main
 * menu and level selection, and each test adds the gameplay scenes it needs, empty where the
 * scene's name alone matters. The manager lives on from scene to scene while a level's GameManager
 * is made anew, so several tests look for leftovers: a second manager, an old listener or a canvas
 * that still takes clicks. Rewarded videos are completed by calling the manager's own callback.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Ui;

public class UIManagerTests
{
    /// <summary>
    /// Adds nothing to a scene, for tests in which loading a scene of that name is enough.
    /// </summary>
    private static readonly Action<World> Empty = _ => { };

    [Fact]
    public void Loading_the_main_menu_again_keeps_the_first_manager_and_the_players_volumes()
    {
        using var run = new GameRun(("Other", Empty));
        var first = run.Ui;
        // A volume set by the player must outlive the reload; a freshly made manager would bring
        // its own slider value instead.
        first.musicSlider!.Value = 0.25f;
        run.World.Scenes.Load("Other");
        run.World.Run(2);
        // Index 0 is the main menu, so this loads a scene that would bring a second manager along.
        run.World.Scenes.Load(0);
        run.World.Run(2);
        Assert.Same(first, UIManager.ins);
        Assert.Single(run.World.FindAll<UIManager>());
        Assert.Equal(0.25f, first.musicSlider.Value);
        Assert.Equal(0.25f, first.settings!.MusicVolume);
        Assert.True(first.cnvsMainMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("MainScene1", true)]
    [InlineData("MainScene2", true)]
    [InlineData("ZombieScene", true)]
    [InlineData("DailyScene", true)]
    [InlineData("LevelSelection", false)]
    public void The_gameplay_canvas_follows_the_scene_names(string scene, bool shown)
    {
        using var run = new GameRun(("MainScene1", Empty), ("MainScene2", Empty), ("ZombieScene", Empty), ("DailyScene", Empty));
        // The run enters a gameplay scene first, so the LevelSelection row proves that the canvas
        // is taken away and not merely that it was never shown.
        run.World.Scenes.Load("MainScene2");
        run.World.Run(2);
        run.World.Scenes.Load(scene);
        run.World.Run(2);
        Assert.Equal(shown, run.Ui.cnvsGamePlay!.ActiveSelf);
        Assert.False(run.Ui.cnvsMainMenu!.ActiveSelf);
    }

    [Fact]
    public void The_main_menu_button_of_the_pause_panel_restores_full_speed()
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        run.Play(2);
        run.Click("btnOk");
        run.Tap(Key.Escape);
        // The pause must have slowed the clock, otherwise the check for full speed after the click
        // would pass without anything being restored.
        Assert.Equal(UIManager.PausedTimeScale, Time.Scale);
        run.Click("btnMainMenu");
        Assert.Equal(1f, Time.Scale);
        Assert.Equal("MainMenu", run.World.Scenes.ActiveName);
        Assert.True(run.Ui.cnvsMainMenu!.ActiveSelf);
        Assert.False(run.Ui.cnvsGamePlay!.ActiveSelf);
    }

    /// <summary>Leaving any gameplay scene for the main menu takes its panels away, so the menu takes the clicks.</summary>
    [Theory]
    [InlineData("MainScene2", ModType.StoryMod, "LevelFailedPanel")]
    [InlineData("ZombieScene", ModType.ZombieMod, "LevelFailedPanel")]
    [InlineData("DailyScene", ModType.DailyMod, "LevelFailedPanel")]
    [InlineData("ZombieScene", ModType.ZombieMod, "PausePanel")]
    [InlineData("DailyScene", ModType.DailyMod, "PausePanel")]
    public void The_main_menu_button_of_a_panel_leaves_the_menu_usable(string scene, ModType mode, string panel)
    {
        using var run = new GameRun((scene, TestLevels.Scene(3, LevelType.Time, 2)));
        run.Play(2, scene, mode);
        run.Click("btnOk");
        // The pause panel opens by key, while the failure panel follows from the player's death
        // after a delay, hence the wait below.
        if (panel == "PausePanel") run.Tap(Key.Escape);
        else GameManager.isPlayerDead = true;
        Assert.True(run.RunUntil(() => run.Shown(panel), 5));
        run.Click("btnMainMenu");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == "MainMenu", 5));
        run.World.Run(2);
        Assert.False(run.Ui.cnvsGamePlay!.ActiveSelf);
        // The click is the real proof: a gameplay panel left above the menu would take it, and the
        // level selection would not load.
        run.Click("btnPlay");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == "LevelSelection", 5), "the main menu took no click");
    }

    [Fact]
    public void Restart_reloads_the_level_from_its_instruction_panel()
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        run.Play(2);
        var first = run.Gm;
        run.Click("btnOk");
        run.Tap(Key.Escape);
        run.Click("btnRestart");
        run.World.Step(GameRun.Frame);
        // A different GameManager shows that the level was loaded again and not just resumed.
        Assert.NotSame(first, run.Gm);
        Assert.Equal(1f, Time.Scale);
        Assert.True(run.Gm.timeStop);
        Assert.True(run.Shown("InstructionPanel"));
        // The event is static and outlives the scene, so a listener left by the old GameManager
        // would make this 2 and start the level twice.
        Assert.Equal(1, UIManager.gameStart.ListenerCount);
    }

    [Fact]
    public void The_rate_button_opens_the_rating_page_and_stops_the_rate_offer()
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Target, 1)));
        run.Play(1);
        run.Click("btnOk");
        // With no enemies left the Target level counts as won, which leads to the rate offer.
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("RatePanel"), 8));
        run.Click("btnRate");
        Assert.False(run.Shown("RatePanel"));
        // Rating closes the offer but not the end of the level: the completion panel must still
        // come up.
        Assert.True(run.Shown("LevelCompletePanel"));
        Assert.Equal(1, Prefs.GetInt("Rate"));
        Assert.Contains(MenuSettings.DefaultRatePage, run.World.App.OpenedUrls);
    }

    [Theory]
    [InlineData(UIManager.WatchVideoType.Coins, "Coin")]
    [InlineData(UIManager.WatchVideoType.inapp, "inapp")]
    public void A_completed_video_without_a_taker_grants_nothing_but_the_log_lines(UIManager.WatchVideoType purpose, string line)
    {
        using var run = new GameRun();
        // The purpose is set by hand, so no request has gone out and no listener waits for the
        // reward.
        run.Ui.watchVideoType = purpose;
        run.Ui.onRewardedVideoCompleted();
        Assert.Equal(1, run.Lines(line));
        Assert.Equal(1, run.Lines("Sample: Event received : Rewarded Videos Complete"));
        Assert.Equal(0, GlobalValue.TotalCoins);
    }

    [Fact]
    public void The_last_requested_purpose_is_the_one_granted()
    {
        using var run = new GameRun();
        int skips = 0, doubles = 0;
        // Both listeners are attached so that a reward given to the wrong one, or to both, shows
        // in the counts.
        UIManager.skipLevel.AddListener(() => skips++);
        UIManager.coin2x.AddListener(() => doubles++);
        run.Ui.SkipLevel();
        // The second request replaces the first, so the one completed video pays for the double
        // coins and the level skip is dropped.
        run.Ui.Coin2XWatchVideo();
        run.Ui.onRewardedVideoCompleted();
        Assert.Equal((0, 1), (skips, doubles));
        Assert.Equal(0, run.Lines("SkipLevel"));
        Assert.Equal(1, run.Lines("Coin2X"));
    }

    [Fact]
    public void The_main_menu_buttons_open_the_developer_page_and_quit()
    {
        using var run = new GameRun();
        run.Click("btnMore");
        Assert.Contains(MenuSettings.DefaultDeveloperPage, run.World.App.OpenedUrls);
        run.Click("btnExit");
        Assert.True(run.World.App.QuitRequested);
    }
}
