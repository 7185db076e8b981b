using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>The two AdMob banners: 200 by 50 at (50, 280) and the full-width one at the top.</summary>
public sealed class AdmobBanner : AdsSequence
{
    public BannerView? bannerView;
    public BannerView? bannerViewloading;
    public AdSize? adSize;

    internal AdmobBanner(AdsSequence owner) : base(owner) { }

    public void RequestBanner(string adUnitId)
    {
        adSize = new AdSize(200, 50);
        bannerView = Sdk.AdMob.CreateBanner(adUnitId, adSize, 50, 280);
        bannerView.LoadAd(new AdRequestBuilder().Build());
    }

    public void RequestBannerLoding(string adUnitId)
    {
        bannerViewloading = Sdk.AdMob.CreateBanner(adUnitId, AdSize.SmartBanner, AdPosition.Top);
        bannerViewloading.LoadAd(new AdRequestBuilder().Build());
    }

    public void DestroyBanner()
    {
        Log.Info("destroyed");
        if (bannerView is not null)
        {
            bannerView.Hide();
            bannerView.Destroy();
        }
        if (bannerViewloading is not null)
        {
            bannerViewloading.Hide();
            bannerViewloading.Destroy();
        }
    }
}
