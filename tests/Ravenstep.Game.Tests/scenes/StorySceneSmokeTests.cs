using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;

namespace Ravenstep.Game.Tests.Scenes;

[Collection(GameStatics.Name)]
public class StorySceneSmokeTests
{
    [Theory]
    [InlineData(3, "MainScene2")]
    [InlineData(12, "MainScene1")]
    public void A_story_scene_builds_and_its_level_starts(int level, string scene)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(level, scene);
        Assert.Equal(StoryLevels.All[level - 1].TotalTargets, GameManager.enemyCount);
        run.Click("btnOk");
        run.Seconds(2);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == Ravenstep.Platform.Engine.LogLevel.Error);
    }
}
