/*
 * Covers how InputBindings shares keys and pad buttons among actions and how InputState reads play
 * through them. Bind and BindPad return the other action that had to give something up, or null
 * when there was none. The InputState tests set raw keys, mouse buttons and pad axes, then read
 * them back as actions and axis values.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Engine;

public class InputBindingsTests
{
    [Fact]
    public void A_key_another_action_holds_is_swapped_and_the_other_action_is_named()
    {
        // One object serves the whole test, so each step starts from what the last one left: Jump
        // goes from Space to C, then to Up, then to T.
        var b = new InputBindings();
        Assert.Equal(InputAction.Crouch, b.Bind(InputAction.Jump, Key.C));
        Assert.Equal((Key.C, Key.Space), (b[InputAction.Jump].Key, b[InputAction.Crouch].Key));
        // The crouch's second key stays: it was not asked for.
        Assert.Equal(Key.LeftControl, b[InputAction.Crouch].Alternate);

        // Taking another action's second key leaves that action its own key only.
        Assert.Equal(InputAction.MoveForward, b.Bind(InputAction.Jump, Key.Up));
        Assert.Equal((Key.W, Key.None), (b[InputAction.MoveForward].Key, b[InputAction.MoveForward].Alternate));

        // T is held by no action, so nothing is displaced. The second call asks for the key Jump
        // already has, which does not count as a conflict with itself.
        Assert.Null(b.Bind(InputAction.Jump, Key.T));
        Assert.Null(b.Bind(InputAction.Jump, Key.T));
        Assert.Equal(InputAction.Reload, b.BindPad(InputAction.Jump, PadButton.X));
        Assert.Equal((PadButton.X, PadButton.A), (b[InputAction.Jump].Pad, b[InputAction.Reload].Pad));
        // Checked before restoring, so that the True afterwards proves RestoreDefaults did
        // something.
        Assert.False(b.AreDefaults());
        b.RestoreDefaults();
        Assert.True(b.AreDefaults());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F12)]
    [InlineData(Key.None)]
    public void Escape_and_the_hosts_keys_cannot_be_bound(Key key)
    {
        var b = new InputBindings();
        Assert.Null(b.Bind(InputAction.Fire, key));
        Assert.Null(b.BindPad(InputAction.Fire, PadButton.Back));
        // Null is also what a successful bind to a free key returns, so only this check shows that
        // the refused calls changed nothing.
        Assert.True(b.AreDefaults());
    }

    [Fact]
    public void No_key_or_button_ever_serves_two_actions_whatever_is_bound()
    {
        var b = new InputBindings();
        // The fixed seed repeats the same 500 steps on every run, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var action = (InputAction)random.Next((int)InputAction.Count);
            b.Bind(action, (Key)random.Next(1, (int)Key.Count));
            b.BindPad(action, (PadButton)random.Next(1, (int)PadButton.Count));
        }
        // First and second keys go into one list, which also catches a key that is first for one
        // action and second for another. None is dropped, since several actions may lack a key.
        var keys = Enumerable.Range(0, (int)InputAction.Count).Select(a => b[(InputAction)a]).SelectMany(x => new[] { x.Key, x.Alternate }).Where(k => k != Key.None).ToList();
        var pads = Enumerable.Range(0, (int)InputAction.Count).Select(a => b[(InputAction)a].Pad).Where(p => p != PadButton.None).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }

    [Fact]
    public void Play_reads_the_bound_key_the_mouse_as_a_key_and_the_pad_button()
    {
        var input = new InputState();
        input.Bindings.Bind(InputAction.MoveForward, Key.I);
        input.SetKey(Key.I, true);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.SetKey(Key.I, false);
        input.SetKey(Key.W, true);
        Assert.Equal(0f, input.GetAxis("Vertical"));

        input.Bindings.Bind(InputAction.Reload, Key.MouseMiddle);
        input.SetMouseButton(MouseButton.Middle, true);
        Assert.True(input.Held(InputAction.Reload) && input.Pressed(InputAction.Reload));

        Assert.False(input.Held(InputAction.Fire));
        // The trigger is pulled while the pad is not connected and must not count. Connecting the
        // pad is then enough for the same value to fire.
        input.Pad.SetAxis(PadAxis.RightTrigger, 0.8f);
        Assert.False(input.Held(InputAction.Fire));
        input.Pad.Connected = true;
        Assert.True(input.Held(InputAction.Fire) && input.Pressed(InputAction.Fire));
    }

    /// <summary>Dead zone, then the curve: half a tilt past a 0.2 dead zone with a square curve gives a quarter.</summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0.5f, 0.25f)]
    [InlineData(-1f, -1f, -1f)]
    public void The_sticks_go_through_the_dead_zone_and_the_look_through_the_curve(float tilt, float move, float look)
    {
        var input = new InputState { PadDeadZone = 0.2f, PadLookCurve = 2f, FrameSeconds = 0.5f };
        input.Pad.Connected = true;
        input.Pad.SetAxis(PadAxis.LeftX, tilt);
        input.Pad.SetAxis(PadAxis.RightX, tilt);
        // For a tilt of 0.6 the move is (0.6 - 0.2) / (1 - 0.2) = 0.5, without the curve. The look
        // squares that to 0.25 and multiplies it by the rate and the 0.5 second frame, held within
        // 50 either way. A full tilt of -1 keeps its sign through the square.
        Assert.Equal(move, input.GetAxis("Horizontal"), 4);
        Assert.Equal(Math.Clamp(look * InputState.PadLookRate * 0.5f, -50f, 50f), input.GetAxis("Mouse X"), 3);

        // The right stick's y is up on the look axis unless the pad's own invert is on.
        input.Pad.SetAxis(PadAxis.RightY, -tilt);
        float up = input.GetAxis("Mouse Y");
        input.PadInvertLook = true;
        Assert.Equal(-up, input.GetAxis("Mouse Y"), 3);
    }
}
