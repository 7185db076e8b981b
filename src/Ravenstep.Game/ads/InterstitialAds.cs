namespace Ravenstep.Game.Ads;

/// <summary>A slot's interstitial network order, tried from its first entry.</summary>
public sealed class InterstitialAds
{
    public MyInterstitialAdsMediation[] interstitialAndVideoDetails = Array.Empty<MyInterstitialAdsMediation>();
}
