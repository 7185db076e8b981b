using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>Shows a banner and a native panel while its screen is up.</summary>
public sealed class ShowNativeBanner : Behaviour
{
    /// <summary>0 the fixed-size banner, 1 the full-width top banner, other values none.</summary>
    public int BanerArgue;

    /// <summary>0 the Facebook panel, 1 the AdMob panel, other values none.</summary>
    public int Nativeargu;

    protected override void OnEnable()
    {
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.ShowBannerAds(BanerArgue);
        mediator.ShowNativeAds(Nativeargu);
    }

    protected override void OnDisable()
    {
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.DestroyBannerAds();
        mediator.NativeDestroy();
    }
}
