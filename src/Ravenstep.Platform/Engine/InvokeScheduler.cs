/*
 * Holds the calls that Behaviour.Invoke and InvokeRepeating schedule, and Step counts them down
 * and runs them by reflection. Cancelling only marks an entry, and Step removes marked entries
 * after its loop, so an invoked method may schedule or cancel calls while the list is being
 * walked.
 */
using System.Reflection;

namespace Ravenstep.Platform.Engine;

/// <summary>Delayed calls by method name, in scaled seconds.</summary>
public sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Behaviour Target;
        public required MethodInfo Method;
        public float Remaining;
        /// <summary>
        /// Seconds between repeats; 0 means a single call.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Pending> _pending = new();

    internal InvokeScheduler(World world) => _world = world;

    internal void Schedule(Behaviour target, string method, float delay, float rate)
    {
        // Only methods without parameters match; a private one must be declared on the target's
        // own class, not a base.
        var m = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null)
        {
            Log.Error($"Invoke: '{target.GetType().Name}' on '{target.Name}' has no method '{method}'");
            return;
        }
        _pending.Add(new Pending { Target = target, Method = m, Remaining = delay, Rate = rate });
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var p in _pending)
            if (p.Target == target && (method is null || p.Method.Name == method)) p.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && p.Target == target && p.Method.Name == method) return true;
        return false;
    }

    internal void Step(float scaledDt)
    {
        // Calls added by an invoked method lie beyond this count and wait for the next step.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            p.Remaining -= scaledDt;
            // The small margin absorbs rounding left by repeated subtraction.
            if (p.Remaining > 1e-6f) continue;
            try
            {
                p.Method.Invoke(p.Target, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps the method's exception, so the inner one is logged, and the
                // remaining calls still run.
                _world.Logger.Exception(e.InnerException ?? e, p.Target.Name, p.Method.Name);
            }
            // Adding the rate keeps the overshoot: at -0.1 with rate 1 the next wait is 0.9. An
            // entry runs at most once per step.
            if (p.Rate > 0) p.Remaining += p.Rate;
            else p.Cancelled = true;
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }
}
