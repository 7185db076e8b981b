using Ravenstep.Platform.AdNetworks.Facebook;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The Facebook interstitial adapter. <see cref="isLoaded"/> says whether the current object has loaded and
/// not yet been shown, so a request with nothing loaded answers false and the waterfall moves on; each
/// impression creates and loads the next.
/// </summary>
public sealed class FacebookInit : AdsSequence
{
    private const string Network = "Facebook";

    public InterstitialAd? interstitialAd;
    public bool isLoaded;
    public string Unit_id = "";

    internal FacebookInit(AdsSequence owner) : base(owner) { }

    public void initialize(string id)
    {
        Unit_id = id;
        isLoaded = false;
        interstitialAd?.Dispose();
        var ad = Sdk.Facebook.CreateInterstitial(id);
        interstitialAd = ad;
        ad.Register(Mediator.Object);
        ad.InterstitialAdDidLoad = () => OnMainThread(HandleInterstitialAdDidLoad);
        ad.InterstitialAdDidFailWithError = error => OnMainThread(() => HandleInterstitialAdDidFailWithError(error));
        ad.InterstitialAdWillLogImpression = () => OnMainThread(HandleInterstitialAdWillLogImpression);
        ad.InterstitialAdDidClick = () => OnMainThread(HandleInterstitialAdDidClick);
        ad.InterstitialAdDidClose = () => OnMainThread(HandleinterstitialAdDidClose);
        ad.LoadAd();
    }

    public bool ShowInterstitial()
    {
        if (isLoaded && interstitialAd is not null)
        {
            Note(Network, "2");
            isLoaded = false;
            interstitialAd.Show();
            return true;
        }
        initialize(Unit_id);
        return false;
    }

    public void HandleInterstitialAdDidLoad()
    {
        isLoaded = true;
        Remember(Network, "interstitial loaded");
    }

    public void HandleInterstitialAdDidFailWithError(string error)
    {
        isLoaded = false;
        Note(Network, error);
    }

    public void HandleInterstitialAdWillLogImpression()
    {
        initialize(Unit_id);
        Note(Network, "show");
    }

    public void HandleInterstitialAdDidClick() { }

    public void HandleinterstitialAdDidClose() { }
}
