/*
 * Drives the level map and the stats panel by clicking named buttons, then reads back widgets, the
 * shared manager in LevelManger.ins and stored values. Tests that need the result strip start from
 * Run(), which registers the debug menu; the others build a plain GameRun. The ad test adds a
 * local config server and compares drawn rectangles pair by pair. The restart test instead opens
 * three MapRuns in turn over one data folder, so that only stored data links them.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>The level map and the stats panel as the player reaches them from the main menu.</summary>
public class LevelMapSceneTests
{
    /// <summary>A run with the debug menu, whose result strip the tests drive.</summary>
    private static GameRun Run()
    {
        var run = new GameRun((LevelMapScene.Name, LevelMapScene.Build));
        // Registered before any click, so the setting is in place when the map opens; with no such
        // registration the strip's buttons are absent, as the next test shows.
        run.World.Resources.Register(MenuSettings.ResourceName, () => new MenuSettings { DebugMenu = true });
        return run;
    }

    [Fact]
    public void A_player_without_the_debug_menu_meets_no_win_or_reset_buttons()
    {
        using var run = new GameRun((LevelMapScene.Name, LevelMapScene.Build));
        run.Click("btnLevelMap");
        Assert.Equal(LevelMapScene.Name, run.World.Scenes.ActiveName);
        // A null also comes back when the wrong scene is up, so the scene name above and the
        // btnBack lookup below prove that the map itself was searched.
        foreach (var name in new[] { "btnReset", "btnChosen1", "btnCurrent3" }) Assert.Null(run.World.Ui.FindButton(name));
        Assert.NotNull(run.World.Ui.FindButton("btnBack"));
    }

    [Fact]
    public void The_map_names_the_next_story_level_whatever_mode_was_chosen_last()
    {
        using var run = new GameRun((LevelMapScene.Name, LevelMapScene.Build));
        // The zombie mode and level 2 are decoys: the caption must follow the story mode's stored
        // 3, and a map reading the last played mode or level would name another number.
        GlobalValue.selectedModType = ModType.ZombieMod;
        GlobalValue.CurrentLevel = 2;
        Prefs.SetInt("MaxUnlockedLevelNoStoryMod", 3);
        run.Click("btnLevelMap");
        var caption = run.World.FindByName("txtStarts")!.GetComponent<Text>()!.Content;
        Assert.Contains("NEXT: LEVEL 3", caption);
    }

    /// <summary>
    /// Searches the world's whole object list, since the panel must be found while inactive too;
    /// Single throws if it is missing or doubled, so false can only mean switched off.
    /// </summary>
    private static bool NativeUp(GameRun run) => run.World.Objects.Single(o => o.Name == "AdmobNativePanel").ActiveSelf;

    [Fact]
    public void The_main_menu_opens_the_map_and_its_back_button_returns()
    {
        using var run = Run();
        run.Click("btnLevelMap");
        Assert.Equal(LevelMapScene.Name, run.World.Scenes.ActiveName);
        Assert.Equal(LevelMapScene.TotalLevels, run.World.FindAll<Levels>().Count);
        // The total is 12 levels times 3 stars.
        Assert.Equal("0 / 36", ((Text)run.World.FindByName("txtStars")!.GetComponent<Text>()!).Content);
        run.Click("btnBack");
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.ActiveName);
        Assert.True(run.Shown("btnLevelMap"));
    }

    [Fact]
    public void The_banner_and_native_ad_come_and_go_with_the_map_not_with_its_manager()
    {
        using var run = Run();
        Assert.False(NativeUp(run));
        run.Click("btnLevelMap");
        Assert.True(NativeUp(run));
        run.Click("btnCurrent2");
        Assert.True(NativeUp(run), "a completion reloads the map; the ad stays");
        run.Click("btnBack");
        Assert.False(NativeUp(run));
        run.Click("btnLevelMap");
        Assert.True(NativeUp(run));
    }

    [Fact]
    public void Result_buttons_record_wins_with_their_stars_and_reset_erases_them()
    {
        using var run = Run();
        run.Click("btnLevelMap");
        // The second click replaces the first result even though it is lower: three stars, then
        // one, leaves level 1 with one star and the total at 1, not 3 or 4.
        run.Click("btnCurrent3");
        run.Click("btnCurrent1");
        var m = LevelManger.ins!;
        // The surviving manager's current level stays until the next start, so both wins went to level 1.
        Assert.Equal(1, m.Stars[0]);
        Assert.True(m.Levels[1]);
        Assert.Equal("1 / 36", run.World.FindByName("txtStars")!.GetComponent<Text>()!.Content);

        // The chosen-level buttons take their level from this value, so it must be set before the
        // click. Arrays count from zero: level 2 writes Stars[1] and opens level 3 at Levels[2].
        run.World.Prefs.SetInt("Complete", 2);
        run.Click("btnChosen2");
        Assert.Equal(2, m.Stars[1]);
        Assert.True(m.Levels[2]);

        run.Click("btnReset");
        Assert.Equal(new int[12], m.Stars);
        Assert.Equal(1, m.Levels.Count(l => l));
        Assert.Equal("0 / 36", run.World.FindByName("txtStars")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_layout_tabs_switch_between_route_and_grid_and_the_choice_is_kept()
    {
        using var run = Run();
        run.Click("btnLevelMap");
        Assert.All(run.World.FindAll<Levels>(), b => Assert.Equal(0.7f, b.Transform.LocalScale.X));
        run.Click("btnGrid");
        // Looked up again after the switch, so that the buttons checked are those of the grid.
        // Number counts from 1 and icon from 0, hence the minus one.
        var cards = run.World.FindAll<Levels>();
        Assert.Equal(LevelMapScene.TotalLevels, cards.Count);
        Assert.All(cards, b => Assert.Same(LevelManger.ins!.icon[b.Number - 1], b.btn!.Image!.Sprite));
        run.Click("btnBack");
        run.Click("btnLevelMap");
        Assert.True(LevelManger.ins!.icons);
        Assert.All(run.World.FindAll<Levels>(), b => Assert.Equal(1f, b.Transform.LocalScale.X));
        run.Click("btnRoute");
        Assert.True(LevelManger.ins!.zigzag && !LevelManger.ins.icons);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_its_ads_up_nothing_on_the_map_overlaps(bool grid)
    {
        using var server = AdConfigServer.Start(() => AdsHarness.SampleDocument);
        using var run = new GameRun(server, (LevelMapScene.Name, LevelMapScene.Build));
        run.World.Prefs.SetInt(Game.Ui.LevelMapScreen.LayoutKey, grid ? 1 : 0);
        run.Click("btnLevelMap");
        // Waits up to 20 seconds for both ads; without this the overlap checks could pass merely
        // because no ad had arrived yet.
        Assert.True(run.RunUntil(() => AdNetworkHub.For(run.World).Screen.Banners.Any(b => b.IsVisible) && NativeUp(run), 20), "the map's ads did not come up");
        run.World.Step(GameRun.Frame);

        var items = run.World.Ui.ComposeScreen().ToList();
        Ui.ScreenLayoutTests.AssertNoOverlapAcrossLayers(items.Select(i => (i.Layer, i.Rect, i.Name)).ToList(), run.World.Screen);
        // Within the map: its bars, labels and every level button (as drawn, scale included) keep apart.
        var canvas = run.World.FindByName("LevelMapCanvas")!.Transform;
        var widgets = canvas.Children.Select(c => c.Object).Where(o => o.ActiveSelf && o.Name is not ("Backdrop" or "Route" or "parentFirst" or "parentSecond"))
            .Concat(run.World.FindAll<Levels>().Select(b => b.Object)).ToList();
        // Starting j past i compares each pair once and never a widget with itself; 20 widgets
        // give 190 comparisons.
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
                Assert.False(Overlap(Drawn(widgets[i]), Drawn(widgets[j])), $"{widgets[i].Name} {Drawn(widgets[i])} overlaps {widgets[j].Name} {Drawn(widgets[j])}");
    }

    [Fact]
    public void The_stats_panel_opens_from_the_main_menu_and_its_buttons_change_save_and_load_the_values()
    {
        using var run = Run();
        run.Click("btnPlayerStats");
        Assert.True(run.Shown(PlayerStatsPanel.Name));
        var player = run.World.FindFirst<Player>()!;
        run.Click("btnLevelUp");
        run.Click("btnHealthDown");
        run.Click("btnXpUp");
        run.Click("btnStaminaDown");
        Assert.Equal((4, 30, 110, 45f), (player.level, player.health, player.xp, player.stamina));
        Assert.Equal("30", player.txtHealth!.Content);

        // This load must come before the first save, as it checks the path where no file exists.
        run.Click("btnLoadPlayer");
        Assert.True(run.Log.Contains("Save file not found in "));
        Assert.Equal("No saved stats to load", player.txtStatus!.Content);
        run.Click("btnSavePlayer");
        Assert.Equal("Saved", player.txtStatus.Content);
        // Moves two values away from the saved ones, so the load has something to restore;
        // otherwise the same tuple would match even if loading did nothing.
        run.Click("btnLevelDown");
        run.Click("btnStaminaUp");
        run.Click("btnLoadPlayer");
        Assert.Equal((4, 30, 110, 45f), (player.level, player.health, player.xp, player.stamina));
        Assert.Equal("Loaded", player.txtStatus.Content);

        run.Click("btnCloseStats");
        Assert.False(run.Shown(PlayerStatsPanel.Name));
        Assert.True(run.Shown("btnPlay"));
    }

    [Fact]
    public void A_completion_and_a_reset_are_shown_as_stored_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ravenstep-levelmap-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(folder, "data");
        try
        {
            // Each run is disposed before the next opens the same folder, so what the next one
            // shows has to come from storage.
            using (var first = new MapRun(totalLevels: 12, dataDir: data))
            {
                first.Open();
                first.Click("btnCurrent3");
                first.World.Prefs.SetInt("Complete", 2);
                first.Click("btnChosen2");
                first.World.Prefs.Flush();
            }
            using (var second = new MapRun(totalLevels: 12, dataDir: data))
            {
                second.Open();
                // Levels 1 and 2 were won in the first run, so 3 is current and 4 still locked.
                Assert.Equal(3, second.Manager.currentLevel);
                Assert.Equal(3, second.Button(1).Stars.Count(s => s!.ActiveSelf));
                Assert.True(second.Button(3).CurrentLevel!.ActiveSelf);
                Assert.False(second.Button(4).btn!.Interactable);
                // No explicit flush follows, unlike in the first run: the reset has to reach
                // storage through the click itself or the run's disposal.
                second.Click("btnReset");
            }
            using (var third = new MapRun(totalLevels: 12, dataDir: data))
            {
                third.Open();
                Assert.Equal(1, third.Manager.currentLevel);
                Assert.All(third.Button(1).Stars, s => Assert.False(s!.ActiveSelf));
                Assert.False(third.Button(2).btn!.Interactable);
                Assert.False(third.Stored().First);
            }
        }
        finally
        {
            // Runs after a failed assertion too; by then the inner using blocks have disposed
            // their runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Rect Drawn(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Rectangles that only share an edge do not overlap: one ending at X 100 and one starting at
    /// 100 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
