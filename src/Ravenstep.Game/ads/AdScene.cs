namespace Ravenstep.Game.Ads;

/// <summary>One ad slot: its network orders by ad kind.</summary>
public sealed class AdScene
{
    public AdsPlacement placeholderName = AdsPlacement.MainMenu;
    public InterstitialAds interstialScene = new();
    public RewardedAds rewardedScene = new();
    public BannerAds? bannerScene;
    public NativeAds nativeAdScene = new();
}
