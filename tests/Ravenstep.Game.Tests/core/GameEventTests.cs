/*
 * Checks the order in which a game event calls its listeners and which one is removed when the
 * same handler was added twice.
 */
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Tests.Core;

public class GameEventTests
{
    private sealed class Probe : GameEvent;

    private sealed class Listener(List<string> calls, string name)
    {
        public void Handle() => calls.Add(name);
    }

    [Fact]
    public void Raising_calls_subscribers_in_order_and_removing_takes_the_last_matching_one()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        var e = new Probe();
        // Raising an event without listeners must neither throw nor record a call.
        e.Invoke();
        e.AddListener(a.Handle);
        e.AddListener(b.Handle);
        e.AddListener(a.Handle);
        // The list a, b, a becomes a, b; removing the first match instead would leave b, a.
        e.RemoveListener(a.Handle);
        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, calls);
    }
}
