using Ravenstep.Platform.Engine;
using Timer = Ravenstep.Platform.Shooter.Timer;

namespace Ravenstep.Game.Weapons;

/// <summary>One running reload sequence: each step, once it has acted, schedules the next; a failed guard or a
/// destroyed reloader ends it. Later steps are untracked and cannot be cancelled.</summary>
internal sealed class ReloadRun
{
    private readonly SteppedReloader _reloader;
    private int _next;

    public ReloadRun(SteppedReloader reloader) => _reloader = reloader;

    public void Begin(TimerHandle firstStep)
    {
        if (_reloader.Steps.Count > 0) Timer.In(_reloader.Steps[0].Delay, RunStep, firstStep);
    }

    private void RunStep()
    {
        if (_reloader.IsDestroyed || _reloader.Weapon is null) return;
        var steps = _reloader.Steps;
        var step = steps[_next];
        if (!_reloader.Holds(step.Guard)) return;
        _reloader.Act(step.Action);
        if (++_next < steps.Count) Timer.In(steps[_next].Delay, RunStep);
    }
}
