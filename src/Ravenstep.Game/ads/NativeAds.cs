namespace Ravenstep.Game.Ads;

/// <summary>A slot's native network order; configured, though the native panels do not consult it.</summary>
public sealed class NativeAds
{
    public MyNativeAdsMediation[] NativeDetails = Array.Empty<MyNativeAdsMediation>();
}
