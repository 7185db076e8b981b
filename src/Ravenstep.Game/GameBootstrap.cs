using Ravenstep.Game.scenes;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game;

/// <summary>Sets a world up for this game: the build list (index 0 is the first scene) and the named resources.</summary>
public static class GameBootstrap
{
    public const string FirstScene = "MainMenu";

    public static void Install(World world)
    {
        RegisterScenes(world);
        RegisterResources(world);
    }

    private static void RegisterScenes(World world)
    {
        world.Scenes.Add(FirstScene, PlaceholderMenuScene.Build);
        world.Scenes.Add(Scenes.RangeScene.Name, Scenes.RangeScene.Build);
    }

    private static void RegisterResources(World world)
    {
        world.Resources.Register(PlaceholderMenuScene.FloorTextureName, PlaceholderMenuScene.MakeFloorTexture);
        world.Resources.Register(PlaceholderMenuScene.ClickClipName, static () => SoundSynth.Click(PlaceholderMenuScene.ClickClipName));
        GameSettings.Register(world.Resources, Path.Combine(AppContext.BaseDirectory, "assets", "GameSettings.json"));
    }
}
