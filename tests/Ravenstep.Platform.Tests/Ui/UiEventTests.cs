using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class UiEventTests
{
    [Theory]
    // Each step: "p:x" content listener, "r:x" run-time listener, "-r:x" remove it, "clear" remove all run-time.
    [InlineData("p:a r:b", "a b")]
    [InlineData("r:b p:a", "a b")]
    [InlineData("p:a r:b clear", "a")]
    [InlineData("p:a r:b r:c -r:b", "a c")]
    [InlineData("r:b r:b -r:b", "")]
    [InlineData("p:a clear r:c clear r:d", "a d")]
    public void Content_listeners_stay_when_run_time_ones_go(string steps, string expected)
    {
        var calls = new List<string>();
        var handlers = new Dictionary<string, Action>();
        Action Handler(string name) => handlers.TryGetValue(name, out var h) ? h : handlers[name] = () => calls.Add(name);
        var ev = new UiEvent();
        foreach (var step in steps.Split(' '))
        {
            if (step == "clear") ev.RemoveAllListeners();
            else if (step.StartsWith("p:")) ev.AddPersistentListener(Handler(step[2..]));
            else if (step.StartsWith("r:")) ev.AddListener(Handler(step[2..]));
            else ev.RemoveListener(Handler(step[3..]));
        }
        ev.Invoke();
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var world = World.CreateHeadless();
        var button = new SceneObject(world, "Play").AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls.Add("runtime"));
        button.OnClick.Invoke();
        Assert.Equal(new[] { "runtime" }, calls);
        Assert.True(world.Logger.Contains("Exception in 'Play' Button.OnClick: InvalidOperationException: boom"));
    }

    [Fact]
    public void A_listener_may_remove_listeners_while_the_event_runs()
    {
        var ev = new UiEvent<int>();
        var calls = new List<string>();
        ev.AddListener(v => { calls.Add($"first {v}"); ev.RemoveAllListeners(); });
        ev.AddListener(v => calls.Add($"second {v}"));
        ev.Invoke(1);
        ev.Invoke(2);
        Assert.Equal(new[] { "first 1", "second 1" }, calls);
        Assert.Equal(0, ev.RuntimeCount);
    }
}
