using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The two AdMob banners: 200 by 50 at (50, 280) and the full-width one at the top. At most one view of each
/// kind exists: a new request removes the previous view, which could otherwise never be hidden again.
/// </summary>
public sealed class AdmobBanner : AdsSequence
{
    public BannerView? bannerView;
    public BannerView? bannerViewloading;
    public AdSize? adSize;

    internal AdmobBanner(AdsSequence owner) : base(owner) { }

    public void RequestBanner(string adUnitId)
    {
        Remove(bannerView);
        adSize = new AdSize(200, 50);
        bannerView = Sdk.AdMob.CreateBanner(adUnitId, adSize, 50, 280);
        bannerView.LoadAd(new AdRequestBuilder().Build());
    }

    public void RequestBannerLoding(string adUnitId)
    {
        Remove(bannerViewloading);
        bannerViewloading = Sdk.AdMob.CreateBanner(adUnitId, AdSize.SmartBanner, AdPosition.Top);
        bannerViewloading.LoadAd(new AdRequestBuilder().Build());
    }

    public void DestroyBanner()
    {
        Log.Info("destroyed");
        Remove(bannerView);
        Remove(bannerViewloading);
    }

    private static void Remove(BannerView? view)
    {
        if (view is null) return;
        view.Hide();
        view.Destroy();
    }
}
