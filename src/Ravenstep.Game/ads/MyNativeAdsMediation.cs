/*
 * Names the native networks a slot's order can list.
 */
namespace Ravenstep.Game.Ads;

public enum MyNativeAdsMediation
{
    /// <summary>
    /// A zero-initialised value reads as FacebookNative, not EMPTY.
    /// </summary>
    EMPTY = -1,
    FacebookNative = 0,
    AdmobNative = 1,
}
