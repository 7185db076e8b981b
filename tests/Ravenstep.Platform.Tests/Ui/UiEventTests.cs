/*
 * Checks the two kinds of listener an event holds: persistent ones, which survive
 * RemoveAllListeners, and run-time ones, which do not. The first tests work on events directly and
 * cover call order, removal, exceptions and changes made during a call. The last one clicks a real
 * button through UiFixture, whose click recorder is a persistent listener, next to a component
 * that adds and drops its own run-time listener.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class UiEventTests
{
    /// <summary>
    /// Persistent listeners run first even when added last, as "r:b p:a" gives "a b". Removing a
    /// listener that was added twice takes out both entries.
    /// </summary>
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
        // Keeps one delegate per name. A new lambda for each step would not equal the one added
        // earlier, so "-r:b" would find nothing to remove.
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
        // The thrower is persistent and so runs first, which means the run-time listener is
        // reached only if the exception is caught for each listener.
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
        // Removal during a call takes effect from the next one: "second 1" still runs, and
        // Invoke(2) reaches nobody.
        ev.AddListener(v => { calls.Add($"first {v}"); ev.RemoveAllListeners(); });
        ev.AddListener(v => calls.Add($"second {v}"));
        ev.Invoke(1);
        ev.Invoke(2);
        Assert.Equal(new[] { "first 1", "second 1" }, calls);
        Assert.Equal(0, ev.RuntimeCount);
    }

    /// <summary>Adds its listener when enabled and drops every run-time listener when disabled.</summary>
    private sealed class RuntimeHook : Behaviour
    {
        public int Calls;
        private void OnButtonClick() => Calls++;
        /// <summary>
        /// Needs a Button on the same object. Pairing this with the removal in OnDisable keeps the
        /// count at one through repeated hiding and showing.
        /// </summary>
        protected internal override void OnEnable() => GetComponent<Button>()!.OnClick.AddListener(OnButtonClick);
        protected internal override void OnDisable() => GetComponent<Button>()!.OnClick.RemoveAllListeners();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_click_runs_the_content_binding_and_one_run_time_listener_however_often_the_button_was_hidden(int hideCycles)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Next", new Vector2(300, 300));
        var hook = button.Object.AddComponent<RuntimeHook>();
        ui.World.Step(1f / 60f);
        for (int i = 0; i < hideCycles; i++)
        {
            button.Object.SetActive(false);
            button.Object.SetActive(true);
        }
        ui.World.Ui.Click(button);
        ui.Settle();
        Assert.Equal(new[] { "Next" }, ui.Clicks);
        // Without the removal on disable, three hide cycles would leave four listeners and four
        // calls.
        Assert.Equal(1, hook.Calls);
        Assert.Equal(1, button.OnClick.RuntimeCount);
    }
}
