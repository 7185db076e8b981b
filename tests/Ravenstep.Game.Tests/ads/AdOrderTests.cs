/*
 * Checks how a comma-separated order string turns into enum values: AdOrder.Split cuts the text,
 * AdOrder.FromTokens looks each piece up in the given enum, and the results are compared as
 * integers.
 */
using Ravenstep.Game.Ads;

namespace Ravenstep.Game.Tests.Ads;

public class AdOrderTests
{
    /// <summary>
    /// One value comes out per token, in the order given. An unmatched token keeps its place as 0
    /// and is not dropped.
    /// </summary>
    [Theory]
    [InlineData("UNITYADS,ADMOBINTERSTITIAL", new[] { 1, 2 })]
    [InlineData("UNITYADS, ADMOBINTERSTITIAL", new[] { 1, 0 })] // the space belongs to the token
    [InlineData("ADMOBINTERSTITIAL ", new[] { 0 })]
    [InlineData("", new[] { 0 })] // an empty value is one empty token
    [InlineData("UNITYADS,,STARTAPPINTERSTITIAL", new[] { 1, 0, 4 })]
    [InlineData("EMPTY", new[] { 0 })] // -1 is never matched
    [InlineData("unityads,AdmobInterstitial", new[] { 0, 0 })] // case-sensitive
    [InlineData("FACEBOOKINTERSTIAL", new[] { 0 })] // misspelt
    [InlineData("CHARTBOOST,EMPTY,UNITYADS", new[] { 5, 0, 1 })]
    [InlineData("1,APPLOVININTERSTITIAL", new[] { 0, 3 })] // numbers are not names
    public void Interstitial_tokens_map_by_exact_member_name(string value, int[] expected) =>
        Assert.Equal(expected, Array.ConvertAll(AdOrder.FromTokens<MyInterstitialAdsMediation>(AdOrder.Split(value)), v => (int)v));

    /// <summary>
    /// Value 0 is a real network here, UNITYADSREWARDEDVIDEO, so the unmatched EMPTY gives the same
    /// number as a Unity Ads entry.
    /// </summary>
    [Theory]
    [InlineData("ADMOBREWARDEDVIDEO", new[] { 1 })]
    [InlineData("ADMOBREWARDEDVIDEO,UNITYADSREWARDEDVIDEO,FACEBOOKREWARDED", new[] { 1, 0, 2 })]
    [InlineData("EMPTY,FACEBOOKREWARDED", new[] { 0, 2 })]
    public void Rewarded_tokens_map_by_exact_member_name(string value, int[] expected) =>
        Assert.Equal(expected, Array.ConvertAll(AdOrder.FromTokens<MyRewardedVideoAdsMediation>(AdOrder.Split(value)), v => (int)v));

    /// <summary>
    /// ADMOBNATIVE differs from AdmobNative only in case and falls back to 0, the number
    /// FacebookNative also has.
    /// </summary>
    [Theory]
    [InlineData("AdmobNative,FacebookNative", new[] { 1, 0 })]
    [InlineData("ADMOBNATIVE", new[] { 0 })]
    public void Native_tokens_map_by_exact_member_name(string value, int[] expected) =>
        Assert.Equal(expected, Array.ConvertAll(AdOrder.FromTokens<MyNativeAdsMediation>(AdOrder.Split(value)), v => (int)v));
}
