namespace Ravenstep.Game.Ads;

/// <summary>
/// Rewarded video networks by document token. The values select adapters by number, not by name:
/// 0 is served by AdMob and 1 by Unity Ads.
/// </summary>
public enum MyRewardedVideoAdsMediation
{
    EMPTY = -1,
    UNITYADSREWARDEDVIDEO = 0,
    ADMOBREWARDEDVIDEO = 1,
    FACEBOOKREWARDED = 2,
}
