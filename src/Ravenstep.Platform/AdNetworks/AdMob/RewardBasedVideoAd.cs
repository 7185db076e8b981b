namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>The AdMob SDK's one shared rewarded video object; each load names the ad unit.</summary>
public sealed class RewardBasedVideoAd : SimulatedAd
{
    internal RewardBasedVideoAd(AdNetworkHub hub) : base(hub, AdMobSdk.Key, "") { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public override string Title => "AdMob rewarded video";

    public AdRequest? LastRequest { get; private set; }

    /// <summary>Handlers subscribed to the reward notification (a diagnostic of the shared object).</summary>
    public int RewardedHandlerCount => OnAdRewarded?.GetInvocationList().Length ?? 0;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        LastRequest = request;
        AdUnitId = adUnitId ?? "";
        StartLoad();
    }

    public bool IsLoaded() => Loaded;

    public void Show() => PresentFullScreen(rewarded: true, skippable: false);

    protected override void OnLoadSucceeded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    protected internal override void OnScreenOpened() => Notify(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenRewardEarned() => Notify(() => OnAdRewarded?.Invoke(this, new Reward("coins", 1)));

    protected internal override void OnScreenClicked() => Notify(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    protected internal override void OnScreenDismissed(AdEndReason reason) => Notify(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
