using Ravenstep.Game;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Web;
using Ravenstep.Tools;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests;

/// <summary>
/// One run of the game as a player has it: boots "MainMenu" (the UI manager), then plays a gameplay scene.
/// Disposing takes the world down, so nothing of this run reaches the next test.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameRun(params (string Name, Action<World> Build)[] scenes) : this(null, scenes) { }

    /// <summary>With <paramref name="adServer"/> the ads are configured from it before any game time passes; without, the device is offline.</summary>
    public GameRun(AdConfigServer? adServer, params (string Name, Action<World> Build)[] scenes) : this(returning: true, adServer, null, scenes) { }

    /// <summary>
    /// A returning player has answered the first-run questions (language, privacy) on an earlier launch;
    /// a fresh install meets them over the main menu. A <paramref name="dataDir"/> holds what earlier launches
    /// left (the caller removes it).
    /// </summary>
    public GameRun(bool returning, AdConfigServer? adServer, string? dataDir, params (string Name, Action<World> Build)[] scenes)
        : this(returning, adServer, dataDir, 1, scenes) { }

    /// <summary>A returning player's run with play seeded by <paramref name="seed"/> (bot outcomes hold over seeds).</summary>
    public GameRun(int seed, params (string Name, Action<World> Build)[] scenes) : this(returning: true, null, null, seed, scenes) { }

    private GameRun(bool returning, AdConfigServer? adServer, string? dataDir, int seed, (string Name, Action<World> Build)[] scenes)
    {
        World = World.CreateHeadless(seed, dataDir);
        GameState.Reset(World);
        if (returning)
        {
            World.Prefs.SetInt(LanguageCheck.LanguageSetKey, 1);
            World.Prefs.SetInt(privacy.PolicyKey, privacy.Accepted);
        }
        World.Resources.Register(GameSettings.ResourceName, () => new GameSettings());
        GameBootstrap.RegisterContent(World);
        if (adServer is null)
        {
            World.Web.ReachabilityOverride = NetworkReachability.NotReachable;
        }
        else
        {
            World.Resources.Register(AdConfigSettings.ResourceName, () => new AdConfigSettings { Host = adServer.Host });
            AdNetworkHub.For(World).Configure(AdsHarness.FastSettings());
        }
        var drain = new SceneObject(World, "SdkWorkerDrain");
        drain.SurviveSceneLoads();
        drain.AddComponent(new SdkWorkerDrain(AdNetworkHub.For(World)));
        World.Scenes.Add(MainMenuScene.Name, MainMenuScene.Build);
        foreach (var (name, build) in scenes) World.Scenes.Add(name, build);
        World.Scenes.Add("LevelSelection", _ => { });
        World.Scenes.LoadNow(MainMenuScene.Name);
        World.Step(Frame);
        if (adServer is not null) AdsHarness.WaitForConfiguration(World);
    }

    public World World { get; }

    /// <summary>The frames' drawing, as a window's; set, every frame is drawn (looks go on and off around it). Unset, none is.</summary>
    public Action? Draw { get; set; }

    public UIManager Ui => UIManager.ins ?? throw new InvalidOperationException("no UI manager");

    public GameManager Gm => GameManager.ins ?? throw new InvalidOperationException("no level controller");

    public Logger Log => World.Logger;

    /// <summary>Stores the mode and level as mode selection does, then loads the scene.</summary>
    public void Play(int level, string scene = "MainScene2", ModType mode = ModType.StoryMod)
    {
        GlobalValue.selectedModType = mode;
        GlobalValue.CurrentLevel = level;
        World.Scenes.Load(scene);
        World.Run(2, Frame, Draw);
    }

    /// <summary>Clicks a visible button by its object name, as a pointer would.</summary>
    public void Click(string buttonName)
    {
        var button = World.Ui.FindButton(buttonName) ?? throw new InvalidOperationException($"no visible button '{buttonName}'");
        World.Ui.Click(button);
        World.Run(3, Frame, Draw);
    }

    public void Tap(Key key)
    {
        World.Input.Tap(key);
        World.Step(Frame, Draw);
    }

    /// <summary>How many log lines read exactly this.</summary>
    public int Lines(string exact) => Log.Lines.Count(l => l == exact);

    public bool Shown(string objectName) =>
        (Ui.cnvsGamePlay!.Transform.FindDeep(objectName) ?? Ui.cnvsMainMenu!.Transform.FindDeep(objectName))?.Object.ActiveInHierarchy ?? false;

    public bool RunUntil(Func<bool> condition, float seconds = 10) => World.RunUntil(condition, seconds, Frame, Draw);

    public void Seconds(float seconds) => World.Run((int)MathF.Ceiling(seconds / Frame), Frame, Draw);

    public void Dispose()
    {
        World.Dispose();
    }
}
