/*
 * Keeps the SDK's key, listener name and current interstitial, and passes the ad's messages on to
 * a scene object. InitializeSdk must run before PreloadInterstitial, which otherwise only logs.
 * The ad reports back through Send, and after it is dismissed AfterShown may start the next
 * preload.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.AppLovin;

/// <summary>
/// The simulated AppLovin SDK: an SDK key, one preloaded interstitial, and event messages sent by name
/// to a listener object, always on the main thread.
/// </summary>
public sealed class AppLovinSdk
{
    internal const string Key = "applovin";

    public const string ListenerMethod = "onAppLovinEventReceived";

    private readonly AdNetworkHub _hub;

    internal AppLovinSdk(AdNetworkHub hub) => _hub = hub;

    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    public string ListenerObjectName { get; private set; } = "";

    public AppLovinInterstitial? Interstitial { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    public void InitializeSdk()
    {
        IsInitialized = true;
        if (SdkKey.Length == 0) Log.Info("AppLovin: initialised without an SDK key; ads will not load");
    }

    public void SetEventListener(string objectName) => ListenerObjectName = objectName ?? "";

    public void PreloadInterstitial()
    {
        if (!IsInitialized)
        {
            Log.Info("AppLovin: preload requested before the SDK was initialised; ignored");
            return;
        }
        // Each preload replaces the previous ad with a new one holding the key as it is now, so a
        // later SetSdkKey affects only the next preload.
        Interstitial = new AppLovinInterstitial(_hub, this, SdkKey);
        Interstitial.Load();
    }

    public bool HasPreloadedInterstitial() => Interstitial?.Loaded ?? false;

    /// <summary>
    /// Does nothing before the first preload, and the result of Show is not passed on.
    /// </summary>
    public void ShowInterstitial() => Interstitial?.Show();

    internal void Send(string message) => _hub.OnNextFrame(() =>
    {
        // The listener is looked up by name at delivery, so a name set after Send still counts;
        // with no name or no matching object the message is dropped.
        if (ListenerObjectName.Length > 0) _hub.World.FindByName(ListenerObjectName)?.SendMessage(ListenerMethod, message);
    });

    internal void AfterShown()
    {
        if (_hub.SettingsFor(Key).AutoPreload) PreloadInterstitial();
    }
}
