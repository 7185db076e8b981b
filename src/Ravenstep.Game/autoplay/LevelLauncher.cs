using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Opens a gameplay scene at a chosen level the way the menus would: once the first scene is up it stores the
/// scene's mode and the level in the progress store, then loads the scene; with autoplay the bot takes over.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    public string scene = "";
    public int level = 1;
    public bool autoplay;

    /// <summary>With autoplay: the bot plays through a virtual pad.</summary>
    public bool viaPad;

    /// <summary>With autoplay: how the bot plays.</summary>
    public BotProfile profile = BotProfile.Practised;

    /// <summary>Makes the launcher; it survives the first scene's load and acts on its first frame.</summary>
    public static LevelLauncher Start(World world, string scene, int level, bool autoplay)
    {
        var o = new SceneObject(world, "LevelLauncher");
        o.SurviveSceneLoads();
        var launcher = o.AddComponent<LevelLauncher>();
        launcher.scene = scene;
        launcher.level = level;
        launcher.autoplay = autoplay;
        return launcher;
    }

    public static ModType ModeOf(string scene) =>
        SceneNames.IsZombie(scene) ? ModType.ZombieMod
        : SceneNames.IsDaily(scene) ? ModType.DailyMod
        : ModType.StoryMod;

    protected override void OnFrame()
    {
        if (level < 1)
        {
            Log.Info($"Level {level} cannot be played; starting level 1 instead");
            level = 1;
        }
        GlobalValue.selectedModType = ModeOf(scene);
        GlobalValue.CurrentLevel = level;
        Log.Info($"Launching {scene} at level {level}{(autoplay ? profile == BotProfile.Practised ? " with the autoplay bot" : $" with the autoplay bot ({profile.Name})" : "")}");
        World.Scenes.Load(scene);
        if (autoplay)
        {
            var bot = Object.AddComponent<AutoplayBot>();
            bot.viaPad = viaPad;
            bot.profile = profile;
        }
        Enabled = false;
    }
}
