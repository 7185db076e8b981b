using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Ravenstep.Platform.Engine;

/// <summary>
/// A component with hooks the world calls: creation, enable, start, frame, physics step, late frame,
/// GUI pass, disable, destroy and the IK pass (trigger volumes call their own handler interface). Override only what is needed.
/// </summary>
/// <remarks>
/// Delayed calls and messages find methods by name, so every behaviour's methods stay in a trimmed or
/// ahead-of-time compiled build: the annotation is inherited by every derived type.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledHookRan;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Created && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnIkPass(int layer) { }

    /// <summary>Starts a timed sequence owned by this behaviour; it runs its first step at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls the named method of this behaviour after a delay in scaled seconds.</summary>
    public void Invoke(string method, float delay) => World.Invokes.Schedule(this, method, delay, 0f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => World.Invokes.Schedule(this, method, delay, rate);

    public void CancelInvoke(string? method = null) => World.Invokes.Cancel(this, method);

    public bool IsInvoking(string method) => World.Invokes.IsPending(this, method);

    public void SendMessage(string method, object? arg = null) => Object.SendMessage(method, arg);
}
