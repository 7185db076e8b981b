namespace Ravenstep.Game.Ads;

/// <summary>Asks for a rewarded video of its ad slot when its button is clicked.</summary>
public sealed class Rewarded_ad : AdButtonTrigger
{
    /// <summary>The ad slot whose rewarded order is used.</summary>
    public int argu;

    public override void OnButtonClick()
    {
        var mediator = AdsSequence.instance;
        if (mediator != null) mediator.ShowRewardedAds(argu);
    }
}
