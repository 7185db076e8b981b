using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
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
        string? scene = LevelTables.SceneOf(mode, GlobalValue.CurrentLevel);
        if (LevelTables.InBuild(World, scene))
        {
            World.Scenes.Load(scene!);
            return;
        }
        // Staying here would strand the player on this screen; mode selection can always start a level.
        Log.Info($"Mode {(int)mode} has no gameplay scene in this build; back to mode selection");
        World.Scenes.Load(ModSelection.SceneName);
    }
}
