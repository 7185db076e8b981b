using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Runs a set-up once the mediator has started, then the measured work a number of times every frame.</summary>
public sealed class AdsBenchDriver : Behaviour
{
    public Action? Setup;
    public Action? Work;
    public int TimesPerFrame = 1;

    protected override void OnStart() => Setup?.Invoke();

    protected override void OnFrame()
    {
        var work = Work;
        if (work is null) return;
        for (int i = 0; i < TimesPerFrame; i++) work();
    }
}
