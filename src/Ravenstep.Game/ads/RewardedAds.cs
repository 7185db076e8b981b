namespace Ravenstep.Game.Ads;

/// <summary>A slot's rewarded video network order, tried from its first entry.</summary>
public sealed class RewardedAds
{
    public MyRewardedVideoAdsMediation[] RewardedVideoDetails = Array.Empty<MyRewardedVideoAdsMediation>();
}
