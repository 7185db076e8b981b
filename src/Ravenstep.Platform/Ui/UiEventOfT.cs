using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>A widget event carrying a value, such as a slider's value change.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public UiEvent(Component? owner = null, string what = "UI listener") : base(owner, what) { }

    /// <summary>A content binding that ignores the value (an operation bound to the event without arguments).</summary>
    public void AddPersistentListener(Action listener) => AddPersistentListener(_ => listener());

    public void Invoke(T value) => InvokeAll(value, static (listener, v) => listener(v));
}
