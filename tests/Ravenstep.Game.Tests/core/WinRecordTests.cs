/*
 * Checks when a win is stored and which numbers it moves. Win plays a level up to the frame in
 * which its last target falls; each test then leaves in some way and reads the progress, either
 * through the game's values or straight from the preference file. Two numbers matter: the highest
 * unlocked level, which moves at the win, and the current level, which moves when NEXT LEVEL is
 * clicked. Runs in one test share a folder, so a second run sees what the first one stored.
 */
using System.Text.Json;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

/// <summary>A won level is kept however the player leaves it; NEXT LEVEL only moves the current level on.</summary>
public sealed class WinRecordTests : IDisposable
{
    private readonly ScratchDataFolder _folder = new("win-tests");

    public void Dispose() => _folder.Dispose();

    private GameRun Run() => new(returning: true, adServer: null, dataDir: _folder.Path,
        ("MainScene2", TestLevels.Scene(12, LevelType.Target, 1)), ("MainScene1", TestLevels.Scene(12, LevelType.Target, 1)));

    private static string SceneOf(int level) => level % 2 != 0 ? "MainScene2" : "MainScene1";

    /// <summary>Plays the level from its instruction panel to the moment its last target falls.</summary>
    private static void Win(GameRun run, int level, ModType mode = ModType.StoryMod)
    {
        run.Play(level, SceneOf(level), mode);
        run.Click("btnOk");
        // One frame after the count reaches zero the level must be complete. Win stops there,
        // before the panel opens, so callers can look at what the win alone has stored.
        GameManager.enemyCount = 0;
        run.World.Step(GameRun.Frame);
        Assert.True(run.Gm.isComplete);
    }

    /// <summary>What the preference file on disk holds: what a killed process leaves.</summary>
    private int OnDisk(string key)
    {
        // Parsing the file and not asking Prefs matters: a value that is set in memory but not yet
        // written would pass through Prefs. A key missing from the file reads as 0.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder.Path, PreferenceStore.FileName)));
        return saved.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    public static TheoryData<string> Exits() => new() { "MainMenu", "Restart", "Quit", "Kill", "RateLater" };

    /// <summary>
    /// The Kill case reads the disk right after the win and returns; the others leave the game,
    /// then start a second run to see what was kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Exits))]
    public void Story_level_4_won_and_left_by_any_way_opens_level_5(string exit)
    {
        using (var run = Run())
        {
            GlobalValue.MaxUnlockedLevelNo = 4;
            // Level 5 brings the rate-us offer first.
            if (exit == "RateLater") GlobalValue.MaxUnlockedLevelNo = 5;
            // The rate-us case plays level 5 with 5 unlocked, the others level 4 with 4, so each
            // plays its highest open level and the win has something to unlock.
            int level = exit == "RateLater" ? 5 : 4;
            Win(run, level);
            switch (exit)
            {
                case "Kill":
                    // Nothing more runs: no panel, no flush on the way out.
                    Assert.Equal(level + 1, OnDisk("MaxUnlockedLevelNoStoryMod"));
                    // The win raises the highest level to 5 but leaves the current one at 4.
                    Assert.Equal(level, OnDisk("CurrentLevelNoStoryMod"));
                    return;
                case "Quit":
                    run.Ui.Exit();
                    break;
                case "RateLater":
                    Assert.True(run.RunUntil(() => run.Shown("RatePanel"), 8));
                    run.Click("btnCancelRate");
                    run.Click("btnMainMenu");
                    break;
                default:
                    Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
                    // The exit names double as button names: MainMenu clicks btnMainMenu and
                    // Restart clicks btnRestart.
                    run.Click("btn" + exit);
                    break;
            }
            run.World.Step(GameRun.Frame);
            if (exit == "Restart")
            {
                // A second win of the same level opens nothing more.
                Win(run, level);
                Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
            }
        }
        // The first run is disposed by now, so these values have come through the data folder.
        using var next = Run();
        int won = exit == "RateLater" ? 5 : 4;
        Assert.Equal(won + 1, GlobalValue.MaxUnlockedLevelNo);
        // None of these exits clicks NEXT LEVEL, so the player comes back on the level just won.
        Assert.Equal(won, GlobalValue.CurrentLevel);
    }

    [Fact]
    public void NEXT_LEVEL_moves_the_current_level_on_and_unlocks_nothing_more()
    {
        using var run = Run();
        GlobalValue.MaxUnlockedLevelNo = 4;
        Win(run, 4);
        // The unlock is already there before the button is clicked; the same value afterwards
        // shows that the click does not add a second one.
        Assert.Equal(5, GlobalValue.MaxUnlockedLevelNo);
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Click("btnNextLevel");
        Assert.Equal(5, GlobalValue.CurrentLevel);
        Assert.Equal(5, GlobalValue.MaxUnlockedLevelNo);
    }

    /// <summary>
    /// Level 2 with 6 unlocked moves the current level to 3 and leaves 6. Level 4 with 5 unlocked
    /// is the boundary, where the next level equals the highest one.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(4, 5)]
    public void A_replay_below_the_highest_unlocked_level_leaves_it(int level, int unlocked)
    {
        using var run = Run();
        GlobalValue.MaxUnlockedLevelNo = unlocked;
        Win(run, level);
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Click("btnNextLevel");
        Assert.Equal(level + 1, GlobalValue.CurrentLevel);
        Assert.Equal(unlocked, GlobalValue.MaxUnlockedLevelNo);
    }

    [Fact]
    public void A_daily_mission_won_and_left_by_the_main_menu_is_closed_for_the_day()
    {
        using var run = Run();
        Win(run, 1, ModType.DailyMod);
        // The mission is marked as done on disk with the win itself, before the panel or the main
        // menu.
        Assert.Equal(1, OnDisk(GlobalValue.DailyMissionKey));
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Click("btnMainMenu");
        Assert.Equal(1, Prefs.GetInt(GlobalValue.DailyMissionKey));
        Assert.Equal(DateTime.Now.ToShortDateString(), Prefs.GetString(GlobalValue.DailyDateKey));
        Assert.Equal(2, GlobalValue.getMaxUnlockedLvlNo((int)ModType.DailyMod));
        // Modes count separately: the daily win moves the daily number from 1 to 2 and leaves the
        // story at 1.
        Assert.Equal(1, GlobalValue.getMaxUnlockedLvlNo((int)ModType.StoryMod));
    }
}
