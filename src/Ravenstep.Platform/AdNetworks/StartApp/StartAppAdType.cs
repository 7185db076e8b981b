/*
 * Names the ad types that StartAppInterstitialAd.LoadAd accepts and loads alike.
 */
namespace Ravenstep.Platform.AdNetworks.StartApp;

public enum StartAppAdType
{
    Automatic = 0,
    FullScreen = 1,
    OfferWall = 2,
    Rewarded = 3,
}
