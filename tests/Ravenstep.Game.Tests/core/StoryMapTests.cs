/*
 * Plays story levels and checks what the level map's file and buttons make of them. A test
 * prepares the map file or the preferences, starts a run over the shared scratch folder, wins
 * levels or clicks through the menus, then reads stars and open buttons from the map scene or
 * decodes the file. Unlock progress lives in two places, the story preference and the map file,
 * and several tests make them disagree to see how they are reconciled. Files must be placed before
 * the run starts.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Core;

/// <summary>The level map shows the story progress that play makes, and plays the level of each open button.</summary>
public sealed class StoryMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and map file, and Dispose clears them afterwards.
    /// </summary>
    private readonly ScratchDataFolder _folder = new("storymap-tests");

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.Path;

    private string MapFile => _folder.MapFile;

    /// <summary>
    /// Both gameplay scenes are bare ones with twelve levels and one target each, so a win needs no
    /// real enemies. The menu scenes are the real ones, because the tests click their buttons.
    /// </summary>
    private GameRun Run() => new(returning: true, adServer: null, dataDir: Data,
        (LevelMapScene.Name, LevelMapScene.Build),
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LoadingScene.Name, LoadingScene.Build),
        ("MainScene2", TestLevels.Scene(12, LevelType.Target, 1)),
        ("MainScene1", TestLevels.Scene(12, LevelType.Target, 1)));

    /// <summary>
    /// Buttons are found by object name, which is the level number as text. Single fails the test
    /// if a level has no button or two.
    /// </summary>
    private static Levels MapButton(GameRun run, int level) => run.World.FindAll<Levels>().Single(b => b.Name == level.ToString());

    private static int StarsShown(GameRun run, int level) => MapButton(run, level).Stars.Count(s => s!.ActiveSelf);

    /// <summary>Plays a story level from its instruction panel to its panel, then goes back to the main menu.</summary>
    private static void WinAndLeave(GameRun run, int level)
    {
        // Odd levels play in MainScene2 and even ones in MainScene1.
        run.Play(level, level % 2 != 0 ? "MainScene2" : "MainScene1");
        run.Click("btnOk");
        // Emptying the static enemy count stands for shooting the last target. The panel follows
        // some time later, hence the wait of up to 5 seconds.
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Click("btnMainMenu");
        run.World.Step(GameRun.Frame);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The two cases cover a map that was opened before the wins and one that was never opened, so
    /// recording a win cannot depend on the map scene having run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_story_wins_left_by_the_main_menu_show_on_the_map_with_their_stars(bool mapSeenFirst)
    {
        using var run = Run();
        if (mapSeenFirst)
        {
            run.Click("btnLevelMap");
            run.Click("btnBack");
        }
        // The count is taken here and compared later, not expected to be zero, because the case
        // that saw the map first has already logged its scene.
        int mapLoads = run.Lines(LevelMapScene.Name);
        for (int level = 1; level <= 3; level++) WinAndLeave(run, level);
        // The map took every win during play, without loading its scene.
        Assert.Equal(mapLoads, run.Lines(LevelMapScene.Name));
        // Winning levels 1 to 3 opens level 4, which the map then marks as current while 5 stays
        // closed.
        Assert.Equal(4, GlobalValue.getMaxUnlockedLvlNo((int)ModType.StoryMod));

        run.Click("btnLevelMap");
        for (int level = 1; level <= 3; level++) Assert.Equal(3, StarsShown(run, level));
        Assert.True(MapButton(run, 4).CurrentLevel!.ActiveSelf);
        Assert.True(MapButton(run, 4).btn!.Interactable);
        Assert.False(MapButton(run, 5).btn!.Interactable);
        // Three wins at 3 stars make 9, out of 12 levels with 3 stars each, 36.
        Assert.Equal("9 / 36", run.World.FindByName("txtStars")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_earlier_installations_file_holding_more_opens_those_levels_on_mode_selection_too()
    {
        File.WriteAllBytes(MapFile, LegacySaveFiles.LevelData());
        using var run = Run();
        run.Click("btnPlay");
        // The stored file has levels open up to 5. The map scene is not visited here, so mode
        // selection has to learn of it without the map.
        Assert.Equal(5, run.World.FindFirst<ModSelection>()!.tempMaxUnlockedLevel);
        Assert.Equal(5, GlobalValue.getMaxUnlockedLvlNo((int)ModType.StoryMod));
    }

    [Fact]
    public void Story_progress_the_map_never_saw_opens_its_levels_there_and_keeps_the_stars()
    {
        File.WriteAllBytes(MapFile, LegacySaveFiles.LevelData());
        using var run = Run();
        // The preference now says 7 while the file says 5. The higher number must win, and the
        // file must be brought up to it without touching its stars.
        Prefs.SetInt("MaxUnlockedLevelNoStoryMod", 7);
        run.Click("btnLevelMap");
        Assert.True(MapButton(run, 7).CurrentLevel!.ActiveSelf);
        Assert.False(MapButton(run, 8).btn!.Interactable);
        Assert.Equal(LegacySaveFiles.Stars[..4], Enumerable.Range(1, 4).Select(l => StarsShown(run, l)));
        var stored = LevelData.FromRecord(RecordFile.Read(MapFile, LevelData.ClassName));
        Assert.Equal(MapRun.Unlocked(12, 7), stored.Levels);
        Assert.Equal(LegacySaveFiles.Stars, stored.Stars);
    }

    [Theory]
    [InlineData(3, "MainScene2")]
    [InlineData(4, "MainScene1")]
    public void Each_open_button_plays_its_own_story_level(int level, string scene)
    {
        File.WriteAllBytes(MapFile, LegacySaveFiles.LevelData());
        using var run = Run();
        // With the tutorial marked as done, the loading screen goes on to the level and not to the
        // tutorial.
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        // Another mode is selected on purpose, so the last assertion shows that the map button
        // itself switched to story mode.
        GlobalValue.selectedModType = ModType.ZombieMod;
        run.Click("btnLevelMap");
        run.World.Ui.Click(MapButton(run, level).btn!);
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == scene, 2));
        run.World.Step(GameRun.Frame);
        // Levels are numbered from 1 on the buttons and from 0 in levelNo and the levels array:
        // button 3 gives levelNo 2 and activates levels[2].
        Assert.Equal(level - 1, GameManager.levelNo);
        Assert.True(run.Gm.levels[level - 1].item!.ActiveSelf);
        Assert.Equal(ModType.StoryMod, GlobalValue.selectedModType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_leaves_a_map_file_it_cannot_read_as_it_is_and_the_map_shows_it_from_memory(bool mapSeenFirst)
    {
        // A folder in the file's place can be neither read nor written as a file, whatever the
        // user's permissions.
        Directory.CreateDirectory(MapFile);
        using var run = Run();
        if (mapSeenFirst)
        {
            run.Click("btnLevelMap");
            run.Click("btnBack");
        }
        WinAndLeave(run, 1);
        Assert.Equal(2, GlobalValue.getMaxUnlockedLvlNo((int)ModType.StoryMod));
        run.Click("btnLevelMap");
        Assert.True(MapButton(run, 2).CurrentLevel!.ActiveSelf);
        Assert.True(Directory.Exists(MapFile));
        // The scratch folder's Dispose removes a file at this path but not a folder, so the test
        // takes it away itself.
        Directory.Delete(MapFile);
    }

    [Fact]
    public void A_win_over_a_damaged_map_file_keeps_a_copy_and_records_the_win_on_fresh_progress()
    {
        // The first 40 bytes of a valid record start correctly and then break off, which counts as
        // damaged content and not as an unreadable file.
        byte[] damaged = LegacySaveFiles.LevelData()[..40];
        File.WriteAllBytes(MapFile, damaged);
        using var run = Run();
        WinAndLeave(run, 1);
        var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(MapFile)!, Path.GetFileName(MapFile) + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        // The copy lies beside the data folder under a name that the scratch folder's Dispose does
        // not cover.
        File.Delete(copy);
        var stored = LevelData.FromRecord(RecordFile.Read(MapFile, LevelData.ClassName));
        // Nothing from the damaged file is carried over: fresh progress plus a win of level 1
        // leaves levels 1 and 2 open.
        Assert.Equal(MapRun.Unlocked(12, 2), stored.Levels);
        Assert.Equal(3, stored.Stars[0]);
    }

    /// <summary>Story level 3 in its real scene, won with the health the player has left.</summary>
    [Theory]
    [InlineData(10, 0, 3)]
    [InlineData(50, 0, 2)]
    [InlineData(80, 0, 1)]
    [InlineData(80, 3, 3)]
    public void The_stars_of_a_win_follow_the_health_left_and_a_worse_replay_keeps_the_best(int damage, int starsBefore, int starsAfter)
    {
        var stars = new int[12];
        // Index 2 is level 3. The last case starts with 3 stars and earns 1 with 80 damage, so
        // keeping 3 shows that the best result stays.
        stars[2] = starsBefore;
        RecordFile.Write(MapFile, new LevelData { Stars = stars, Levels = MapRun.Unlocked(12, 3) }.ToRecord());
        using var run = new GameRun(returning: true, adServer: null, dataDir: Data, (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        GlobalValue.MaxUnlockedLevelNo = 3;
        run.Play(3);
        run.Click("btnOk");
        LocalPlayer.Instance!.Health!.Damage(damage);
        GameManager.enemyCount = 0;
        // A single frame is enough for the win to reach the file; no panel has to open and no
        // button is clicked.
        run.World.Step(GameRun.Frame);
        var stored = LevelData.FromRecord(RecordFile.Read(MapFile, LevelData.ClassName));
        Assert.Equal(starsAfter, stored.Stars[2]);
        // Index 3 is level 4, opened by winning level 3.
        Assert.True(stored.Levels[3]);
        Assert.Equal(StoryScene.Compound, run.World.Scenes.ActiveName);
    }
}
