/*
 * Drives iterators owned by behaviours, one step at a time. Start runs the first step at once and
 * parks the sequence in _added; the world calls Step twice a frame, and the first call sweeps out
 * stopped sequences and moves newcomers to _running. Stopping only clears IsRunning, so a sequence
 * may stop itself or others while Step is walking the list.
 */
using System.Collections;

namespace Ravenstep.Platform.Engine;

/// <summary>Steps every running timed sequence once a frame, after the frame hooks.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _added = new();

    internal SequenceRunner(World world) => _world = world;

    public int Count => _running.Count + _added.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Sequence {routine.GetType().Name} not started on inactive object '{owner.Name}'");
            s.IsRunning = false;
            return s;
        }
        // A routine that finishes in its first step is returned already stopped and is never
        // listed.
        Advance(s);
        if (s.IsRunning) _added.Add(s);
        return s;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running) if (s.Owner == owner) s.IsRunning = false;
        foreach (var s in _added) if (s.Owner == owner) s.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var s in _running) if (s.Owner.Object == obj) s.IsRunning = false;
        foreach (var s in _added) if (s.Owner.Object == obj) s.IsRunning = false;
    }

    /// <summary>Resumes sequences whose wait is over; <paramref name="endOfFrame"/> selects the end-of-frame waits.</summary>
    internal void Step(float scaledDt, float realDt, bool endOfFrame)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning) continue;
            if (s.Owner.IsDestroyed || !s.Owner.Object.ActiveInHierarchy) { s.IsRunning = false; continue; }
            var w = s.Current;
            // Each wait belongs to one of the two passes, so a plain frame wait cannot resume
            // twice in a frame.
            if (w is not null && w.AtEndOfFrame != endOfFrame) continue;
            if (w is null && endOfFrame) continue;
            if (w is not null && !w.IsDone(s, scaledDt, realDt)) continue;
            Advance(s);
        }
        // Newcomers stay in _added here: a sequence started in a late-frame hook that yields
        // EndOfFrame resumes at the end of the next frame, not this one.
        if (endOfFrame) return;
        _running.RemoveAll(static s => !s.IsRunning);
        // Sequences started this frame already ran their first step; they wait from the next frame on.
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
    }

    private void Advance(Sequence s)
    {
        s.Current = null;
        // Elapsed time lives on the sequence, not on the wait, so it must restart from zero for
        // each new wait.
        s.Waited = 0;
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _world.Logger.Exception(e, s.Owner.Name, $"sequence {s.Routine.GetType().Name}");
            more = false;
        }
        if (!more) { s.IsRunning = false; return; }
        switch (s.Routine.Current)
        {
            case null: s.Current = null; break;
            case Wait w: s.Current = w; break;
            // The outer sequence resumes once the inner one has stopped for whatever reason, be it
            // completion, Stop or an exception.
            case Sequence inner: s.Current = Wait.Until(() => !inner.IsRunning); break;
            default:
                Log.Error($"Sequence on '{s.Owner.Name}' yielded {s.Routine.Current.GetType().Name}; treated as one frame");
                s.Current = null;
                break;
        }
    }
}
