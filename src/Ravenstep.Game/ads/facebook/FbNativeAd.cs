using Ravenstep.Game.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.Facebook;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ads;

/// <summary>
/// The native ad view on the Facebook native panel: a fresh ad each time the panel is shown; when it
/// fails, the AdMob panel takes over.
/// </summary>
public sealed class FbNativeAd : Behaviour
{
    public static FbNativeAd? ins { get => AdsState.Current.FacebookNative; set => AdsState.Current.FacebookNative = value; }

    public NativeAd? nativeAd;
    public Text? advertiserName;
    public Text? socialContext;
    public Text? body;
    public Text? sponsored;
    public SceneObject? mediaView;
    public SceneObject? iconImage;
    public Button? callToActionButton;
    public AdChoices? adChoices;
    public bool fbnativeLoaded;

    /// <summary>The canvas the card stands on: off until an ad's content fills it, so no empty card shows.</summary>
    public Canvas? card;

    protected override void OnCreate()
    {
        ins = this;
        if (callToActionButton != null) callToActionButton.Object.SetActive(false);
    }

    protected override void OnEnable()
    {
        Log("on");
        if (card != null) card.Enabled = false;
        LoadAd();
    }

    protected override void OnDestroy() => Release();

    public void LoadAd()
    {
        nativeAd?.Dispose();
        var ad = AdNetworkHub.For(World).Facebook.CreateNativeAd(AdsSequence.instance?.AdIdList.FacebookNativeId ?? "");
        nativeAd = ad;
        ad.Register(Object);
        ad.NativeAdDidLoad = () => OnMain(ad, () => HandleLoaded(ad));
        ad.NativeAdDidDownloadMedia = () => OnMain(ad, HandleMediaDownloaded);
        ad.NativeAdDidFailWithError = error => OnMain(ad, () => HandleFailed(error));
        ad.NativeAdWillLogImpression = () => OnMain(ad, () => Log("Native ad logged impression."));
        ad.NativeAdDidClick = () => OnMain(ad, () => Log("Native ad clicked."));
        ad.LoadAd();
        Log("Native ad loading...");
    }

    public void Log(string s) => global::Ravenstep.Platform.Engine.Log.Info(s);

    /// <summary>Lets go of the ad: when the view is destroyed, and when the mediator hides the panel.</summary>
    public void Release()
    {
        Log("FbnativeAd " + (nativeAd?.ToString() ?? ""));
        nativeAd?.Dispose();
        Log("NativeAdTest was destroyed!");
    }

    private void HandleLoaded(NativeAd ad)
    {
        ad.RegisterObjectsForImpression(mediaView, callToActionButton?.Object, iconImage);
        Log("Native ad loaded.");
        fbnativeLoaded = true;
        adChoices?.SetAd(ad);
        if (advertiserName != null) advertiserName.Content = ad.AdvertiserName;
        if (socialContext != null) socialContext.Content = ad.SocialContext;
        if (body != null) body.Content = ad.Body;
        if (sponsored != null) sponsored.Content = ad.SponsoredTranslation;
        if (callToActionButton != null && callToActionButton.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = ad.CallToAction;
        if (card != null) card.Enabled = true;
    }

    private void HandleMediaDownloaded()
    {
        Log("Native ad media downloaded");
        if (callToActionButton != null) callToActionButton.Object.SetActive(true);
    }

    private void HandleFailed(string error)
    {
        Log("Native ad failed to load with error: " + error);
        var mediator = AdsSequence.instance;
        if (mediator != null && mediator.AdmobNativepnl != null) mediator.AdmobNativepnl.SetActive(true);
        fbnativeLoaded = false;
    }

    // The SDK reports on its own thread; widgets are touched on the main thread, and never for a released ad.
    private void OnMain(NativeAd ad, Action work) => World.MainThread.Post(() =>
    {
        if (this && !ad.IsDisposed) work();
    });
}
