using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The scene between mode selection and play: it picks the scene that runs the stored mode and level (the
/// tutorial first for a new player) and keeps a banner up while it shows.
/// </summary>
public sealed class Loading : Behaviour
{
    public const string SceneName = SceneNames.Loading;
    public const string TutorialScene = SceneNames.Tutorial;

    protected override void OnEnable() => AdsSequence.instance?.ShowBannerAds(1);

    protected override void OnDisable() => AdsSequence.instance?.DestroyBannerAds();

    protected override void OnStart()
    {
        if (Prefs.GetInt(GlobalValue.TutorialKey, 0) == 0)
        {
            if (World.Scenes.IndexOf(TutorialScene) >= 0)
            {
                World.Scenes.Load(TutorialScene);
                return;
            }
            Log.Info($"The tutorial \"{TutorialScene}\" is not in this build; going straight to the level");
        }
        var mode = GlobalValue.selectedModType;
        string? scene = GameplayScene(mode, GlobalValue.CurrentLevel);
        if (InBuild(World, scene))
        {
            World.Scenes.Load(scene!);
            return;
        }
        // Staying here would strand the player on this screen; mode selection can always start a level.
        Log.Info($"Mode {(int)mode} has no gameplay scene in this build; back to mode selection");
        World.Scenes.Load(ModSelection.SceneName);
    }

    /// <summary>The scene that plays a level of a mode: story levels alternate between two scenes, odd levels first.</summary>
    public static string? GameplayScene(ModType mode, int level) => mode switch
    {
        ModType.StoryMod => level % 2 != 0 ? SceneNames.StoryCompound : SceneNames.StoryYard,
        ModType.DailyMod => SceneNames.Daily,
        ModType.ZombieMod => SceneNames.Zombie,
        _ => null,
    };

    /// <summary>True when the scenes of the mode, for odd and even levels alike, are in the build list.</summary>
    public static bool IsPlayable(World world, ModType mode) => InBuild(world, GameplayScene(mode, 1)) && InBuild(world, GameplayScene(mode, 2));

    private static bool InBuild(World world, string? scene) => scene is not null && world.Scenes.IndexOf(scene) >= 0;
}
