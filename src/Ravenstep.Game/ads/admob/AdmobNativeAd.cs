/*
 * Fills a card of widgets with an AdMob native ad. Enabling the view hides the card and starts a
 * request; the network's callbacks are posted to the main-thread queue, where the load handler
 * only stores the ad and raises a flag. The next frame step lowers that flag, copies the ad's
 * texts and pictures into the widgets and turns the card on. A failed request activates the
 * mediator's other native panel instead.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The native ad view on the AdMob native panel: requests an ad each time the panel is shown and shows
/// it in the frame after it arrives; when it fails, the Facebook panel takes over.
/// </summary>
public sealed class AdmobNativeAd : Behaviour
{
    /// <summary>
    /// Kept in the current AdsState rather than in a static field here, so it changes whenever that
    /// state does.
    /// </summary>
    public static AdmobNativeAd? Instance { get => AdsState.Current.AdmobNative; set => AdsState.Current.AdmobNative = value; }

    public Text? Heading;
    public Text? Body;
    public Image? Logo;
    public Image? image;
    public Button? CallToAction;
    public UnifiedNativeAd? contentAd;
    /// <summary>
    /// True only between an ad's arrival and the frame that displays it, so false does not mean
    /// that no ad is on screen.
    /// </summary>
    public bool AdmobNativeLoaded;

    /// <summary>The canvas the card stands on: off until an ad's content fills it, so no empty card shows.</summary>
    public Canvas? card;

    protected override void OnCreate()
    {
        if (Instance == null) Instance = this;
        Log.Info("sdabkj");
        SetShown(false, Logo, image, CallToAction);
    }

    protected override void OnEnable()
    {
        Log.Info("on");
        if (card != null) card.Enabled = false;
        RequestNativeAd();
    }

    protected override void OnDisable() => SetShown(false, Logo, image, CallToAction, Heading, Body);

    /// <summary>
    /// The result arrives later through the posted handlers, so the returned flag tells of an
    /// earlier ad still waiting for its frame, not of this request.
    /// </summary>
    public bool RequestNativeAd()
    {
        var loader = AdNetworkHub.For(World).AdMob.CreateNativeAdLoader(AdsSequence.instance?.AdIdList.AdmobNativeAdUnitID ?? "");
        var queue = World.MainThread;
        loader.OnUnifiedNativeAdLoaded += (s, e) => queue.Post(() => HandleNativeContentAdLoaded(s, e));
        loader.OnAdFailedToLoad += (s, e) => queue.Post(() => HandleNativeAdFailedToLoad(s, e));
        loader.LoadAd(new AdRequestBuilder().Build());
        Log.Info("in");
        return AdmobNativeLoaded;
    }

    public void HandleNativeContentAdLoaded(object? sender, UnifiedNativeAdEventArgs args)
    {
        Log.Info("Admob Native ad loaded.");
        contentAd = args.nativeAd;
        AdmobNativeLoaded = true;
    }

    public void HandleNativeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("Admob Native ad failed to load: " + args.Message);
        var mediator = AdsSequence.instance;
        if (mediator != null && mediator.nativePnl != null) mediator.nativePnl.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!AdmobNativeLoaded) return;
        // Lowered before the widgets are filled, so each arrival is displayed once rather than on
        // every frame.
        AdmobNativeLoaded = false;
        var ad = contentAd;
        if (ad is null) return;
        if (Heading != null) Heading.Content = ad.GetHeadlineText();
        if (Logo != null) Logo.Sprite = ad.GetIconTexture();
        var images = ad.GetImageTextures();
        // Only the first picture is used; when the ad brings none, the widget keeps the sprite it
        // had.
        if (images.Count > 0 && image != null) image.Sprite = images[0];
        if (Body != null) Body.Content = ad.GetBodyText();
        SetShown(true, Logo, image, CallToAction, Heading, Body);
        if (card != null) card.Enabled = true;
        if (CallToAction == null) return;
        ad.RegisterCallToActionObject(CallToAction.Object);
        if (CallToAction.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = ad.GetCallToActionText();
        if (!ad.RegisterCallToActionObject(CallToAction.Object)) Log.Info("Handle failure to register ad asset");
    }

    /// <summary>Called by the mediator when it hides the panel.</summary>
    public void destroy()
    {
        Log.Info("content ad " + (contentAd?.ToString() ?? ""));
        contentAd?.Destroy();
    }

    private static void SetShown(bool shown, params Component?[] widgets)
    {
        // Unassigned widgets are skipped, so a scene may leave out any of them.
        foreach (var w in widgets)
            if (w != null) w.Object.SetActive(shown);
    }
}
