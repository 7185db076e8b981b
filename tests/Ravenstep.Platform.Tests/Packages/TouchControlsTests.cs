/*
 * Checks the on-screen controls from input to result: keys, mouse buttons and pointer presses go
 * in, and button states, events, axes and colours are read back. Start builds the controls in a
 * headless world and returns both, and each test then sets input and steps the world, because
 * button states change during a step. Pointer input goes through w.Ui at screen positions that
 * Centre works out, while keys and mouse buttons go through w.Input. The caller owns the returned
 * world and has to dispose it.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Packages;

public class TouchControlsTests
{
    /// <summary>
    /// Counts the calls to the two overridable hooks, so a test can tell the single press from the
    /// frames of holding.
    /// </summary>
    private sealed class CountingButton : TouchButton
    {
        public int Presses;
        public int HoldFrames;
        protected override void OnPress() => Presses++;
        protected override void OnHold() => HoldFrames++;
    }

    /// <summary>
    /// The mode is set before the controls are built, and configure runs inside the scene's build
    /// callback, so whatever it adds is present from the first step. The step at the end gives the
    /// controls one frame before a test touches them.
    /// </summary>
    private static (World World, TouchControls Controls) Start(Action<TouchControls>? configure = null, TouchControlsMode mode = TouchControlsMode.On)
    {
        var w = World.CreateHeadless();
        w.Input.TouchControls = mode;
        TouchControls? controls = null;
        w.Scenes.Add("S", world =>
        {
            controls = TouchControlsBuilder.Build(world);
            configure?.Invoke(controls);
        });
        w.Scenes.LoadNow("S");
        w.Step(1f / 60);
        return (w, controls!);
    }

    /// <summary>
    /// Gives the middle of the component's screen rectangle, the point a pointer has to hit. The
    /// component's object must have a RectTransform.
    /// </summary>
    private static Vector2 Centre(Component c)
    {
        var r = c.Object.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Theory]
    [InlineData("Reload", Key.R)]
    [InlineData("Jump", Key.Space)]
    [InlineData("Crouch", Key.C)]
    public void A_key_presses_its_on_screen_button(string action, Key key)
    {
        var (w, controls) = Start();
        using var _ = w;
        var button = controls.GetButton(action)!;
        int pressedEvents = 0, releasedEvents = 0;
        button.Pressed += _ => pressedEvents++;
        button.Released += _ => releasedEvents++;

        w.Input.SetKey(key, true);
        w.Step(1f / 60);
        Assert.True(button.IsHeld);
        Assert.True(button.WasPressed);
        Assert.True(controls.AnyState(action));
        // The key is still down in this second frame, so IsHeld stays true while WasPressed, which
        // lasts one frame, has gone.
        w.Step(1f / 60);
        Assert.False(button.WasPressed);
        Assert.True(button.IsHeld);

        w.Input.SetKey(key, false);
        w.Step(1f / 60);
        Assert.False(button.IsHeld);
        Assert.True(button.WasReleased);
        // Two frames of holding still make one press: one Pressed event, one Released event and a
        // PressCount of 1.
        Assert.Equal((1, 1, 1), (pressedEvents, releasedEvents, button.PressCount));
    }

    [Theory]
    [InlineData(MouseButton.Left, "Attack")]
    [InlineData(MouseButton.Right, "Zoom")]
    public void Mouse_buttons_press_attack_and_zoom_while_the_cursor_is_locked(MouseButton mouse, string action)
    {
        var (w, controls) = Start(mode: TouchControlsMode.Auto);
        using var _ = w;
        w.Input.CursorLocked = true;
        w.Input.SetMouseButton(mouse, true);
        w.Step(1f / 60);
        Assert.True(controls.IsHeld(action));
        // Single also proves that the mouse button did not hold any second control.
        Assert.Single(controls.buttons, b => b.IsHeld);
    }

    /// <summary>
    /// Auto follows the last input, On shows the controls even without touch, and Off hides them
    /// even after touch.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Auto, false, false)]
    [InlineData(TouchControlsMode.Auto, true, true)]
    [InlineData(TouchControlsMode.On, false, true)]
    [InlineData(TouchControlsMode.Off, true, false)]
    public void The_setting_decides_whether_the_controls_are_drawn_and_pressable(TouchControlsMode mode, bool lastInputWasTouch, bool shown)
    {
        var (w, controls) = Start(mode: mode);
        using var _ = w;
        w.Input.LastInputWasTouch = lastInputWasTouch;
        w.Input.CursorLocked = true;
        w.Step(1f / 60);
        var reload = controls.GetButton("Reload")!;
        Assert.Equal(shown, w.Ui.CollectDrawList().Any(i => i.Graphic.Object == reload.Object));

        w.Ui.ClickAt(Centre(reload));
        w.Step(1f / 60);
        // Shown, the click presses the button; hidden, the cursor is captured and the click is the weapon's.
        Assert.Equal(shown ? 1 : 0, reload.PressCount);
        Assert.Equal(!shown, controls.IsHeld("Attack"));
        w.Step(1f / 60);
    }

    [Fact]
    public void Clicking_the_on_screen_button_presses_it_without_firing_through_the_mouse_binding()
    {
        var (w, controls) = Start();
        using var _ = w;
        var reload = controls.GetButton("Reload")!;
        // One physical click arrives twice, as a pointer press on the UI and as the left mouse
        // button, which is bound to Attack. Both are sent before the step, so the controls have to
        // decide in that frame that the click belongs to Reload alone.
        w.Ui.PressAt(Centre(reload));
        w.Input.MousePosition = Centre(reload);
        w.Input.SetMouseButton(MouseButton.Left, true);
        w.Step(1f / 60);
        Assert.True(reload.IsHeld);
        Assert.False(controls.IsHeld("Attack"));
        w.Ui.Release();
        w.Input.SetMouseButton(MouseButton.Left, false);
        w.Step(1f / 60);
        Assert.False(reload.IsHeld);
        Assert.Equal(1, reload.PressCount);
    }

    [Fact]
    public void Press_and_hold_hooks_run_for_extended_buttons()
    {
        CountingButton? custom = null;
        var (w, _) = Start(c =>
        {
            // The custom button shares the Jump action with the stock one, so Space drives it
            // through its boundAction.
            var o = new SceneObject(c.World, "BtnCustom", c.Transform);
            custom = o.AddComponent<CountingButton>();
            custom.action = "Jump";
            custom.boundAction = InputAction.Jump;
        });
        using var _w = w;
        w.Input.SetKey(Key.Space, true);
        // Three frames with the key down give one press and three holds, so the frame of the press
        // counts as a hold too. The two frames after the release add none.
        w.Run(3);
        w.Input.SetKey(Key.Space, false);
        w.Run(2);
        Assert.Equal(1, custom!.Presses);
        Assert.Equal(3, custom.HoldFrames);
    }

    [Fact]
    public void The_stick_drives_the_move_axes_and_centres_on_release()
    {
        var (w, controls) = Start();
        using var _ = w;
        var stick = controls.moveStick!;
        var centre = Centre(stick);
        w.Ui.PressAt(centre);
        // Two radii to the right is beyond the stick's reach, and the axis stops at 1 instead of
        // reading 2.
        w.Ui.MoveTo(centre + new Vector2(stick.radius * 2, 0));
        w.Run(2);
        Assert.Equal(1f, w.Input.GetAxis("Horizontal"), 2);
        // Screen Y grows downwards, so half a radius up is negative here and reads as +0.5 on the
        // vertical axis. The position is absolute, which brings the horizontal axis back to 0.
        w.Ui.MoveTo(centre + new Vector2(0, -stick.radius / 2));
        w.Step(1f / 60);
        Assert.Equal(0f, w.Input.GetAxis("Horizontal"), 2);
        Assert.Equal(0.5f, w.Input.GetAxis("Vertical"), 2);
        w.Ui.Release();
        w.Step(1f / 60);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, w.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Hidden_controls_report_no_button_activity()
    {
        var (w, controls) = Start();
        using var _ = w;
        controls.Object.SetActive(false);
        w.Input.SetKey(Key.R, true);
        w.Step(1f / 60);
        // R is down, yet AnyState is false because the controls' object is inactive.
        Assert.False(controls.AnyState("Reload"));
    }

    [Fact]
    public void Contextual_controls_dim_unavailable_actions_and_sway_follows_movement()
    {
        var (w, controls) = Start();
        using var _ = w;
        var contextual = controls.GetComponent<ContextualControls>()!;
        float normal = controls.GetButton("Reload")!.GetComponent<Image>()!.Color.A;
        // Only Reload is reported as unavailable, so Attack serves as the control that must keep
        // its normal alpha.
        contextual.isAvailable = action => action != "Reload";
        contextual.Enabled = true;
        var sway = controls.GetComponent<TouchUiSway>()!;
        sway.Enabled = true;
        w.Input.SetKey(Key.W, true);
        w.Run(30);

        Assert.Equal(normal * contextual.dimmedAlpha, controls.GetButton("Reload")!.GetComponent<Image>()!.Color.A, 4);
        Assert.Equal(normal, controls.GetButton("Attack")!.GetComponent<Image>()!.Color.A);
        Assert.NotEqual(Vector2.Zero, sway.Offset);

        sway.Enabled = false;
        contextual.Enabled = false;
        // No step runs between the disabling and these checks, so switching the components off has
        // to restore the position and the alpha at once.
        Assert.Equal(Vector2.Zero, controls.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(normal, controls.GetButton("Reload")!.GetComponent<Image>()!.Color.A);
    }
}
