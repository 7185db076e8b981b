/*
 * Turns the outcome of each load into an event: success wraps the hub's shared AdMob textures in a
 * new UnifiedNativeAd and raises it, failure raises the message. The loader keeps no reference to
 * the ads it delivers, so a handler must hold on to the one it wants.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>Loads unified native ads for one ad unit; every successful load delivers a new ad.</summary>
public sealed class AdLoader : SimulatedAd
{
    /// <summary>
    /// Static, so loaders of different ad units draw from one sequence; the first ad gets 1.
    /// </summary>
    private static int _serial;

    internal AdLoader(AdNetworkHub hub, string adUnitId) : base(hub, AdMobSdk.Key, adUnitId) { }

    public event EventHandler<UnifiedNativeAdEventArgs>? OnUnifiedNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public override string Brand => "AdMob";

    public override AdKind Kind => AdKind.Native;

    public void LoadAd(AdRequest request) => StartLoad();

    protected override void OnLoadSucceeded()
    {
        var sdk = Hub.AdMob;
        var images = new List<Texture>();
        // Repeats one shared texture: a count of 3 gives three references to it, 0 an empty list.
        for (int i = 0; i < Settings.NativeImageCount; i++) images.Add(sdk.ImageTexture);
        var ad = new UnifiedNativeAd(Hub.World, AdUnitId, sdk.IconTexture, images, Interlocked.Increment(ref _serial));
        OnUnifiedNativeAdLoaded?.Invoke(this, new UnifiedNativeAdEventArgs(ad));
    }

    protected override void OnLoadFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
