namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>An AdMob interstitial for one ad unit; it can be loaded again after it was shown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetworkHub hub, string adUnitId) : base(hub, adUnitId) { }

    public override string Brand => "AdMob";

    public override AdKind Kind => AdKind.Interstitial;

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        StartLoad();
    }

    public void Show() => PresentFullScreen(rewarded: false, skippable: false);
}
