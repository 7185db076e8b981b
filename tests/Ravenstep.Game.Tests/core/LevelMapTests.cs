/*
 * Checks the level map, its buttons and the progress file behind them, through a `MapRun` with its
 * own headless world. `Store` prepares a file, `Open` loads the map so that a `LevelManger` reads
 * it and buttons are built, and `Stored` reads the file back with a separate decoder. The first
 * manager survives reloads as `LevelManger.ins`, so a test has to tell its memory from the file.
 * `LevelCompleted` records the level in the "Complete" preference, `Completed` the current one,
 * and both reload the map, which `Settle` waits for. Levels count from 1, the arrays from 0.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

public class LevelMapTests
{
    [Fact]
    public void The_first_start_unlocks_level_1_marks_it_current_and_writes_the_file_once()
    {
        using var run = new MapRun();
        Assert.False(File.Exists(run.FilePath));
        run.Open();

        var m = run.Manager;
        Assert.Equal(new int[10], m.Stars);
        Assert.Equal(MapRun.Unlocked(10, 1), m.Levels);
        Assert.Equal(1, m.currentLevel);
        Assert.False(m.IsGameStartedFirstTime);
        // The counts are exact, so a first start that wrote the file again, or read it once more
        // than it does now, fails here.
        Assert.Equal(1, run.Log.Count("Factory.dat File Saved"));
        Assert.Equal(2, run.Log.Count("Factory.dat File Loaded"));
        var stored = run.Stored();
        Assert.Equal(new int[10], stored.Stars);
        Assert.Equal(0, stored.HighScore);
        Assert.Equal(MapRun.Unlocked(10, 1), stored.Levels);
        Assert.False(stored.First);

        var first = run.Button(1);
        Assert.True(first.Unlock && first.btn!.Interactable && first.CurrentLevel!.ActiveSelf && first.LevelNo!.Object.ActiveSelf);
        Assert.False(first.LockIcon!.ActiveSelf);
        Assert.Equal("1", first.LevelNo.Content);
        var second = run.Button(2);
        // The conditions are joined with "or" under `False`, so a single one that holds is enough
        // to fail: the locked button must be off in every respect, the reverse of the line for
        // level 1.
        Assert.False(second.Unlock || second.btn!.Interactable || second.CurrentLevel!.ActiveSelf || second.LevelNo!.Object.ActiveSelf);
        Assert.True(second.LockIcon!.ActiveSelf);
    }

    [Fact]
    public void The_progress_file_lies_beside_the_data_folder_named_after_it()
    {
        using var run = new MapRun();
        run.Open();
        string folder = run.World.App.PersistentDataPath;
        // The name is appended to the folder path without a separator: a data folder /x/data gives
        // /x/dataFactory.dat, not /x/data/Factory.dat. Saved progress is found only at that path,
        // so joining the two properly would lose sight of existing files.
        Assert.True(File.Exists(folder + "Factory.dat"));
        Assert.False(File.Exists(Path.Combine(folder, "Factory.dat")));
        Assert.Equal(Path.GetDirectoryName(folder), Path.GetDirectoryName(run.FilePath));
    }

    [Fact]
    public void A_win_of_the_chosen_level_unlocks_the_next_stores_its_stars_and_reloads_the_map()
    {
        using var run = new MapRun();
        // Levels 1 and 2 are open, and the highest open level becomes the current one, so
        // `currentLevel` is 2. The win of level 2 then writes index 1 of the stars and opens index
        // 2 of the levels.
        run.Store([2, 0, 0, 0, 0, 0, 0, 0, 0, 0], MapRun.Unlocked(10, 2));
        run.Open();
        var survivor = run.Manager;
        Assert.Equal(2, survivor.currentLevel);
        run.World.Prefs.SetInt("Complete", 2);
        int loads = run.Log.Count("Factory.dat File Loaded");

        survivor.LevelCompleted(3);
        run.Settle();

        Assert.Same(survivor, run.Manager);
        // The marker does not move with the win: the survivor keeps the current level it had,
        // although level 3 is now open.
        Assert.Equal(2, survivor.currentLevel);
        Assert.Equal(MapRun.Unlocked(10, 3), survivor.Levels);
        Assert.Equal(3, survivor.Stars[1]);
        var stored = run.Stored();
        Assert.Equal(MapRun.Unlocked(10, 3), stored.Levels);
        Assert.Equal([2, 3, 0, 0, 0, 0, 0, 0, 0, 0], stored.Stars);
        // The win and the reload together read the file once more, no matter how often opening the
        // map had read it.
        Assert.Equal(loads + 1, run.Log.Count("Factory.dat File Loaded"));

        // The reloaded map: level 3 open, level 2 still carries the marker and shows none of its stars.
        Assert.True(run.Button(3).btn!.Interactable);
        Assert.Equal(2, run.Button(1).Stars.Count(s => s!.ActiveSelf));
        var current = run.Button(2);
        Assert.True(current.CurrentLevel!.ActiveSelf);
        Assert.All(current.Stars, s => Assert.False(s!.ActiveSelf));
    }

    [Fact]
    public void A_win_of_the_current_level_records_it_and_logs_the_level()
    {
        using var run = new MapRun();
        run.Open();
        // No "Complete" preference is set here. The level comes from `currentLevel`, which is 1 on
        // a first start, and that number is also the whole log line.
        run.Manager.Completed(2);
        run.Settle();
        Assert.Contains("1", run.Log.Lines);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0, 0], run.Stored().Stars);
        Assert.Equal(MapRun.Unlocked(10, 2), run.Stored().Levels);
    }

    [Fact]
    public void With_every_level_unlocked_a_win_changes_nothing_but_the_map_still_reloads()
    {
        using var run = new MapRun();
        // The values are picked so that a wrongly recorded win would show: level 4 would drop from
        // 3 stars to 1, and level 10, still at 0, would gain one.
        var stars = new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 0 };
        run.Store(stars, MapRun.Unlocked(10, 10));
        run.Open();
        run.World.Prefs.SetInt("Complete", 4);
        byte[] before = File.ReadAllBytes(run.FilePath);
        // Taken before the wins, because the old button object being destroyed is the proof that
        // the map was reloaded even though nothing was saved.
        var first = run.Button(1);

        run.Manager.LevelCompleted(1);
        run.Settle();
        run.Manager.Completed(1);
        run.Settle();

        Assert.Equal(before, File.ReadAllBytes(run.FilePath));
        Assert.Equal(0, run.Log.Count("File Saved"));
        Assert.Equal(stars, run.Manager.Stars);
        Assert.True(first.IsDestroyed, "the map was rebuilt");
    }

    /// <summary>
    /// 0 and -3 lie below the map and 11 above it. 10 is the last level, with no next one to
    /// unlock, and gets the same refusal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_chosen_level_outside_the_map_is_logged_and_records_nothing(int complete)
    {
        using var run = new MapRun();
        run.Open();
        run.World.Prefs.SetInt("Complete", complete);
        byte[] before = File.ReadAllBytes(run.FilePath);

        run.Manager.LevelCompleted(3);
        run.Settle();

        Assert.True(run.Log.Contains($"Level {complete} cannot be recorded as completed: the map has levels 1 to 10"));
        Assert.Equal(before, File.ReadAllBytes(run.FilePath));
        Assert.Equal(MapRun.Unlocked(10, 1), run.Manager.Levels);
        // The refusal is logged below error level, and the comparison of bytes shows that the file
        // was not rewritten.
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_reset_asks_the_next_manager_for_a_fresh_start_and_a_later_win_survives_the_reload()
    {
        using var run = new MapRun();
        run.Store([3, 2, 1, 0, 0, 0, 0, 0, 0, 0], MapRun.Unlocked(10, 4));
        run.Open();
        var survivor = run.Manager;

        survivor.Reset();
        // Must be read before `Settle`: the reset only stores empty stars with the first-start
        // flag on, and the manager created by the reload acts on that flag and turns it off again.
        Assert.True(run.Stored().First);
        Assert.Equal(new int[10], run.Stored().Stars);
        run.Settle();

        // The manager built with the reloaded map rebuilt the progress and stored it with the flag off.
        Assert.Same(survivor, run.Manager);
        Assert.Equal(1, survivor.currentLevel);
        Assert.False(run.Stored().First);
        Assert.Equal(MapRun.Unlocked(10, 1), run.Stored().Levels);
        Assert.True(run.Button(1).CurrentLevel!.ActiveSelf);
        Assert.False(run.Button(2).btn!.Interactable);

        run.World.Prefs.SetInt("Complete", 1);
        survivor.LevelCompleted(3);
        run.Settle();
        // This further reload is the real check. Had the survivor kept the flag on in memory, the
        // win would have written it to the file and the next manager would have wiped the progress
        // again.
        run.Open();
        Assert.Equal(MapRun.Unlocked(10, 2), run.Stored().Levels);
        Assert.Equal(3, run.Stored().Stars[0]);
        Assert.True(run.Button(2).btn!.Interactable);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_buttons_show_the_surviving_one()
    {
        using var run = new MapRun();
        run.Open();
        var survivor = run.Manager;
        // Known only to the survivor: the file still says level 1.
        survivor.Levels[1] = true;
        survivor.Stars[1] = 2;
        // Level 1 stays the current one because the button of the current level hides its stars,
        // and the two stars of level 2 have to be visible below.
        survivor.currentLevel = 1;

        run.Open();

        var managers = run.World.FindAll<LevelManger>(includeInactive: true);
        Assert.Equal([survivor], managers);
        Assert.Same(survivor, LevelManger.ins);
        // Ten buttons, not twenty: the manager that destroys itself must not leave a second set
        // behind.
        Assert.Equal(10, run.World.FindAll<Levels>().Count);
        var second = run.Button(2);
        Assert.True(second.btn!.Interactable);
        Assert.Equal(2, second.Stars.Count(s => s!.ActiveSelf));
    }

    [Fact]
    public void The_route_puts_odd_levels_on_the_first_row_and_even_ones_on_the_second_at_reduced_size()
    {
        using var run = new MapRun(totalLevels: 5);
        run.Open();
        var m = run.Manager;
        // With five levels the first row takes 1, 3 and 5 and the second 2 and 4, each button at
        // 0.7 of its size.
        for (int i = 1; i <= 5; i++)
        {
            var button = run.Button(i);
            Assert.Same(i % 2 == 1 ? m.parentFirst : m.parentSecond, button.Transform.Parent);
            Assert.Equal(new System.Numerics.Vector3(0.7f), button.Transform.LocalScale);
        }
    }

    [Fact]
    public void The_icon_layout_gives_every_button_its_own_picture_in_one_container()
    {
        // The route layout is off, so the second row and the reduced size must not apply. Pictures
        // are matched by index, level 1 taking `icon[0]`.
        using var run = new MapRun(totalLevels: 6, zigzag: false, icons: true);
        run.Open();
        var m = run.Manager;
        for (int i = 1; i <= 6; i++)
        {
            var button = run.Button(i);
            Assert.Same(m.parentFirst, button.Transform.Parent);
            Assert.Equal(System.Numerics.Vector3.One, button.Transform.LocalScale);
            Assert.Same(m.icon[i - 1], button.btn!.Image!.Sprite);
        }
    }

    [Fact]
    public void Both_layouts_at_once_build_every_level_twice()
    {
        using var run = new MapRun(totalLevels: 4, zigzag: true, icons: true);
        run.Open();
        // Four levels in two layouts make two buttons per level name, so the lookup has to be
        // `Buttons`; `Button` expects exactly one and would throw. The route copy of level 3 gets
        // its picture as well.
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(2, run.Buttons(i).Count));
        Assert.All(run.Buttons(3), b => Assert.Same(run.Manager.icon[2], b.btn!.Image!.Sprite));
    }

    /// <summary>
    /// Both rows lead to "Loading" because the tutorial scene is not registered in this world, so
    /// an unfinished tutorial has nowhere else to go.
    /// </summary>
    [Theory]
    [InlineData(1, "Loading")]
    [InlineData(0, "Loading")]
    public void Pressing_a_level_plays_that_story_level_and_leaves_the_other_modes_alone(int tutorialDone, string next)
    {
        using var run = new MapRun();
        run.Store(new int[10], MapRun.Unlocked(10, 5));
        run.Open();
        run.World.Prefs.SetInt("Tutorial", tutorialDone);
        // The mode has to be set before the level, since `CurrentLevel` is stored per mode. That
        // puts 2 under the zombie mode, and pressing level 4 must switch to story mode first, or
        // it would overwrite that 2.
        GlobalValue.selectedModType = ModType.ZombieMod;
        GlobalValue.CurrentLevel = 2;

        run.Click(run.Button(4));

        Assert.Equal(4, run.World.Prefs.GetInt("CurrentLevel", 0));
        Assert.Equal(4, run.World.Prefs.GetInt("Complete", 0));
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
        Assert.Equal(4, GlobalValue.CurrentLevel);
        Assert.Equal(2, run.World.Prefs.GetInt("CurrentLevelNoZombieMod"));
        Assert.Equal(next, run.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_new_player_goes_to_the_tutorial_when_the_build_has_it()
    {
        using var run = new MapRun();
        // Registering the scene is what makes the difference from the test above; the "Tutorial"
        // preference is left unset, as for a new player.
        run.World.Scenes.Add("NewTutorial", _ => { });
        run.Open();
        run.Click(run.Button(1));
        Assert.Equal("NewTutorial", run.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        using var run = new MapRun();
        run.Open();
        run.Click(run.Button(3));
        Assert.Equal(LevelMapScene.Name, run.World.Scenes.ActiveName);
        // The press is still sent to the locked button. Besides the scene staying the same, no
        // chosen level may be stored, or a later win could be recorded for a level that was never
        // played.
        Assert.False(run.World.Prefs.HasKey("Complete"));
    }

    [Fact]
    public void A_file_from_an_earlier_installation_is_read_on_the_first_start_and_left_as_it_is()
    {
        // Twelve levels, as many as the file holds, so nothing has to be filled up. Five are
        // unlocked, which makes 5 the current level.
        using var run = new MapRun(totalLevels: 12);
        File.Copy(LegacySaveFiles.FixturePath("Factory.dat"), run.FilePath);
        run.Open();

        Assert.Equal(LegacySaveFiles.Stars, run.Manager.Stars);
        Assert.Equal(LegacySaveFiles.Levels, run.Manager.Levels);
        Assert.Equal(5, run.Manager.currentLevel);
        Assert.Equal(0, run.Log.Count("File Saved"));
        // Compares with the bytes set down by hand, so it shows both that the fixture has the
        // expected content and that reading did not convert or rewrite it.
        Assert.Equal(LegacySaveFiles.LevelData(), File.ReadAllBytes(run.FilePath));
        Assert.Equal(3, run.Button(1).Stars.Count(s => s!.ActiveSelf));
        Assert.True(run.Button(5).CurrentLevel!.ActiveSelf);
        Assert.False(run.Button(6).btn!.Interactable);
    }

    [Fact]
    public void A_progress_of_fewer_levels_keeps_what_it_has_and_the_rest_start_locked()
    {
        using var run = new MapRun(totalLevels: 10);
        // Three entries for a map of ten: the arrays are extended with 0 stars and locked levels,
        // and the current level is 3, the highest unlocked in the file.
        run.Store([3, 1, 0], [true, true, true]);
        run.Open();
        Assert.Equal([3, 1, 0, 0, 0, 0, 0, 0, 0, 0], run.Manager.Stars);
        Assert.Equal(MapRun.Unlocked(10, 3), run.Manager.Levels);
        Assert.Equal(3, run.Manager.currentLevel);
        Assert.True(run.Log.Contains("has stars for 3 levels; levels 4 to 10 start without"));
    }

    /// <summary>
    /// The preference is appended to the data path, so a name with folder parts could lead to a
    /// file elsewhere. Such names, ".." and the empty name fall back to Factory.dat, and only a
    /// plain file name is used as given.
    /// </summary>
    [Theory]
    [InlineData("Castle.dat", "Castle.dat")]
    [InlineData("../escape.dat", "Factory.dat")]
    [InlineData("/tmp/elsewhere.dat", "Factory.dat")]
    [InlineData("..", "Factory.dat")]
    [InlineData("", "Factory.dat")]
    public void The_file_name_comes_from_the_preferences_only_as_a_plain_name(string stored, string used)
    {
        using var run = new MapRun();
        run.World.Prefs.SetString("SceneSelection", stored);
        run.Open();
        Assert.Equal(used, run.Manager.filename);
        // Builds the path itself, because `run.FilePath` is fixed to Factory.dat and would miss
        // Castle.dat.
        Assert.True(File.Exists(run.World.App.PersistentDataPath + used));
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_earlier_file_whole()
    {
        using var run = new MapRun();
        run.Store([1, 0, 0, 0, 0, 0, 0, 0, 0, 0], MapRun.Unlocked(10, 2));
        run.Open();
        byte[] before = File.ReadAllBytes(run.FilePath);
        // A folder where the temporary file would go makes the write fail before the rename.
        Directory.CreateDirectory(run.FilePath + ".tmp");
        run.World.Prefs.SetInt("Complete", 2);

        run.Manager.LevelCompleted(3);
        run.Settle();

        Assert.Equal(before, File.ReadAllBytes(run.FilePath));
        Assert.Contains(run.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("Level progress cannot be saved to " + run.FilePath));
        // The failed write does not undo the win in memory: the running game goes on with 3 stars
        // for level 2 while the file keeps the earlier state.
        Assert.Equal(3, run.Manager.Stars[1]);
    }
}
