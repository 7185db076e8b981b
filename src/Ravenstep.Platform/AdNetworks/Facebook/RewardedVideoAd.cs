/*
 * Reports a video's loading, playback and closing through callbacks that the game assigns. Earning
 * the reward and closing are separate events, raised by the ad screen at different moments.
 */
namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>A Facebook rewarded video for one placement.</summary>
public sealed class RewardedVideoAd : FacebookAd
{
    internal RewardedVideoAd(AdNetworkHub hub, string placementId) : base(hub, placementId) { }

    public Action? RewardedVideoAdDidLoad { get; set; }
    public Action<string>? RewardedVideoAdDidFailWithError { get; set; }
    public Action? RewardedVideoAdWillLogImpression { get; set; }
    public Action? RewardedVideoAdDidClick { get; set; }
    public Action? RewardedVideoAdDidClose { get; set; }
    public Action? RewardedVideoAdComplete { get; set; }

    public override string Brand => "Facebook";

    public override AdKind Kind => AdKind.RewardedVideo;

    public bool Show() => ShowFullScreen(rewarded: true);

    protected override void OnLoadSucceeded()
    {
        if (!IsDisposed) RewardedVideoAdDidLoad?.Invoke();
    }

    protected override void OnLoadFailed(string message)
    {
        if (!IsDisposed) RewardedVideoAdDidFailWithError?.Invoke(message);
    }

    protected internal override void OnScreenOpened() => Deliver(() => RewardedVideoAdWillLogImpression);

    /// <summary>
    /// Raised while the video is still on screen, once its elapsed time reaches VideoLength, so it
    /// precedes the close.
    /// </summary>
    protected internal override void OnScreenRewardEarned() => Deliver(() => RewardedVideoAdComplete);

    protected internal override void OnScreenClicked() => Deliver(() => RewardedVideoAdDidClick);

    /// <summary>
    /// The reason is dropped, so an early close looks the same here: with a 3 s button delay and a
    /// 6 s video, closing at 4 s raises this without RewardedVideoAdComplete.
    /// </summary>
    protected internal override void OnScreenDismissed(AdEndReason reason) => Deliver(() => RewardedVideoAdDidClose);
}
