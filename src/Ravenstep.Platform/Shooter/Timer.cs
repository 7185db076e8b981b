using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>Timers of the world running on this thread.</summary>
public static class Timer
{
    /// <summary>Runs the step once after <paramref name="delay"/> scaled seconds; with a handle, the handle reads active until then.</summary>
    public static void In(float delay, Action step, TimerHandle? handle = null) =>
        World.Running.Timers.Schedule(delay, step, handle);
}
