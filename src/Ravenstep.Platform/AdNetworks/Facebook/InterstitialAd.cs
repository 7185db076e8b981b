/*
 * Passes the load and screen events of one full-screen ad to callbacks that the game assigns.
 * LoadAd must have filled before Show can succeed, and disposing the ad silences its callbacks.
 */
namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>A Facebook interstitial for one placement.</summary>
public sealed class InterstitialAd : FacebookAd
{
    internal InterstitialAd(AdNetworkHub hub, string placementId) : base(hub, placementId) { }

    public Action? InterstitialAdDidLoad { get; set; }
    public Action<string>? InterstitialAdDidFailWithError { get; set; }
    public Action? InterstitialAdWillLogImpression { get; set; }
    public Action? InterstitialAdDidClick { get; set; }
    public Action? InterstitialAdDidClose { get; set; }

    public override string Brand => "Facebook";

    public override AdKind Kind => AdKind.Interstitial;

    public bool Show() => ShowFullScreen(rewarded: false);

    protected override void OnLoadSucceeded()
    {
        // Already runs inside a notification, so it needs no Deliver; the check catches a Dispose
        // between queueing and delivery.
        if (!IsDisposed) InterstitialAdDidLoad?.Invoke();
    }

    protected override void OnLoadFailed(string message)
    {
        if (!IsDisposed) InterstitialAdDidFailWithError?.Invoke(message);
    }

    /// <summary>
    /// The lambda reads the property at delivery, so the handler set at that moment is the one
    /// called.
    /// </summary>
    protected internal override void OnScreenOpened() => Deliver(() => InterstitialAdWillLogImpression);

    protected internal override void OnScreenClicked() => Deliver(() => InterstitialAdDidClick);

    protected internal override void OnScreenDismissed(AdEndReason reason) => Deliver(() => InterstitialAdDidClose);
}
