/*
 * Carries a native ad to the handlers of an event.
 */
namespace Ravenstep.Platform.AdNetworks.AdMob;

public sealed class UnifiedNativeAdEventArgs(UnifiedNativeAd nativeAd) : EventArgs
{
    public UnifiedNativeAd nativeAd { get; } = nativeAd;
}
