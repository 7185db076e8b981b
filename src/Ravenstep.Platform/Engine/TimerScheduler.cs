namespace Ravenstep.Platform.Engine;

/// <summary>
/// One-shot timers in scaled seconds, run after the frame hooks. Entries are reused so scheduling in play
/// allocates nothing beyond the caller's delegate.
/// </summary>
public sealed class TimerScheduler
{
    private struct Entry
    {
        public Action? Callback;
        public double Due;
        public int Generation;
    }

    private Entry[] _entries = new Entry[32];
    private readonly Stack<int> _free = new();
    private int _used;
    private double _now;
    private readonly Logger _log;

    internal TimerScheduler(Logger log) => _log = log;

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> scaled seconds. A given handle
    /// is re-pointed at this timer (an earlier timer it tracked is cancelled).</summary>
    public void Schedule(float delay, Action callback, TimerHandle? handle = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (handle is not null) Cancel(handle);
        int slot = Allocate();
        ref var e = ref _entries[slot];
        e.Callback = callback;
        e.Due = _now + Math.Max(0f, delay);
        e.Generation++;
        if (handle is not null)
        {
            handle.Scheduler = this;
            handle.Slot = slot;
            handle.Generation = e.Generation;
        }
    }

    internal bool IsLive(TimerHandle h) =>
        h.Slot >= 0 && h.Slot < _used && _entries[h.Slot].Callback is not null && _entries[h.Slot].Generation == h.Generation;

    internal float TimeLeft(TimerHandle h) => (float)Math.Max(0, _entries[h.Slot].Due - _now);

    internal void Cancel(TimerHandle h)
    {
        if (!IsLive(h)) return;
        Release(h.Slot);
    }

    /// <summary>Advances the clock and runs the due timers; timers scheduled by a callback wait for their own time.</summary>
    public void Step(float scaledDt)
    {
        _now += scaledDt;
        int count = _used;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Callback is null || e.Due > _now + 1e-6) continue;
            var callback = e.Callback;
            Release(i);
            // A timer whose owner is gone is dropped, as sequences stop with their object.
            if (callback.Target is Component { IsDestroyed: true }) continue;
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, callback.Target is Component c ? c.Name : "timer", $"timer {callback.Method.Name}");
            }
        }
    }

    private int Allocate()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_used == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _used++;
    }

    private void Release(int slot)
    {
        _entries[slot].Callback = null;
        _free.Push(slot);
    }
}
