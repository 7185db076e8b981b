/*
 * Plays the path from the main menu to mode selection, loading, a won story level 1 and the start
 * of level 2, using the real scene builders in one GameRun. The steps depend on each other: every
 * click needs the panel or scene that the step before it brought up, and the win has to be stored
 * before the selection screen can offer level 2.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Flow;

public class SceneFlowTests
{
    [Fact]
    public void A_player_goes_from_the_main_menu_through_mode_selection_into_level_1_and_after_the_win_on_to_level_2()
    {
        using var run = new GameRun(
            (LevelSelectionScene.Name, LevelSelectionScene.Build),
            (LoadingScene.Name, LoadingScene.Build),
            (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
            (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        Assert.False(run.World.Input.CursorLocked);

        run.Click("btnPlay");
        Assert.Equal(LevelSelectionScene.Name, run.World.Scenes.ActiveName);
        Assert.False(run.Ui.cnvsMainMenu!.ActiveSelf);
        Assert.Equal("1", run.World.FindFirst<ModSelection>()!.txtCurrentLevel!.Content);

        run.Click("btnStart");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == StoryScene.Compound, 1));
        Assert.True(run.Log.Contains("Loading"));
        Assert.Equal(1, run.Lines("StoryMod  Mod"));
        Assert.True(run.Gm.levels[0].item!.ActiveSelf);
        Assert.Equal(LevelTables.Story.Rows[0].TotalTargets, GameManager.enemyCount);
        Assert.True(run.Shown("InstructionPanel"));
        // The tutorial scene is not registered, so loading goes straight to the level and leaves
        // the flag unset.
        Assert.False(Prefs.HasKey(GlobalValue.TutorialKey));

        run.Click("btnOk");
        // Setting the static count to zero wins the level without a shot. The rating panel comes
        // up first and must be cancelled before the level-complete panel shows.
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("RatePanel"), 8));
        run.Click("btnCancelRate");
        Assert.True(run.Shown("LevelCompletePanel"));
        run.Click("btnNextLevel");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == LevelSelectionScene.Name, 1));
        Assert.Equal("2", run.World.FindFirst<ModSelection>()!.txtCurrentLevel!.Content);
        run.Click("btnStart");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == StoryScene.Yard, 1));
        // The levels array counts from 0, so level 2 is entry 1.
        Assert.True(run.Gm.levels[1].item!.ActiveSelf);
    }
}
