/*
 * Checks focus navigation on the screens of MenuScreens.Panels, once with the gamepad and once
 * with the keyboard. Pressable works out which buttons a pointer could hit, and the main test then
 * searches outward from the first focused control and reports the buttons it never met. Input goes
 * through Press, which turns one logical pad button into either device's press and steps the world
 * so the navigation can react. The second test follows confirm and back through the options,
 * instruction and pause panels.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// Every menu, panel and dialog without a pointer: from the first focus the D-pad (or the arrows) reaches every
/// button a pointer could press, A (or Enter) presses the focused one and B (or Escape) goes back.
/// </summary>
public class PadNavigationTests
{
    /// <summary>
    /// Crosses each screen with both devices, so a screen added to MenuScreens.Panels is covered
    /// here with no further change.
    /// </summary>
    public static TheoryData<string, bool> Rows()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var screen in MenuScreens.Panels.Keys)
            foreach (bool pad in new[] { true, false })
                rows.Add(screen, pad);
        return rows;
    }

    private static void Press(GameRun run, PadButton button, bool pad)
    {
        if (pad)
        {
            // The button is held for one frame and released for the next, so two presses in a row
            // count as two and not as one long hold.
            run.World.Input.Pad.SetButton(button, true);
            run.World.Step(GameRun.Frame);
            run.World.Input.Pad.SetButton(button, false);
            run.World.Step(GameRun.Frame);
            return;
        }
        // Keys for the same intent; whatever is not a direction or A, B included, becomes Escape.
        run.World.Input.Tap(button switch
        {
            PadButton.DPadUp => Key.Up,
            PadButton.DPadDown => Key.Down,
            PadButton.DPadLeft => Key.Left,
            PadButton.DPadRight => Key.Right,
            PadButton.A => Key.Enter,
            _ => Key.Escape,
        });
        run.World.Step(GameRun.Frame);
    }

    /// <summary>The buttons a pointer could press now: shown, interactable and on top at their centre.</summary>
    private static HashSet<Button> Pressable(World world)
    {
        var set = new HashSet<Button>();
        foreach (var b in world.FindAll<Button>())
        {
            if (!b.IsInteractable) continue;
            var center = b.RectTransform.ScreenRect.Center;
            // The last item in the draw list is drawn on top, so the last raycast target that
            // contains the centre is what a pointer there would hit.
            var top = world.Ui.CollectDrawList().LastOrDefault(i => i.Graphic.RaycastTarget && i.Rect.Contains(center));
            // The top graphic may be the button's own or a child's, such as its label. If nothing
            // lies at the centre, the default item has no graphic and the button is left out.
            if (top.Graphic is { } g && (g.Object == b.Object || g.Transform.IsChildOf(b.Transform))) set.Add(b);
        }
        return set;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_button_of_the_screen_is_reached_from_the_first_focus(string screen, bool pad)
    {
        using var run = new GameRun(MenuScreens.Scenes);
        run.World.Input.Pad.Connected = true;
        MenuScreens.Panels[screen](run);
        var nav = run.World.Ui.Navigation;
        var wanted = Pressable(run.World);
        Assert.NotEmpty(wanted);

        // Nothing is focused yet, so this press only has to bring up the first focus, where the
        // search starts.
        Press(run, PadButton.DPadDown, pad);
        Assert.NotNull(nav.Focused);
        var reached = new HashSet<Selectable> { nav.Focused! };
        // Breadth-first search: each control is queued once, when first reached, so the loop ends
        // even where the directions lead in circles.
        var open = new Queue<Selectable>(reached);
        var ways = new[] { PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight };
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var way in ways)
            {
                // The previous press may have moved the focus, so each direction is tried afresh
                // from the same control.
                nav.Focus(from);
                // A slider takes left and right for its value, so only up and down leave it.
                if (from is Slider && way is PadButton.DPadLeft or PadButton.DPadRight) continue;
                Press(run, way, pad);
                if (nav.Focused is { } to && reached.Add(to)) open.Enqueue(to);
            }
        }
        // Sliders and other selectables may serve as stepping stones, but only pressable buttons
        // are required.
        var missed = wanted.Where(b => !reached.Contains(b)).Select(b => b.Name).ToList();
        Assert.True(missed.Count == 0, $"{screen}: not reached {string.Join(", ", missed)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_presses_the_focused_button_and_B_goes_back(bool pad)
    {
        using var run = new GameRun(MenuScreens.Scenes);
        run.World.Input.Pad.Connected = true;
        run.World.Ui.Navigation.Focus(run.World.Ui.FindButton("btnOptions"));
        Press(run, PadButton.A, pad);
        Assert.True(run.Shown("OptionsPanel"));
        Press(run, PadButton.B, pad);
        Assert.False(run.Shown("OptionsPanel"));

        run.Play(1, StoryScene.Compound);
        Press(run, PadButton.DPadDown, pad);
        Assert.Equal("btnOk", run.World.Ui.Navigation.Focused?.Name);
        Press(run, PadButton.A, pad);
        run.World.Run(2);
        Assert.False(run.Shown("InstructionPanel"));
        // The pause is opened with the keyboard in both rows; only the way back out is tried with
        // the device under test.
        run.Tap(Key.Escape);
        Assert.True(run.Shown("PausePanel"));
        Press(run, PadButton.B, pad);
        Assert.False(run.Shown("PausePanel"));
        Assert.Equal(1f, Time.Scale);
    }
}
