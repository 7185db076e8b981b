using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Listeners of a widget event. Listeners set by content and listeners added at run time are kept in
/// separate lists, so code that removes all of its run-time listeners leaves the content's bindings alone.
/// Invoking calls content listeners first, then run-time ones, each in the order they were added; an
/// exception in one is logged and the rest still run.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly Component? _owner;
    private readonly string _what;
    private List<TListener> _persistent = new();
    private List<TListener> _runtime = new();
    private int _invoking;

    protected UiEventBase(Component? owner, string what)
    {
        _owner = owner;
        _what = what;
    }

    public int RuntimeCount => _runtime.Count;

    /// <summary>A binding made by the scene content; survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(TListener listener) => Writable(ref _persistent).Add(listener);

    public void AddListener(TListener listener) => Writable(ref _runtime).Add(listener);

    /// <summary>Removes every run-time registration of the listener; content bindings stay.</summary>
    public void RemoveListener(TListener listener)
    {
        if (_runtime.Contains(listener)) Writable(ref _runtime).RemoveAll(l => l.Equals(listener));
    }

    /// <summary>Removes all run-time listeners; content bindings stay.</summary>
    public void RemoveAllListeners()
    {
        if (_runtime.Count > 0) Writable(ref _runtime).Clear();
    }

    protected void InvokeAll<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        // Lists are replaced, not edited, while an invoke runs, so listeners may add or remove listeners.
        var persistent = _persistent;
        var runtime = _runtime;
        _invoking++;
        try
        {
            for (int i = 0; i < persistent.Count; i++) CallSafely(persistent[i], arg, call);
            for (int i = 0; i < runtime.Count; i++) CallSafely(runtime[i], arg, call);
        }
        finally
        {
            _invoking--;
        }
    }

    private void CallSafely<TArg>(TListener listener, TArg arg, Action<TListener, TArg> call)
    {
        try
        {
            call(listener, arg);
        }
        catch (Exception e)
        {
            var logger = _owner is { IsDestroyed: false } ? _owner.World.Logger : World.Current?.Logger ?? Logger.Fallback;
            logger.Exception(e, _owner is { IsDestroyed: false } ? _owner.Name : "UI", _what);
        }
    }

    private List<TListener> Writable(ref List<TListener> list)
    {
        if (_invoking > 0) list = new List<TListener>(list);
        return list;
    }
}
