/*
 * Turns the life of one preloaded interstitial into text events that go out through the owning
 * SDK's Send. Loading, display and dismissal come from the base class and the ad screen, which
 * call the overrides here.
 */
namespace Ravenstep.Platform.AdNetworks.AppLovin;

/// <summary>The one interstitial the AppLovin SDK preloads.</summary>
public sealed class AppLovinInterstitial : SimulatedAd
{
    private readonly AppLovinSdk _sdk;

    internal AppLovinInterstitial(AdNetworkHub hub, AppLovinSdk sdk, string sdkKey) : base(hub, AppLovinSdk.Key, sdkKey) => _sdk = sdk;

    public override string Brand => "AppLovin";

    public override AdKind Kind => AdKind.Interstitial;

    internal void Load() => StartLoad();

    internal bool Show() => PresentFullScreen(rewarded: false, skippable: false);

    protected override void OnLoadSucceeded() => _sdk.Send("LOADEDINTER");

    protected override void OnLoadFailed(string message) => _sdk.Send("LOADINTERFAILED");

    protected internal override void OnScreenOpened() => _sdk.Send("DISPLAYEDINTER");

    protected internal override void OnScreenClicked() => _sdk.Send("CLICKED");

    protected internal override void OnScreenDismissed(AdEndReason reason)
    {
        // The screen has already released this ad and marked it shown, so AfterShown runs with the
        // full-screen slot free and after the hidden event was sent.
        _sdk.Send("HIDDENINTER");
        _sdk.AfterShown();
    }
}
