using Ravenstep.Platform.AdNetworks.AdMob;

namespace Ravenstep.Game.Ads;

/// <summary>The AdMob interstitial adapter: one interstitial object, reloaded after each close and each failed show.</summary>
public sealed class AdmobInit : AdsSequence
{
    private const string Network = "AdMob";

    public InterstitialAd? interstitial;

    internal AdmobInit(AdsSequence owner) : base(owner) { }

    public void initialize(string id) => RequestInterstitial(id);

    public void RequestInterstitial(string adUnitId)
    {
        interstitial = Sdk.AdMob.CreateInterstitial(adUnitId);
        interstitial.OnAdLoaded += (s, e) => OnMainThread(() => HandleInterstitialLoaded(s, e));
        interstitial.OnAdFailedToLoad += (s, e) => OnMainThread(() => HandleInterstitialFailedToLoad(s, e));
        interstitial.OnAdOpening += (s, e) => OnMainThread(() => HandleInterstitialOpened(s, e));
        interstitial.OnAdClosed += (s, e) => OnMainThread(() => HandleInterstitialClosed(s, e));
        interstitial.OnAdLeavingApplication += (s, e) => OnMainThread(() => HandleInterstitialLeftApplication(s, e));
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the loaded interstitial; otherwise starts a new load and answers false.</summary>
    public bool ShowAdmob()
    {
        if (interstitial is null) return false;
        if (interstitial.IsLoaded())
        {
            interstitial.Show();
            return true;
        }
        interstitial.LoadAd(CreateAdRequest());
        return false;
    }

    public AdRequest CreateAdRequest() => NewTaggedRequest();

    /// <summary>The request both the interstitial and the rewarded adapter load with, a new one per load.</summary>
    internal static AdRequest NewTaggedRequest() => new AdRequestBuilder().TagForChildDirectedTreatment(false).AddExtra("color_bg", "9B30FF").Build();

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Note(Network, "HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Note(Network, "HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Note(Network, "HandleInterstitialOpened event received");

    /// <summary>Loads the next interstitial at once, so one is ready for the next request.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Note(Network, "HandleInterstitialClosed event received");
        interstitial?.LoadAd(CreateAdRequest());
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Note(Network, "HandleInterstitialLeftApplication event received");
}
