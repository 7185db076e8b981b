using System.Runtime.CompilerServices;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.AdNetworks.AppLovin;
using Ravenstep.Platform.AdNetworks.Facebook;
using Ravenstep.Platform.AdNetworks.StartApp;
using Ravenstep.Platform.AdNetworks.UnityAds;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>
/// The simulated ad SDKs of one world: their settings, their load timers, where their notifications are
/// delivered, and the screen their ads appear on. Reached with <see cref="For"/>.
/// </summary>
public sealed class AdNetworkHub
{
    private static readonly ConditionalWeakTable<World, AdNetworkHub> Hubs = new();

    // Timers and main-thread notifications may be added from SDK worker threads.
    private readonly object _gate = new();
    private readonly List<(double Due, Action Action)> _timers = new();
    private readonly List<Action> _pending = new();
    private readonly List<Action> _running = new();
    private Random _fill;
    private double _now;
    private int _onWorkers;

    private AdNetworkHub(World world)
    {
        World = world;
        Settings = new AdSimulationSettings();
        _fill = new Random(Settings.Seed);
        Screen = new AdScreen(this);
        AdMob = new AdMobSdk(this);
        Facebook = new FacebookSdk(this);
        UnityAds = new UnityAdsSdk(this);
        AppLovin = new AppLovinSdk(this);
        StartApp = new StartAppSdk(this);
        var host = new SceneObject(world, "AdNetworks");
        host.SurviveSceneLoads();
        host.AddComponent(new AdNetworkHost(this));
    }

    public static AdNetworkHub For(World world) => Hubs.GetValue(world, static w => new AdNetworkHub(w));

    public World World { get; }

    public AdSimulationSettings Settings { get; private set; }

    public AdScreen Screen { get; }

    public AdMobSdk AdMob { get; }

    public FacebookSdk Facebook { get; }

    public UnityAdsSdk UnityAds { get; }

    public AppLovinSdk AppLovin { get; }

    public StartAppSdk StartApp { get; }

    /// <summary>Notifications handed to worker threads and not yet raised there.</summary>
    public int NotificationsOnWorkers => Volatile.Read(ref _onWorkers);

    /// <summary>Replaces the settings; loads started afterwards follow them.</summary>
    public void Configure(AdSimulationSettings settings)
    {
        Settings = settings;
        _fill = new Random(settings.Seed);
    }

    internal AdNetworkSettings SettingsFor(string network) =>
        Settings.For(network) ?? throw new ArgumentException($"unknown ad network '{network}'", nameof(network));

    internal bool Fills(AdNetworkSettings s) => s.FillRate >= 1f || _fill.NextDouble() < s.FillRate;

    /// <summary>Runs <paramref name="action"/> on the main thread after real seconds.</summary>
    internal void After(float seconds, Action action)
    {
        lock (_gate) _timers.Add((_now + Math.Max(0, seconds), action));
    }

    /// <summary>Raises <paramref name="raise"/> on the main thread during the next frame.</summary>
    internal void OnNextFrame(Action raise)
    {
        lock (_gate) _pending.Add(raise);
    }

    internal void Notify(AdNetworkSettings s, Action raise)
    {
        if (!s.WorkerThreadNotifications)
        {
            OnNextFrame(raise);
            return;
        }
        var logger = World.Logger;
        Interlocked.Increment(ref _onWorkers);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                logger.Exception(e, "ad SDK worker", "notification");
            }
            finally
            {
                Interlocked.Decrement(ref _onWorkers);
            }
        });
    }

    internal void Tick(float realDt)
    {
        lock (_gate)
        {
            _now += realDt;
            _running.AddRange(_pending);
            _pending.Clear();
            for (int i = 0; i < _timers.Count; i++)
            {
                if (_timers[i].Due > _now) continue;
                _running.Add(_timers[i].Action);
                _timers.RemoveAt(i--);
            }
        }
        for (int i = 0; i < _running.Count; i++) World.RaiseSafely(_running[i], "ad SDK");
        _running.Clear();
        Screen.Tick(realDt);
    }
}
