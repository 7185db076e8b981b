using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>A parameterless widget event such as a button click.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public UiEvent(Component? owner = null, string what = "UI listener") : base(owner, what) { }

    public void Invoke() => InvokeAll<byte>(0, static (listener, _) => listener());
}
