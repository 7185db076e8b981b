using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>The simulated AdMob SDK of one world: its ad objects are made here.</summary>
public sealed class AdMobSdk
{
    internal const string Key = "admob";

    private readonly AdNetworkHub _hub;
    private RewardBasedVideoAd? _rewarded;

    internal AdMobSdk(AdNetworkHub hub)
    {
        _hub = hub;
        // Made up front and announced, so the host uploads them before the first native ad shows.
        IconTexture = AdArt.Make("admob-icon", 64, 64, new Color(0.2f, 0.7f, 0.3f));
        ImageTexture = AdArt.Make("admob-image", 256, 128, new Color(0.9f, 0.5f, 0.1f));
        hub.World.Preloads.Add(IconTexture);
        hub.World.Preloads.Add(ImageTexture);
    }

    /// <summary>The SDK's single shared rewarded video object.</summary>
    public RewardBasedVideoAd RewardBasedVideo => _rewarded ??= new RewardBasedVideoAd(_hub);

    public InterstitialAd CreateInterstitial(string adUnitId) => new(_hub, adUnitId);

    /// <summary>A banner at a position in density-independent pixels from the top-left corner.</summary>
    public BannerView CreateBanner(string adUnitId, AdSize size, int x, int y) => new(_hub, adUnitId, size, x, y);

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(_hub, adUnitId, size, position);

    /// <summary>A loader of unified native ads for the ad unit.</summary>
    public AdLoader CreateNativeAdLoader(string adUnitId) => new(_hub, adUnitId);

    internal Texture IconTexture { get; }

    internal Texture ImageTexture { get; }
}
