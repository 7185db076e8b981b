/*
 * Checks that a press recorded between frames reaches both button clicks and the per-frame key
 * queries. Each test sets the current up or down state, records the press with TapMouse or Tap,
 * steps a frame, then sets the state again before the next one. The order matters, since the tap
 * has to add a press to a state that may already read as up.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Ui;

/// <summary>A press the host saw between two frames, already released again, still counts as a press.</summary>
public class QuickPressTests
{
    [Fact]
    public void A_click_released_before_the_frame_still_clicks_the_button()
    {
        using var ui = new UiFixture();
        ui.Button("PLAY", new Vector2(100, 100));
        ui.World.Step(1f / 60f);
        ui.World.Input.MousePosition = new Vector2(150, 150);
        // The button is up when the frame runs, so the tap is the only trace of the press.
        ui.World.Input.SetMouseButton(MouseButton.Left, false);
        ui.World.Input.TapMouse(MouseButton.Left);
        ui.World.Step(1f / 60f);
        ui.World.Input.SetMouseButton(MouseButton.Left, false);
        ui.World.Step(1f / 60f);
        Assert.Equal(new[] { "PLAY" }, ui.Clicks);
    }

    public enum Before { Up, Held }

    [Theory]
    [InlineData(Before.Up, false)]
    [InlineData(Before.Up, true)]
    [InlineData(Before.Held, false)]
    [InlineData(Before.Held, true)]
    public void A_recorded_press_is_pressed_and_held_this_frame_and_up_the_next_unless_still_down(Before before, bool stillDown)
    {
        using var world = World.CreateHeadless();
        var input = world.Input;
        if (before == Before.Held)
        {
            input.SetKey(Key.Space, true);
            world.Step(1f / 60f);
        }
        bool seen = false, heldSeen = false;
        var probe = new SceneObject(world, "Probe").AddComponent<Probe>();
        // The keys are read from inside a frame, because down and up are reported for a single
        // frame.
        probe.Check = () => { seen = input.GetKeyDown(Key.Space); heldSeen = input.GetKey(Key.Space); };
        input.SetKey(Key.Space, stillDown);
        // In the Held cases the key was already down in the previous frame, yet the tap must still
        // report a fresh press.
        input.Tap(Key.Space);
        world.Step(1f / 60f);
        Assert.Equal((true, true), (seen, heldSeen));
        probe.Check = () => seen = input.GetKeyUp(Key.Space);
        input.SetKey(Key.Space, stillDown);
        world.Step(1f / 60f);
        // A released key reports its up one frame after the press; a key still down reports none.
        Assert.Equal(!stillDown, seen);
    }

    private sealed class Probe : Behaviour
    {
        public Action? Check;
        protected internal override void OnFrame() => Check?.Invoke();
    }
}
