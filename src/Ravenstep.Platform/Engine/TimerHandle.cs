namespace Ravenstep.Platform.Engine;

/// <summary>Tracks one scheduled timer: active from scheduling until the timer has run or been cancelled.</summary>
public sealed class TimerHandle
{
    internal TimerScheduler? Scheduler;
    internal int Slot = -1;
    internal int Generation;

    public bool Active => Scheduler is not null && Scheduler.IsLive(this);

    /// <summary>Scaled seconds until the timer runs; 0 when not active.</summary>
    public float TimeLeft => Active ? Scheduler!.TimeLeft(this) : 0f;

    public void Cancel() => Scheduler?.Cancel(this);
}
