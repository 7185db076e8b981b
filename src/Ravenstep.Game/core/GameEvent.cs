namespace Ravenstep.Game.Core;

/// <summary>
/// A parameterless multicast game event. Raising calls the subscribers in the order they subscribed;
/// removing takes out the last added callback with the same subscriber and method.
/// </summary>
public class GameEvent
{
    private Action? _handlers;

    public void AddListener(Action handler) => _handlers += handler;

    public void RemoveListener(Action handler) => _handlers -= handler;

    public void Invoke() => _handlers?.Invoke();

    public int ListenerCount => _handlers?.GetInvocationList().Length ?? 0;
}
