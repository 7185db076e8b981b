using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ads;

/// <summary>Asks the mediator every 5 scaled seconds to keep rewarded videos loaded; a paused game stops the count.</summary>
public sealed class LoadRewarded : Behaviour
{
    public const float Period = 5f;

    public float interval = 10f;

    protected override void OnStart() => interval = Period;

    protected override void OnFrame()
    {
        if (interval > 0)
        {
            ConvertTimer();
            return;
        }
        interval = Period;
        var mediator = AdsSequence.instance;
        if (mediator != null && !mediator.NoInternet) mediator.LoadRewarded();
    }

    public void ConvertTimer() => interval -= World.Clock.DeltaTime;
}
