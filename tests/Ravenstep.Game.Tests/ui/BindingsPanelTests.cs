/*
 * Clicks through the controls page of the options and checks both the bindings kept by the world's
 * input and the labels that show them. A click on a row's button makes the page wait; the next
 * key, mouse button or pad button becomes the binding, and an action that already held it is
 * changed as well. Page opens the page, Shown reads a button's label and Status the line that
 * reports the outcome.
 */
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The controls page as a player uses it: press a row's key or pad button, press the new control, see the swap, restore the defaults.</summary>
public class BindingsPanelTests
{
    /// <summary>
    /// Reaches the page by clicks from the menu; the caller disposes the run.
    /// </summary>
    private static GameRun Page()
    {
        var run = new GameRun();
        run.Click("btnOptions");
        run.Click("btnTabControls");
        return run;
    }

    private static string Shown(GameRun run, string button) => run.World.Ui.FindButton(button)!.Transform.Find("Text")!.Object.GetComponent<Text>()!.Content;

    private static string Status(GameRun run) => run.World.FindByName("txtBindStatus")!.GetComponent<Text>()!.Content;

    [Fact]
    public void A_pressed_key_binds_a_taken_one_swaps_and_the_page_shows_both()
    {
        using var run = Page();
        run.Click("btnKeyJump");
        Assert.Equal("PRESS...", Shown(run, "btnKeyJump"));
        // Navigation rests while the page waits: the arrow is the new control.
        run.Tap(Key.Up);
        var b = run.World.Input.Bindings;
        // Up was the alternate key of FORWARD; that slot is left empty and does not receive Space.
        Assert.Equal((Key.Up, Key.None), (b[InputAction.Jump].Key, b[InputAction.MoveForward].Alternate));
        Assert.Equal("UP", Shown(run, "btnKeyJump"));
        Assert.Equal("Swapped with FORWARD", Status(run));

        run.Click("btnKeyReload");
        run.Tap(Key.C);
        // Here both are main keys, so they change places: Reload had R and Crouch had C.
        Assert.Equal((Key.C, Key.R), (b[InputAction.Reload].Key, b[InputAction.Crouch].Key));
        Assert.Equal(("C", "R"), (Shown(run, "btnKeyReload"), Shown(run, "btnKeyCrouch")));
        Assert.Equal("Swapped with CROUCH", Status(run));
        Assert.Equal(1, run.Lines("Bound Reload to C, swapped with Crouch"));

        run.Click("btnPadFire");
        run.World.Input.Pad.Connected = true;
        // The press and the release each get a frame of their own, so the page sees the button go
        // down and come up.
        run.World.Input.Pad.SetButton(PadButton.A, true);
        run.World.Step(GameRun.Frame);
        run.World.Input.Pad.SetButton(PadButton.A, false);
        run.World.Step(GameRun.Frame);
        Assert.Equal((PadButton.A, PadButton.RightTrigger), (b[InputAction.Fire].Pad, b[InputAction.Jump].Pad));
        Assert.Equal(("A", "RT"), (Shown(run, "btnPadFire"), Shown(run, "btnPadJump")));

        run.Click("btnRestoreDefaults");
        Assert.True(b.AreDefaults());
        // One label for each of the three controls rebound above, back at its default.
        Assert.Equal(("SPACE", "R", "RT"), (Shown(run, "btnKeyJump"), Shown(run, "btnKeyReload"), Shown(run, "btnPadFire")));
    }

    [Fact]
    public void Worded_key_names_follow_a_language_chosen_while_the_page_is_up()
    {
        using var run = Page();
        Localization.SetLanguage("French");
        run.World.Step(GameRun.Frame);
        // Only the worded name is translated; the letter R and the pad's RT read the same in
        // French.
        Assert.Equal(("ESPACE", "R", "RT"), (Shown(run, "btnKeyJump"), Shown(run, "btnKeyReload"), Shown(run, "btnPadFire")));
        Localization.SetLanguage("Spanish");
        run.World.Step(GameRun.Frame);
        Assert.Equal("ESPACIO", Shown(run, "btnKeyJump"));
    }

    [Fact]
    public void Escape_cancels_the_wait_and_the_options_stay_open()
    {
        using var run = Page();
        run.Click("btnKeyFire");
        run.Tap(Key.Escape);
        // Escape ends the wait and is not itself bound, so the defaults hold.
        Assert.True(run.World.Input.Bindings.AreDefaults());
        Assert.Equal("MOUSE 1", Shown(run, "btnKeyFire"));
        Assert.Equal("Unchanged", Status(run));
        Assert.True(run.Shown("OptionsPanel"));
        // Navigation rests during the wait and must be back, or the second Escape could not close
        // the options.
        Assert.False(run.World.Ui.Navigation.Suspended);
        // Once it is done waiting, Escape goes back again.
        run.Tap(Key.Escape);
        Assert.False(run.Shown("OptionsPanel"));
    }

    [Fact]
    public void The_click_that_starts_the_wait_is_not_bound_but_the_next_mouse_button_is()
    {
        using var run = Page();
        run.Click("btnKeyReload");
        // Still R: the click on the row's own button is not taken as the answer.
        Assert.Equal(Key.R, run.World.Input.Bindings[InputAction.Reload].Key);
        run.World.Input.SetMouseButton(MouseButton.Middle, true);
        run.World.Step(GameRun.Frame);
        run.World.Input.SetMouseButton(MouseButton.Middle, false);
        run.World.Step(GameRun.Frame);
        Assert.Equal(Key.MouseMiddle, run.World.Input.Bindings[InputAction.Reload].Key);
        Assert.Equal("MOUSE 3", Shown(run, "btnKeyReload"));
    }
}
