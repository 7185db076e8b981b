/*
 * Sets the key, starts the SDK and asks for an interstitial, which ShowInterstitial later shows if
 * it has arrived.
 */
namespace Ravenstep.Game.Ads;

/// <summary>The AppLovin adapter: one interstitial preloaded at initialisation.</summary>
public sealed class ApplovinInit : AdsSequence
{
    internal ApplovinInit(AdsSequence owner) : base(owner) { }

    public void initialize(string id)
    {
        var sdk = Sdk.AppLovin;
        sdk.SetSdkKey(id);
        sdk.InitializeSdk();
        sdk.SetEventListener(Mediator.Name);
        sdk.PreloadInterstitial();
    }

    /// <summary>
    /// False means no interstitial was ready, so nothing was shown.
    /// </summary>
    public bool ShowInterstitial()
    {
        var sdk = Sdk.AppLovin;
        if (!sdk.HasPreloadedInterstitial()) return false;
        sdk.ShowInterstitial();
        return true;
    }
}
