using Ravenstep.Platform.AdNetworks.StartApp;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>The StartApp adapter: a new interstitial object per request, which shows itself once loaded.</summary>
public sealed class StartAppint : AdsSequence
{
    private const string Network = "StartApp";

    internal StartAppint(AdsSequence owner) : base(owner) { }

    public StartAppInterstitialAd? LoadInterstitial()
    {
        var ad = Sdk.StartApp.CreateInterstitial();
        if (ad is null) return null;
        ad.OnLoaded += (s, e) => OnMainThread(() =>
        {
            Note(Network, "Ad loaded");
            ad.ShowAd();
        });
        ad.OnLoadingFailed += (s, e) => OnMainThread(() => Note(Network, string.Format("Error {0}", e.Message)));
        ad.OnShown += (s, e) => OnMainThread(() => Note(Network, "Ad shown"));
        ad.OnClosed += (s, e) => OnMainThread(() => Note(Network, "Ad closed"));
        ad.OnClicked += (s, e) => OnMainThread(() => Note(Network, "Ad clicked"));
        return ad;
    }

    /// <summary>Answers true once an ad is requested: the waterfall ends here even if the ad later fails to load.</summary>
    public bool AddShowFullscreenButton()
    {
        var ad = LoadInterstitial();
        Log.Info(ad?.ToString() ?? "null");
        if (ad is null) return false;
        ad.LoadAd(StartAppAdType.FullScreen);
        return true;
    }
}
