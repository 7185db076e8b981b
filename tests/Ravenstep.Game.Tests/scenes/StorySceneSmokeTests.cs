using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;

namespace Ravenstep.Game.Tests.Scenes;

public class StorySceneSmokeTests
{
    [Theory]
    [InlineData(3, "MainScene2")]
    [InlineData(12, "MainScene1")]
    public void A_story_scene_builds_and_its_level_starts(int level, string scene)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(level, scene);
        Assert.Equal(LevelTables.Story.Rows[level - 1].TotalTargets, GameManager.enemyCount);
        run.Click("btnOk");
        run.Seconds(2);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == Ravenstep.Platform.Engine.LogLevel.Error);
    }

    [Fact]
    public void An_intro_cut_scene_flies_over_the_level_then_brings_up_the_instruction_panel()
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.Play(5);
        var cut = run.Gm.levels[4].cutScene!;
        Assert.True(cut.ActiveSelf);
        Assert.False(run.Shown("InstructionPanel"));
        Assert.True(run.RunUntil(() => run.Shown("InstructionPanel"), 8));
        Assert.Equal(1, run.Lines("Stopped"));
        Assert.False(run.Log.Contains("NoCutScene it says"));
        Assert.True(run.Gm.timeStop);
        run.Click("btnOk");
        Assert.False(cut.ActiveSelf);
        Assert.False(run.Gm.timeStop);
    }
}
