using Ravenstep.Platform.AdNetworks.Facebook;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The Facebook rewarded adapter; like the interstitial one, <see cref="isLoaded"/> says whether the current
/// video has loaded and not yet been shown.
/// </summary>
public sealed class FacebookReward : AdsSequence
{
    private const string Network = "Facebook";

    public RewardedVideoAd? rewardedVideoAd;
    public bool isLoaded;
    public string Unit_id = "";

    internal FacebookReward(AdsSequence owner) : base(owner) { }

    public void initialize(string id)
    {
        Unit_id = id;
        isLoaded = false;
        var ad = Sdk.Facebook.CreateRewardedVideo(id);
        rewardedVideoAd = ad;
        ad.Register(Mediator.Object);
        // A dropped video is not disposed and may still settle; only the current one says whether a video is ready.
        ad.RewardedVideoAdDidLoad = () => OnMainThread(() =>
        {
            if (ad == rewardedVideoAd) HandleRewardedVideoAdDidLoad();
        });
        ad.RewardedVideoAdDidFailWithError = error => OnMainThread(() =>
        {
            if (ad == rewardedVideoAd) HandleRewardedVideoAdDidFailWithError(error);
        });
        ad.RewardedVideoAdWillLogImpression = () => OnMainThread(HandleRewardedVideoAdWillLogImpression);
        ad.RewardedVideoAdDidClick = () => OnMainThread(HandleRewardedVideoAdDidClick);
        ad.RewardedVideoAdDidClose = () => OnMainThread(HandlerewardedVideoAdDidClose);
        ad.RewardedVideoAdComplete = () => OnMainThread(HandlerewardedVideoAdComplete);
        ad.LoadAd();
    }

    public void Loadreward()
    {
        if (isLoaded)
        {
            adAvailable.FbRewardLoaded = true;
            return;
        }
        initialize(Unit_id);
        adAvailable.FbRewardLoaded = false;
        if (isLoaded) adAvailable.FbRewardLoaded = true;
    }

    public bool ShowReward()
    {
        if (isLoaded && rewardedVideoAd is not null)
        {
            Note(Network, "2");
            isLoaded = false;
            rewardedVideoAd.Show();
            return true;
        }
        initialize(Unit_id);
        return false;
    }

    public void HandleRewardedVideoAdDidLoad()
    {
        isLoaded = true;
        Remember(Network, "rewarded video loaded");
    }

    public void HandleRewardedVideoAdDidFailWithError(string error)
    {
        isLoaded = false;
        Remember(Network, "rewarded video failed: " + error);
    }

    /// <summary>The next video starts loading while this one plays.</summary>
    public void HandleRewardedVideoAdWillLogImpression() => initialize(Unit_id);

    public void HandleRewardedVideoAdDidClick() { }

    public void HandlerewardedVideoAdDidClose() { }

    public void HandlerewardedVideoAdComplete() => onRewardedVideoAdCompleted();
}
