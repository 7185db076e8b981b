/*
 * Simulates an ad that the game lays out itself from texts and scene objects instead of showing it
 * on the ad screen. A filled load makes the texts readable and, if the settings allow, starts a
 * second wait for the media. Registering the areas is a separate step that raises the impression.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks.Facebook;

/// <summary>A Facebook native ad: texts, then its media, then an impression once its areas are registered.</summary>
public sealed class NativeAd : FacebookAd
{
    /// <summary>
    /// Shared by all instances and raised atomically, so two ads never get the same number; the
    /// first gets 1.
    /// </summary>
    private static int _serial;
    private readonly int _number = Interlocked.Increment(ref _serial);

    internal NativeAd(AdNetworkHub hub, string placementId) : base(hub, placementId) { }

    public Action? NativeAdDidLoad { get; set; }
    public Action? NativeAdDidDownloadMedia { get; set; }
    public Action<string>? NativeAdDidFailWithError { get; set; }
    public Action? NativeAdWillLogImpression { get; set; }
    public Action? NativeAdDidClick { get; set; }

    public override string Brand => "Facebook";

    public override AdKind Kind => AdKind.Native;

    /// <summary>
    /// Empty until a load fills, and empty again once a new load starts or the ad is disposed,
    /// because both leave the Loaded state.
    /// </summary>
    public string AdvertiserName => Loaded ? Words("AdAdvertiser", "Quill Partner {0}", _number) : "";

    public string SocialContext => Loaded ? AdTexts.Get(Hub.World, "AdSocial", "Played by 12k friends") : "";

    public string Body => Loaded ? Words("AdNativeBody", "A test native ad served by the {0} simulator.", Brand) : "";

    public string SponsoredTranslation => Loaded ? AdTexts.Get(Hub.World, "AdSponsored", "Sponsored") : "";

    public string CallToAction => Loaded ? AdTexts.Get(Hub.World, "AdPlayNow", "Play now") : "";

    private string Words(string key, string english, object value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, AdTexts.Get(Hub.World, key, english), value);

    public SceneObject? MediaArea { get; private set; }

    public SceneObject? CallToActionArea { get; private set; }

    public SceneObject? IconArea { get; private set; }

    public bool MediaDownloaded { get; private set; }

    /// <summary>Makes the areas react to the player; the first registration logs the impression.</summary>
    public void RegisterObjectsForImpression(SceneObject? media, SceneObject? callToAction, SceneObject? icon)
    {
        if (IsDisposed) return;
        // Must be worked out before the assignments below, since storing any area would make it
        // false.
        bool first = MediaArea is null && CallToActionArea is null && IconArea is null;
        MediaArea = media;
        CallToActionArea = callToAction;
        IconArea = icon;
        if (first) Deliver(() => NativeAdWillLogImpression);
    }

    protected override void OnLoadSettled()
    {
        if (!Settings.NativeMediaDownloads) return;
        // Starts when the load fills, so the two waits add up: with a latency of 0.5 s the media
        // is ready about 1 s after LoadAd.
        Hub.After(Settings.LoadLatency, () =>
        {
            MediaDownloaded = true;
            Deliver(() => NativeAdDidDownloadMedia);
        });
    }

    protected override void OnLoadSucceeded()
    {
        if (!IsDisposed) NativeAdDidLoad?.Invoke();
    }

    protected override void OnLoadFailed(string message)
    {
        if (!IsDisposed) NativeAdDidFailWithError?.Invoke(message);
    }

    public override string ToString() => $"Facebook native ad #{_number} ({PlacementId})";
}
