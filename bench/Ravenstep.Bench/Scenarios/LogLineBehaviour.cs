using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Writes the auto-fire trigger's per-frame line, alternating its two states.</summary>
public sealed class LogLineBehaviour : Behaviour
{
    private bool _firing;

    protected override void OnFrame()
    {
        _firing = !_firing;
        Log.Info(_firing ? "TRIGGERBOT.ISFIRING  True" : "TRIGGERBOT.ISFIRING  False");
    }
}
