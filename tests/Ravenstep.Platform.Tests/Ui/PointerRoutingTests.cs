/*
 * Drives the pointer over small headless scenes and checks which widget receives it, when play
 * counts as covered, and which presses become clicks. Scripted calls such as ClickAt, MoveTo and
 * Release play out as frames are stepped, so the tests run Settle or further frames before they
 * assert the outcome. Other steps set the mouse position and button on Input directly, as a host
 * would. Buttons made through UiFixture add their name to Clicks, so a test can tell who was
 * clicked and how often.
 */
using System.Numerics;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class PointerRoutingTests
{
    public enum Cover { None, LaterSibling, HigherCanvas, LowerCanvas, PanelAbove, TextAbove, HiddenPanelAbove, DisabledCanvasAbove }

    /// <summary>
    /// An empty string means that no button was clicked. A half-transparent panel blocks the click,
    /// while stretched text, a hidden panel and a panel on a disabled canvas let it through to A.
    /// </summary>
    [Theory]
    [InlineData(Cover.None, "A")]
    [InlineData(Cover.LaterSibling, "B")]
    [InlineData(Cover.HigherCanvas, "B")]
    [InlineData(Cover.LowerCanvas, "A")]
    [InlineData(Cover.PanelAbove, "")]
    [InlineData(Cover.TextAbove, "A")]
    [InlineData(Cover.HiddenPanelAbove, "A")]
    [InlineData(Cover.DisabledCanvasAbove, "A")]
    public void A_click_goes_to_the_topmost_widget_and_panels_block(Cover cover, string clicked)
    {
        using var ui = new UiFixture();
        // A spans 100 to 300 across and 100 to 200 down; B, where present, spans 150 to 350 and
        // 120 to 220. The click at (160, 130) lies inside both, so the stacking order alone picks
        // the winner.
        var a = ui.Button("A", new Vector2(100, 100));
        switch (cover)
        {
            case Cover.LaterSibling:
                ui.Button("B", new Vector2(150, 120));
                break;
            case Cover.HigherCanvas or Cover.LowerCanvas:
                // Order 1 puts B above A's canvas, which has order 0, and -1 puts it below.
                var other = UiBuilder.Canvas(ui.World, "Other", cover == Cover.HigherCanvas ? 1 : -1);
                ui.Button("B", new Vector2(150, 120), parent: other.Transform);
                // Make the other canvas earlier in hierarchy order than A, so only the sort order decides.
                a.Transform.SetParent(UiBuilder.Canvas(ui.World, "Late", 0).Transform, keepWorld: false);
                break;
            case Cover.PanelAbove:
                UiBuilder.Panel(ui.Canvas.Transform, "Dialog", new Color(0, 0, 0, 0.5f));
                break;
            case Cover.TextAbove:
                UiBuilder.Text(ui.Canvas.Transform, "Label", "over the button").RectTransform.Stretch();
                break;
            case Cover.HiddenPanelAbove:
                UiBuilder.Panel(ui.Canvas.Transform, "Dialog", Color.Black).Object.SetActive(false);
                break;
            case Cover.DisabledCanvasAbove:
                var top = UiBuilder.Canvas(ui.World, "Top", 5);
                UiBuilder.Panel(top.Transform, "Dialog", Color.Black);
                // Only the Canvas component is switched off. The panel's own object stays active,
                // so the routing has to look at the canvas as well.
                top.Enabled = false;
                break;
        }
        ui.World.Step(1f / 60f);
        ui.World.Ui.ClickAt(new Vector2(160, 130));
        ui.Settle();
        Assert.Equal(clicked, string.Join(" ", ui.Clicks));
    }

    public enum Over { HudOnly, Panel, HiddenPanel, FullScreenAd }

    /// <summary>
    /// Play is covered while a panel or a full-screen ad draws, as the screen's composition sees it; a full-screen
    /// ad takes the pointer wherever it is, and a pointer step it swallows is logged as such.
    /// </summary>
    [Theory]
    [InlineData(Over.HudOnly, false, false)]
    [InlineData(Over.Panel, true, false)]
    [InlineData(Over.HiddenPanel, false, false)]
    [InlineData(Over.FullScreenAd, true, true)]
    public void Panels_and_full_screen_ads_cover_play(Over over, bool covered, bool adTakesPointer)
    {
        using var world = World.CreateHeadless();
        var hud = UiBuilder.Canvas(world, "Hud", DrawLayer.Hud);
        // The image spans 10 to 110 across and 10 to 30 down, clear of the pointer at (600, 400),
        // so HUD graphics alone leave play uncovered.
        UiBuilder.Image(hud.Transform, "Health", Color.White).RectTransform.SetAnchored(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 20));
        // Panel and HiddenPanel build the same scene and differ only in the active flag: a panel
        // that exists but is not shown must not count as cover.
        if (over is Over.Panel or Over.HiddenPanel)
            UiBuilder.Panel(UiBuilder.Canvas(world, "Panels").Transform, "Dialog", new Color(0, 0, 0, 0.5f)).Object.SetActive(over == Over.Panel);
        if (over == Over.FullScreenAd)
            UiBuilder.Panel(UiBuilder.Canvas(world, "Ad", DrawLayer.FullScreenAds).Transform, "Video", Color.Black);
        world.Input.MousePosition = new Vector2(600, 400);
        world.Step(1f / 60f);
        world.Ui.ClickAt(new Vector2(600, 400));
        world.Run(2);
        Assert.Equal(covered, world.Ui.IsPlayCovered);
        // This matches the covered flag in all four cases because the pointer is over the dialog
        // or the ad, or over nothing.
        Assert.Equal(covered, world.Ui.IsPointerOverUi);
        Assert.Equal(adTakesPointer, world.Logger.Lines.Contains("UI pointer step not routed: a full-screen ad is up"));
    }

    public enum Block { Clickable, NotInteractable, Inactive, ParentInactive, ComponentDisabled, CursorLocked }

    [Theory]
    [InlineData(Block.Clickable, 1)]
    [InlineData(Block.NotInteractable, 0)]
    [InlineData(Block.Inactive, 0)]
    [InlineData(Block.ParentInactive, 0)]
    [InlineData(Block.ComponentDisabled, 0)]
    [InlineData(Block.CursorLocked, 0)]
    public void Only_an_interactable_shown_button_clicks(Block block, int clicks)
    {
        using var ui = new UiFixture();
        var panel = UiBuilder.Panel(ui.Canvas.Transform, "Panel", Color.Gray);
        var button = ui.Button("Ok", new Vector2(500, 300), parent: panel.Transform);
        // One frame runs with the button fully working, so each case below is a change made to a
        // button that is already on screen.
        ui.World.Step(1f / 60f);
        switch (block)
        {
            case Block.NotInteractable: button.Interactable = false; break;
            case Block.Inactive: button.Object.SetActive(false); break;
            case Block.ParentInactive: panel.Object.SetActive(false); break;
            case Block.ComponentDisabled: button.Enabled = false; break;
            // The button stays clickable in itself here; the captured cursor is what keeps the
            // click from it.
            case Block.CursorLocked: ui.World.Input.CursorLocked = true; break;
        }
        // Click names the button instead of a point, yet it must still give no click when the
        // button cannot take one.
        ui.World.Ui.Click(button);
        ui.Settle();
        Assert.Equal(clicks, ui.Clicks.Count);
        if (block == Block.NotInteractable) Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void Hover_press_and_release_change_the_state_and_a_release_elsewhere_does_not_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Fire", new Vector2(100, 100));
        ui.World.Step(1f / 60f);
        var centre = button.RectTransform.ScreenRect.Center;

        // Hover follows the mouse position set on Input; the press, move and release further down
        // come from the scripted pointer.
        ui.World.Input.MousePosition = centre;
        ui.World.Step(1f / 60f);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.True(ui.World.Ui.IsPointerOverUi);

        ui.World.Ui.PressAt(centre);
        ui.World.Step(1f / 60f);
        Assert.Equal(SelectionState.Pressed, button.State);

        // The button ends at (300, 200), so (900, 600) is well outside it. The release there must
        // return the state to Normal and record no click.
        ui.World.Ui.MoveTo(new Vector2(900, 600));
        ui.World.Ui.Release();
        ui.Settle();
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Empty(ui.Clicks);
        Assert.False(ui.World.Ui.IsPointerOverUi);
    }

    /// <summary>
    /// Records raw down and up events on an object that has no Button, so they can be checked apart
    /// from click handling.
    /// </summary>
    private sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public bool ThrowOnDown;
        public void OnPointerDown(PointerEvent e)
        {
            // Recorded before the throw, so the test sees the press even when the handler fails.
            Events.Add("down");
            if (ThrowOnDown) throw new InvalidOperationException("jammed");
        }
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_button_hears_press_and_release_even_when_the_pointer_slides_off(bool throwOnDown)
    {
        using var ui = new UiFixture();
        var image = UiBuilder.Image(ui.Canvas.Transform, "Zoom", Color.White);
        // Anchored to the bottom right corner: at 1280x720 the square spans 1120 to 1240 across
        // and 560 to 680 down, so the later move to (10, 10) leaves it.
        image.RectTransform.SetAnchored(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(120, 120));
        var hold = image.Object.AddComponent<HoldButton>();
        hold.ThrowOnDown = throwOnDown;
        ui.World.Step(1f / 60f);

        ui.World.Ui.PressAt(image.RectTransform.ScreenRect.Center);
        ui.World.Step(1f / 60f);
        // A second frame with the pointer still held must not deliver another down.
        ui.World.Step(1f / 60f);
        Assert.Equal(new[] { "down" }, hold.Events);
        ui.World.Ui.MoveTo(new Vector2(10, 10));
        ui.World.Ui.Release();
        ui.Settle();
        // The up goes to the object that took the press, not to whatever is under the pointer at
        // release, and it must arrive even if OnPointerDown threw.
        Assert.Equal(new[] { "down", "up" }, hold.Events);
        Assert.Equal(throwOnDown, ui.World.Logger.Contains("Exception in 'Zoom' HoldButton.OnPointerDown: InvalidOperationException: jammed"));
    }

    public enum Taker { CapturedCursor, FullScreenAdsClose }

    /// <summary>
    /// A press that the UI did not see go down (the cursor was captured, or a full-screen ad's Close took it)
    /// clicks nothing when the button is let go over a widget, however long it was held; the next one does.
    /// </summary>
    [Theory]
    [InlineData(Taker.CapturedCursor)]
    [InlineData(Taker.FullScreenAdsClose)]
    public void A_press_taken_before_the_UI_saw_it_never_clicks_the_widget_it_is_released_over(Taker taker)
    {
        using var ui = new UiFixture();
        var world = ui.World;
        var input = world.Input;
        // On the 1280-wide screen the button spans 1080 to 1280 across and 0 to 100 down, so the
        // pointer at (1200, 40) is over it. The ad case also needs that point to hit Close.
        ui.Button("Under", new Vector2(world.Screen.Width - 200, 0));
        input.MousePosition = new Vector2(world.Screen.Width - 80, 40);
        var screen = AdNetworkHub.For(world).Screen;
        if (taker == Taker.CapturedCursor) input.CursorLocked = true;
        else
        {
            var ad = AdNetworkHub.For(world).AdMob.CreateInterstitial("unit");
            ad.LoadAd(new AdRequestBuilder().Build());
            Assert.True(world.RunUntil(ad.IsLoaded, 10));
            ad.Show();
            // The press must wait until Close can be used. Asserting the result makes a timeout
            // fail here instead of as a puzzling click count later.
            Assert.True(world.RunUntil(() => screen.CloseAvailable, 30));
        }
        world.Step(1f / 60f);

        input.SetMouseButton(MouseButton.Left, true);
        world.Step(1f / 60f);
        // The cursor is freed while the mouse button is still down, and the UI must not take that
        // held button for a new press. In the ad case this changes nothing.
        input.CursorLocked = false;
        world.Run(6);
        input.SetMouseButton(MouseButton.Left, false);
        world.Run(2);
        // For the ad case, null shows that the press did close the ad; in the cursor case no ad
        // was ever shown.
        Assert.Null(screen.Current);
        Assert.Empty(ui.Clicks);

        // A press and release that the UI sees in full gives exactly one click, so the swallowed
        // press has left nothing stuck.
        input.SetMouseButton(MouseButton.Left, true);
        world.Step(1f / 60f);
        input.SetMouseButton(MouseButton.Left, false);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "Under" }, ui.Clicks);
    }

    [Fact]
    public void FindButton_finds_active_buttons_by_object_name()
    {
        using var ui = new UiFixture();
        var ok = ui.Button("Ok", new Vector2(0, 0));
        Assert.Same(ok, ui.World.Ui.FindButton("Ok"));
        // An inactive button drops out of the lookup, which then gives null instead of throwing.
        ok.Object.SetActive(false);
        Assert.Null(ui.World.Ui.FindButton("Ok"));
    }
}
