/*
 * Plays story level 3 through in one test, from the instruction panel to the level selection. The
 * steps build on each other: the timer stands still until btnOk is clicked, an AutoplayBot then
 * clears the six soldiers, and the win is checked in coins, log lines and the stored level.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Scenes;

public class RoadOfOneLevelTests
{
    private static GameRun Story() => new((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));

    [Fact]
    public void Story_level_3_from_the_instruction_panel_to_the_next_level()
    {
        using var run = Story();
        // Makes level 3 the highest one open, so that the win has to raise the stored value to 4.
        GlobalValue.MaxUnlockedLevelNo = 3;
        run.Play(3);
        var gm = run.Gm;
        var level = LevelTables.Story.Rows[2];
        Assert.Equal("MainScene2", run.World.Scenes.ActiveName);
        Assert.True(gm.levels[2].item!.ActiveSelf);
        Assert.Equal(level.Area + level.Spawn, gm.pos!.Position);
        Assert.Equal(gm.pos.Position, gm.players[0]!.Transform.Position);
        Assert.Equal(6, GameManager.enemyCount);
        Assert.True(run.Shown("InstructionPanel"));
        Assert.True(run.Shown("txtInsStory3"));
        float drawn = gm.myTimer;
        Assert.InRange(drawn, level.TimeMin, level.TimeMax);
        run.Seconds(2);
        // Exact equality holds only because the clock does not run while the panel is up.
        Assert.Equal(drawn, gm.myTimer);

        run.Click("btnOk");
        run.Seconds(1);
        Assert.True(gm.myTimer < drawn);
        Assert.True(gm.levels[2].goEnemies!.ActiveSelf);

        var bot = new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>();
        bot.quitWhenDone = false;
        Assert.True(run.RunUntil(() => GameManager.enemyCount == 0, 180), $"{GameManager.enemyCount} soldiers still stand");
        Assert.False(GameManager.isPlayerDead);
        Assert.Equal(6, run.Lines("Executes Death"));
        Assert.Equal(GameManager.Headshots, run.Lines("mixamorig:Head 25"));
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        // Headshots vary with the bot's play, so the sum is computed: two of them give 300 + 200 =
        // 500.
        int reward = 6 * 50 + GameManager.Headshots * 100;
        Assert.Equal(reward, GlobalValue.TotalCoins);
        Assert.Equal(reward.ToString(), run.Ui.txtLevelUp!.Content);
        Assert.True(run.Log.Contains("LevelUp"));

        // Removed first, so that the bot cannot act while the test clicks on.
        run.World.Destroy(bot.Object);
        run.Click("btnNextLevel");
        Assert.Equal(4, GlobalValue.CurrentLevel);
        Assert.Equal(4, Prefs.GetInt("MaxUnlockedLevelNoStoryMod"));
        run.World.Step(GameRun.Frame);
        Assert.Equal("LevelSelection", run.World.Scenes.ActiveName);
    }
}
