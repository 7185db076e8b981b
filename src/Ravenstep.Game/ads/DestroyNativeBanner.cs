namespace Ravenstep.Game.Ads;

/// <summary>Removes the banners and the native panel when its button is clicked.</summary>
public sealed class DestroyNativeBanner : AdButtonTrigger
{
    public override void OnButtonClick()
    {
        var mediator = AdsSequence.instance;
        if (mediator == null) return;
        mediator.DestroyBannerAds();
        mediator.NativeDestroy();
    }
}
