namespace Ravenstep.Game.Ads;

/// <summary>Asks for an interstitial of its ad slot when its button is clicked, unless offline at launch.</summary>
public sealed class Ad : AdButtonTrigger
{
    /// <summary>The ad slot (0 to 4) whose interstitial order is used.</summary>
    public int argu;

    public override void OnButtonClick()
    {
        var mediator = AdsSequence.instance;
        if (mediator != null && !mediator.NoInternet) mediator.ShowInterstitialAds(argu);
    }
}
