/*
 * Builds one scene from two extra canvases, a disabled button and a clear image, steps a frame,
 * and checks the order, rectangles, colours and font sizes of the collected draw list.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void The_draw_list_holds_shown_graphics_back_to_front_with_state_tints_and_pixel_font_sizes_after_all_scaling()
    {
        using var ui = new UiFixture();
        ui.World.Screen.Width = 2560;
        ui.World.Screen.Height = 1440;
        var hud = UiBuilder.Canvas(ui.World, "Hud", sortOrder: -1);
        UiBuilder.Text(hud.Transform, "Time", "02:05", 30).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var off = ui.Button("Off", new Vector2(0, 0));
        off.Interactable = false;
        UiBuilder.Image(ui.Canvas.Transform, "Invisible", Color.Clear);
        var hidden = UiBuilder.Canvas(ui.World, "Hidden", sortOrder: 9);
        UiBuilder.Panel(hidden.Transform, "Panel", Color.Black);
        hidden.Object.SetActive(false);
        ui.World.Step(1f / 60f);

        var items = ui.World.Ui.CollectDrawList();
        // Sort order -1 puts Time before the button and its label, Text. Invisible is dropped for
        // its clear colour, and Panel because its canvas is inactive.
        Assert.Equal(new[] { "Time", "Off", "Text" }, items.Select(i => i.Graphic.Name));
        // 30 units on a canvas scaled 2x, under a half-size transform.
        Assert.Equal(30f, items[0].FontPixels);
        // The 200x100 button doubles because 2560x1440 is twice 1280x720.
        Assert.Equal(new Rect(0, 0, 400, 200), items[1].Rect);
        Assert.Equal(ColorBlock.Default.Disabled.A, items[1].Color.A);
        Assert.Equal(Color.Black, items[2].Color);
    }
}
