namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>The AdMob SDK's one shared rewarded video object; each load names the ad unit.</summary>
public sealed class RewardBasedVideoAd : FullScreenAd
{
    internal RewardBasedVideoAd(AdNetworkHub hub) : base(hub, "") { }

    public event EventHandler<Reward>? OnAdRewarded;

    public override string Brand => "AdMob";

    public override AdKind Kind => AdKind.RewardedVideo;

    /// <summary>Handlers subscribed to the reward notification (a diagnostic of the shared object).</summary>
    public int RewardedHandlerCount => OnAdRewarded?.GetInvocationList().Length ?? 0;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        LastRequest = request;
        AdUnitId = adUnitId ?? "";
        StartLoad();
    }

    public void Show() => PresentFullScreen(rewarded: true, skippable: false);

    protected internal override void OnScreenRewardEarned() => Notify(() => OnAdRewarded?.Invoke(this, new Reward("coins", 1)));
}
