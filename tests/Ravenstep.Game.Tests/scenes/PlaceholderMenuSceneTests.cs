/*
 * Runs the placeholder menu scene in a headless world and checks its place in the build list, its
 * button's click sound and its walking capsule. The constructor registers the scene and its
 * resources, loads it and steps one frame; xUnit creates a new instance for each test, so every
 * test starts from a freshly loaded world and Dispose releases it.
 */
using System.Numerics;
using Ravenstep.Game;
using Ravenstep.Game.scenes;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.scenes;

public sealed class PlaceholderMenuSceneTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public PlaceholderMenuSceneTests()
    {
        // The game's own main menu has taken the placeholder's place in the build list.
        _world.Scenes.Add(GameBootstrap.FirstScene, PlaceholderMenuScene.Build);
        // The texture and the clip are registered before the scene is loaded, so they can be found
        // by name while it is built.
        _world.Resources.Register(PlaceholderMenuScene.FloorTextureName, PlaceholderMenuScene.MakeFloorTexture);
        _world.Resources.Register(PlaceholderMenuScene.ClickClipName, static () => SoundSynth.Click(PlaceholderMenuScene.ClickClipName));
        _world.Scenes.LoadNow(GameBootstrap.FirstScene);
        _world.Step(1f / 60f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_scene_of_the_build_list_is_the_main_menu()
    {
        Assert.Equal("MainMenu", _world.Scenes.BuildList[0].Name);
        Assert.Equal("MainMenu", _world.Scenes.ActiveName);
    }

    [Fact]
    public void The_button_plays_the_click_sound()
    {
        var button = _world.Ui.FindButton("Click Button");
        Assert.NotNull(button);
        // Finding the button is not enough: its graphic must also be in the draw list, which shows
        // that a player would see it.
        Assert.Contains(_world.Ui.CollectDrawList(), item => item.Graphic.Object == button.Object);
        _world.Ui.Click(button);
        _world.Run(2);
        Assert.Contains(_world.Audio.Headless.Played, p => p.ClipName == "PlaceholderClick");
    }

    [Fact]
    public void The_capsule_walks_the_navigation_mesh_to_the_far_point_and_back()
    {
        var walker = _world.FindByName("Walker")!;
        var agent = walker.GetComponent<NavAgent>()!;
        Assert.False(_world.Navigation.Mesh.IsEmpty);
        // The two waits run in order, so the walker must come within 0.3 of the far point before
        // the way back counts. The points lie about 10.8 apart, and each leg has its own time
        // limit.
        Assert.True(_world.RunUntil(() => Vector3.Distance(walker.Transform.Position, new Vector3(5f, 0f, -2f)) < 0.3f, 20f));
        Assert.True(_world.RunUntil(() => Vector3.Distance(walker.Transform.Position, new Vector3(-5f, 0f, 2f)) < 0.3f, 20f));
        // The agent still has a path after both legs, so the patrol goes on instead of ending at
        // the near point.
        Assert.True(agent.HasPath);
    }
}
