using Ravenstep.Game.Assets;
using Ravenstep.Game.Core;
using Ravenstep.Game.Replays;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;
using Ravenstep.Platform.Web;

namespace Ravenstep.Game;

/// <summary>Sets a world up for this game: fresh game state, the build list (index 0 is the first scene) and the named resources.</summary>
public static class GameBootstrap
{
    public const string FirstScene = SceneNames.MainMenu;

    /// <summary>The game's data files beside the program.</summary>
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>One string table file per language, which translators edit.</summary>
    public static readonly string StringsFolder = Path.Combine(AssetsFolder, "strings");

    public static void Install(World world)
    {
        GameState.Reset(world);
        RegisterScenes(world);
        GameSettings.Register(world.Resources, Path.Combine(AssetsFolder, "GameSettings.json"));
        MenuSettings.Register(world.Resources, Path.Combine(AssetsFolder, MenuSettings.FileName));
        RegisterContent(world);
        ReplayRecorder.Install(world);
    }

    /// <summary>The game's own content that the platform's packages load by name: the string tables (the simulated ads read theirs too) and the sound list.
    /// Worlds that build game scenes without the build list (tests, the bench) call this too.</summary>
    public static void RegisterContent(World world)
    {
        RegisterServices(world);
        world.Resources.Register(StringTables.ResourceName, () => StringTables.Load(StringsFolder));
        world.Resources.Register(AdTexts.ResourceName, static () => (Func<string, string>)Localization.Get);
        world.Resources.Register(GlobalSoundPlayer.SoundListResource, static () => (Func<List<SoundItem>>)GameSounds.List);
    }

    /// <summary>
    /// Makes the world's services and the ad SDK hub (a surviving object) now, in this order: each frame point
    /// calls services in the order they were made, and nothing is added to the world by whoever first asks.
    /// </summary>
    private static void RegisterServices(World world)
    {
        _ = world.Prefs;
        _ = world.Web;
        _ = world.Physics;
        _ = world.Navigation;
        _ = world.Animation;
        _ = world.Audio;
        _ = world.Ui;
        AdNetworkHub.For(world);
    }

    private static void RegisterScenes(World world)
    {
        world.Scenes.Add(FirstScene, MainMenuScene.Build);
        world.Scenes.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        world.Scenes.Add(LoadingScene.Name, LoadingScene.Build);
        world.Scenes.Add(LevelMapScene.Name, LevelMapScene.Build);
        world.Scenes.Add(TutorialScene.Name, TutorialScene.Build);
        world.Scenes.Add(ShopScene.Name, ShopScene.Build);
        world.Scenes.Add(StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard));
        world.Scenes.Add(StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound));
        world.Scenes.Add(ZombieScene.Name, w => ZombieScene.Build(w));
        world.Scenes.Add(DailyScene.Name, w => DailyScene.Build(w));
        world.Scenes.Add(RangeScene.Name, RangeScene.Build);
    }
}
