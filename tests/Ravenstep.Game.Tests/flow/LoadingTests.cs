/*
 * Checks where the loading scene leads for a stored tutorial flag, mode and level, and how long
 * the loading cover stays. Each test fills a headless world with scenes registered by name, sets
 * the stored state, loads one scene and steps frames until the effect can be seen. The scenes that
 * only serve as destinations have empty builders, because the tests ask for the active scene's
 * name and not its content.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Flow;

public class LoadingTests
{
    private const string NoTutorial = "The tutorial \"NewTutorial\" is not in this build; going straight to the level";

    private static World Build(string[] scenes)
    {
        var world = World.CreateHeadless();
        world.Scenes.Add("MainMenu", _ => { });
        world.Scenes.Add(ModSelection.SceneName, _ => { });
        world.Scenes.Add(LoadingScene.Name, LoadingScene.Build);
        foreach (var name in scenes) world.Scenes.Add(name, _ => { });
        return world;
    }

    /// <summary>
    /// Story level 2 opens MainScene1 and level 3 opens MainScene2, but with no tutorial flag
    /// stored NewTutorial comes first if it is registered. A mode whose scene is missing, or a
    /// number such as 7 that fits no mode, goes back to LevelSelection.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1, "MainScene1 MainScene2", "MainScene2", true)]
    [InlineData(null, 0, 1, "NewTutorial MainScene1 MainScene2", "NewTutorial", false)]
    [InlineData(1, 0, 2, "MainScene1 MainScene2", "MainScene1", false)]
    [InlineData(1, 0, 3, "MainScene1 MainScene2", "MainScene2", false)]
    [InlineData(1, 1, 4, "ZombieScene", "ZombieScene", false)]
    [InlineData(1, 2, 3, "DailyScene", "DailyScene", false)]
    [InlineData(1, 1, 1, "MainScene1 MainScene2", "LevelSelection", false)]
    [InlineData(1, 7, 1, "MainScene1 MainScene2", "LevelSelection", false)]
    public void Loading_opens_the_scene_of_the_stored_mode_and_level(int? tutorial, int mode, int level, string scenes, string expected, bool tutorialMissing)
    {
        using var world = Build(scenes.Split(' '));
        if (tutorial is { } t) Prefs.SetInt(GlobalValue.TutorialKey, t);
        Prefs.SetInt(GlobalValue.ModTypeSelected, mode);
        GlobalValue.CurrentLevel = level;
        world.Scenes.LoadNow(LoadingScene.Name);
        world.Run(2, GameRun.Frame);
        Assert.Equal(expected, world.Scenes.ActiveName);
        Assert.Equal(tutorialMissing ? 1 : 0, world.Logger.Lines.Count(l => l == NoTutorial));
        // Loading must not write the tutorial flag: the key exists afterwards only if the test
        // stored it.
        Assert.Equal(tutorial is not null, Prefs.HasKey(GlobalValue.TutorialKey));
    }

    [Fact]
    public void The_loading_cover_sets_normal_speed_and_goes_after_seven_seconds()
    {
        using var world = Build(Array.Empty<string>());
        world.Scenes.Add("Cover", w => new SceneObject(w, "Cover").AddComponent<loadingPanel>());
        // Starting from the paused scale makes the later check for 1 prove that the cover itself
        // changed it.
        Time.Scale = UIManager.PausedTimeScale;
        world.Scenes.LoadNow("Cover");
        world.Step(GameRun.Frame);
        Assert.Equal(1f, Time.Scale);
        var cover = world.FindByName("Cover")!;
        // The cast drops the part frame, so the cover is checked just short of seven seconds; the
        // twelve frames after that carry it over the limit.
        world.Run((int)(6.9f / GameRun.Frame), GameRun.Frame);
        Assert.False(cover.IsDestroyed);
        world.Run(12, GameRun.Frame);
        Assert.True(cover.IsDestroyed);
    }
}
