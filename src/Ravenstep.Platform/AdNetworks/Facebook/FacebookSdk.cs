namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>The simulated Facebook SDK of one world: its ad objects are made here.</summary>
public sealed class FacebookSdk
{
    internal const string Key = "facebook";

    private readonly AdNetworkHub _hub;

    internal FacebookSdk(AdNetworkHub hub) => _hub = hub;

    public InterstitialAd CreateInterstitial(string placementId) => new(_hub, placementId);

    public RewardedVideoAd CreateRewardedVideo(string placementId) => new(_hub, placementId);

    public NativeAd CreateNativeAd(string placementId) => new(_hub, placementId);
}
