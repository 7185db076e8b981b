/*
 * Writes a complete ad configuration document for tests by laying a caller's changes over a fixed
 * set of attributes.
 */
namespace Ravenstep.Game.Tests.Ads;

/// <summary>A one-element ad configuration document: every attribute set, some replaced, optional ones added.</summary>
public static class AdDocument
{
    private static readonly (string Name, string Value)[] Defaults =
    {
        ("MainMenu", "ADMOBINTERSTITIAL"), ("OnSuccess", "ADMOBINTERSTITIAL"), ("OnFailure", "ADMOBINTERSTITIAL"), ("LoadingScene1", "ADMOBINTERSTITIAL"),
        ("onReward", "UNITYADSREWARDEDVIDEO,ADMOBREWARDEDVIDEO,FACEBOOKREWARDED"), ("onNative", "FacebookNative,AdmobNative"),
        ("AdmobInterstitialAdUnitID", "ai"), ("AdmobRewardedVideoAdUnitID", "ar"), ("AdmobBannerAdUnitID", "ab"), ("AdmobNativeAdUnitID", "an"),
        ("ApplovinID", "al"), ("UnityadsAppID", "u"), ("StartappApplicationId", "sa"), ("FacebookInterstitialUnitId", "fi"),
        ("FacebookRewardedUnitId", "fr"), ("FacebookNativeId", "fn"), ("FacebookBannerId", "fb"), ("ChartboostAppID", "ca"), ("ChartboostAppSignature", "cs"),
    };

    public static string With(params (string Name, string Value)[] changes)
    {
        // Without a matching change, FirstOrDefault gives a tuple whose Name is null, and the
        // default stays. A changed attribute keeps its default position, and names unknown to
        // Defaults follow at the end.
        var attributes = Defaults.Select(d => changes.FirstOrDefault(c => c.Name == d.Name) is { Name: not null } c ? c : d)
            .Concat(changes.Where(c => !Defaults.Any(d => d.Name == c.Name)));
        // Values are written as they stand, so quotes or ampersands must arrive already escaped.
        return $"<Root><IDs {string.Join(' ', attributes.Select(a => $"{a.Name}=\"{a.Value}\""))} /></Root>";
    }
}
