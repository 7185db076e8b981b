namespace Ravenstep.Game.Ads;

/// <summary>A banner network order; the slots keep none.</summary>
public sealed class BannerAds
{
    public MyBannerAdsMediation[] bannerDetail = Array.Empty<MyBannerAdsMediation>();
}
