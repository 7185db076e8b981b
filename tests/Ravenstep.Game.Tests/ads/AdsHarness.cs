using System.Diagnostics;
using Ravenstep.Tools;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Web;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>
/// A headless world whose first scene carries the ad rig, with fast simulated networks and, when a
/// document is given, a configuration server on a loopback port.
/// </summary>
public sealed class AdsHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>The game's own document, with its interstitial cap.</summary>
    public static readonly string BuiltInDocument = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "ad-config.xml"));

    /// <summary>The game's own document without the cap: every interstitial request is tried, as documents without one have it.</summary>
    public static readonly string SampleDocument = BuiltInDocument.Replace("\n       InterstitialCap=\"90,120\"", "");

    private AdsHarness(World world, AdNetworkHub hub, AdsSequence mediator, AdConfigServer? server)
    {
        World = world;
        Hub = hub;
        Mediator = mediator;
        Server = server;
    }

    public World World { get; }

    public AdNetworkHub Hub { get; }

    public AdsSequence Mediator { get; }

    public AdConfigServer? Server { get; }

    public Reader Reader => Mediator.GetComponent<Reader>()!;

    /// <summary>Settings with short latencies; AdMob and Facebook still notify on worker threads.</summary>
    public static AdSimulationSettings FastSettings()
    {
        var s = new AdSimulationSettings();
        foreach (var name in AdSimulationSettings.NetworkNames)
        {
            var n = s.For(name)!;
            n.LoadLatency = 0.05f;
            n.CloseButtonDelay = 0.5f;
            n.VideoLength = 1f;
        }
        return s;
    }

    /// <summary>
    /// Starts the first scene. <paramref name="document"/> null with no <paramref name="host"/> serves the sample;
    /// <paramref name="seedPrefs"/> runs before the scene, as a previous launch would have left the store.
    /// </summary>
    public static AdsHarness Start(Func<string?>? document = null, string? host = null, NetworkReachability? reachability = null,
        Action<AdSimulationSettings>? tune = null, Action<World>? seedPrefs = null, float requestTimeout = AdConfigSettings.DefaultRequestTimeoutSeconds)
    {
        var world = World.CreateHeadless();
        GameState.Reset(world);
        var server = host is null ? AdConfigServer.Start(document ?? (() => SampleDocument)) : null;
        string configHost = host ?? server!.Host;
        world.Resources.Register(AdConfigSettings.ResourceName, () => new AdConfigSettings { Host = configHost, RequestTimeoutSeconds = requestTimeout });
        world.Web.ReachabilityOverride = reachability;
        var hub = AdNetworkHub.For(world);
        var settings = FastSettings();
        tune?.Invoke(settings);
        hub.Configure(settings);
        seedPrefs?.Invoke(world);
        AdsSequence? mediator = null;
        world.Scenes.Add("MainMenu", w => mediator = AdsRig.Build(w));
        world.Scenes.LoadNow("MainMenu");
        world.Step(Dt);
        return new AdsHarness(world, hub, mediator!, server);
    }

    /// <summary>Steps frames until the condition holds, for at most <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 10)
    {
        for (float t = 0; t < seconds; t += Dt)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Waits until the configuration reader has reported its outcome.</summary>
    public void WaitForConfiguration() => WaitForConfiguration(World);

    /// <summary>
    /// Waits until the configuration reader of <paramref name="world"/> has reported its outcome. The loopback
    /// server answers after a wall time that differs from run to run, so the frames stepped meanwhile last no
    /// time: every test goes on from the same game time, and a timer of the game (the rewarded reload every few
    /// seconds) never falls between a test's cause and its check on one run and not on the next.
    /// </summary>
    public static void WaitForConfiguration(World world)
    {
        var hub = AdNetworkHub.For(world);
        var clock = Stopwatch.StartNew();
        while (GameState.For(world).Part<AdsState>().Mediator?.ConfigDetail is not { Length: > 0 })
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, "the configuration reader reported nothing");
            Step(hub, 0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Steps simulated seconds. Before each frame the SDKs' worker threads have raised what they were handed,
    /// so a notification is posted by the frame after its cause, as on a device that keeps up.
    /// </summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Dt) Frame();
        Frame();
    }

    private void Frame() => Step(Hub, Dt);

    // A loaded machine can leave a worker waiting for a thread for seconds; going on without its notification
    // would move it to a later frame, so the wait has no other end than a hang.
    private static void Step(AdNetworkHub hub, float dt)
    {
        Assert.True(SdkWorkerDrain.Wait(hub), "an ad SDK worker hung");
        hub.World.Step(dt);
    }

    public int[] Interstitial(int slot) => Array.ConvertAll(Mediator.scenesArray[slot].interstialScene.interstitialAndVideoDetails, v => (int)v);

    public int[] Rewarded(int slot) => Array.ConvertAll(Mediator.scenesArray[slot].rewardedScene.RewardedVideoDetails, v => (int)v);

    public int[] Native(int slot) => Array.ConvertAll(Mediator.scenesArray[slot].nativeAdScene.NativeDetails, v => (int)v);

    public bool Logged(string line) => World.Logger.Lines.Contains(line);

    public int LoggedCount(string line) => World.Logger.Lines.Count(l => l == line);

    public void Dispose()
    {
        Server?.Dispose();
        World.Dispose();
    }
}
