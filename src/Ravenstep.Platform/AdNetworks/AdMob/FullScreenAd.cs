/*
 * Translates the hooks of a simulated ad into events for subscribers. AdScreen calls the opened,
 * clicked and dismissed hooks, and these raise their events through Notify, while the load hooks
 * invoke theirs directly. Subclasses record LastRequest, start the load and present the ad.
 */
namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>What AdMob's interstitial and rewarded video share: the load and screen notifications.</summary>
public abstract class FullScreenAd : SimulatedAd
{
    private protected FullScreenAd(AdNetworkHub hub, string adUnitId) : base(hub, AdMobSdk.Key, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public AdRequest? LastRequest { get; private protected set; }

    public bool IsLoaded() => Loaded;

    protected override void OnLoadSucceeded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    /// <summary>
    /// The event is read inside the lambda, so the handlers called are those subscribed at
    /// delivery.
    /// </summary>
    protected internal override void OnScreenOpened() => Notify(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenClicked() => Notify(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    /// <summary>
    /// The reason is dropped, so subscribers get the same event however the ad ended.
    /// </summary>
    protected internal override void OnScreenDismissed(AdEndReason reason) => Notify(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
