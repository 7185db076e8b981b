namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>An AdMob interstitial for one ad unit; it can be loaded again after it was shown.</summary>
public sealed class InterstitialAd : SimulatedAd
{
    internal InterstitialAd(AdNetworkHub hub, string adUnitId) : base(hub, AdMobSdk.Key, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public override string Title => "AdMob interstitial";

    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        StartLoad();
    }

    public bool IsLoaded() => Loaded;

    public void Show() => PresentFullScreen(rewarded: false, skippable: false);

    protected override void OnLoadSucceeded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    protected internal override void OnScreenOpened() => Notify(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenClicked() => Notify(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenDismissed(AdEndReason reason) => Notify(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
