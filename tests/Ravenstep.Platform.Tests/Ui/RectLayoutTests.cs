/*
 * Checks where widgets land by building small headless UIs and comparing rectangles with
 * worked-out numbers. The anchor test places a widget, changes the screen size and reads
 * ScreenRect in screen pixels; the grid and stack tests put a layout component on a container and
 * read CanvasRect in canvas units. The expected values follow from a 1280x720 canvas scaled by the
 * smaller of width/1280 and height/720, with y growing downwards.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class RectLayoutTests
{
    public enum Layout { TopLeftPoint, BottomRightPoint, Centre, StretchWithMargins, NestedInPanel, ScaledPoint, InScaledPanel }

    /// <summary>
    /// At 800x600 the scale is min(0.625, 0.833) = 0.625, so the 100x50 widget becomes 62.5x31.25
    /// and its left edge is 800 - 6.25 - 62.5 = 731.25. At 1920x720 the scale stays 1 and the extra
    /// width just moves the right-hand anchor.
    /// </summary>
    [Theory]
    [InlineData(Layout.TopLeftPoint, 1280, 720, 10, 20, 100, 50)]
    [InlineData(Layout.TopLeftPoint, 2560, 1440, 20, 40, 200, 100)]
    [InlineData(Layout.BottomRightPoint, 1280, 720, 1170, 660, 100, 50)]
    [InlineData(Layout.BottomRightPoint, 2560, 1440, 2340, 1320, 200, 100)]
    [InlineData(Layout.BottomRightPoint, 1920, 720, 1810, 660, 100, 50)]
    [InlineData(Layout.BottomRightPoint, 800, 600, 731.25, 562.5, 62.5, 31.25)]
    [InlineData(Layout.BottomRightPoint, 1280, 400, 1218.89, 366.67, 55.56, 27.78)]
    [InlineData(Layout.Centre, 1280, 720, 590, 310, 100, 100)]
    [InlineData(Layout.Centre, 640, 360, 295, 155, 50, 50)]
    [InlineData(Layout.StretchWithMargins, 1280, 720, 10, 10, 1260, 700)]
    [InlineData(Layout.StretchWithMargins, 2560, 1440, 20, 20, 2520, 1400)]
    [InlineData(Layout.NestedInPanel, 1280, 720, 450, 270, 380, 180)]
    [InlineData(Layout.NestedInPanel, 2560, 1440, 900, 540, 760, 360)]
    [InlineData(Layout.ScaledPoint, 1280, 720, 10, 20, 200, 100)]
    [InlineData(Layout.InScaledPanel, 1280, 720, 545, 315, 190, 90)]
    [InlineData(Layout.InScaledPanel, 2560, 1440, 1090, 630, 380, 180)]
    public void Anchors_place_the_rectangle_on_screens_of_any_size(Layout layout, int screenW, int screenH, float x, float y, float w, float h)
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Widget", Color.White);
        var rt = image.RectTransform;
        switch (layout)
        {
            case Layout.TopLeftPoint: rt.SetAnchored(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50)); break;
            // The anchor also acts as the pivot, so the offset applies to the widget's own
            // bottom-right corner: 1280 - 10 - 100 = 1170 and 720 - 10 - 50 = 660.
            case Layout.BottomRightPoint: rt.SetAnchored(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50)); break;
            // With nothing set, the expected result is a centred 100x100 widget: 1280 / 2 - 50 =
            // 590.
            case Layout.Centre: break;
            case Layout.StretchWithMargins: rt.Stretch(10, 10, 10, 10); break;
            case Layout.ScaledPoint:
                rt.SetAnchored(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50));
                // Scaling spreads from the top-left pivot, so the position stays at 10, 20 while
                // the size doubles.
                image.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
            case Layout.NestedInPanel or Layout.InScaledPanel:
                var panel = UiBuilder.Image(canvas.Transform, "Panel", Color.Gray);
                panel.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
                image.Transform.SetParent(panel.Transform, keepWorld: false);
                rt.Stretch(10, 10, 10, 10);
                // Read before the panel is scaled, so a child rectangle that ignores a later
                // change to its parent would fail the test.
                _ = rt.ScreenRect;
                // The panel shrinks about its centre from 400x200 at (440, 260) to 200x100 at
                // (540, 310). The margins halve to 5 as well, which gives 545, 315, 190, 90.
                if (layout == Layout.InScaledPanel) panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
                break;
        }
        // Read once before the resize, so a stale cache would show.
        _ = rt.ScreenRect;
        world.Screen.Width = screenW;
        world.Screen.Height = screenH;
        var r = rt.ScreenRect;
        // The tolerance covers expected values rounded to two decimals, such as 1218.89.
        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height }, (a, b) => Math.Abs(a - b) < 0.05f);
    }

    [Fact]
    public void A_grid_places_active_children_in_rows_and_fits_its_height()
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        var container = UiBuilder.Image(canvas.Transform, "Levels", Color.Clear);
        container.RectTransform.SetAnchored(Vector2.Zero, Vector2.Zero, new Vector2(400, 10));
        var grid = container.Object.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Columns = 3;
        grid.Padding = Padding.All(5);
        grid.FitContent = true;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(UiBuilder.Image(container.Transform, $"{i + 1}", Color.White).RectTransform);
        // An inactive child takes no slot, so the third cell moves into the second column at 5 +
        // 100 + 10 = 115.
        cells[1].Object.SetActive(false);

        Assert.Equal(new Rect(5, 5, 100, 50), cells[0].CanvasRect);
        Assert.Equal(new Rect(115, 5, 100, 50), cells[2].CanvasRect);
        Assert.Equal(new Rect(225, 5, 100, 50), cells[3].CanvasRect);
        Assert.Equal(new Rect(5, 65, 100, 50), cells[4].CanvasRect);
        // Fitting replaces both sizes set above: the width is 5 + 3 * 100 + 2 * 10 + 5 = 330 and
        // the height, for two rows, 5 + 50 + 10 + 50 + 5 = 120.
        Assert.Equal(new Rect(0, 0, 330, 120), container.RectTransform.CanvasRect);

        // Reactivating the child must lay the grid out again: it regains the second slot and
        // pushes the fourth cell into the second row.
        cells[1].Object.SetActive(true);
        Assert.Equal(new Rect(115, 5, 100, 50), cells[1].CanvasRect);
        Assert.Equal(new Rect(5, 65, 100, 50), cells[3].CanvasRect);
    }

    [Fact]
    public void A_vertical_stack_puts_children_one_below_the_other_at_full_width()
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        var list = UiBuilder.Image(canvas.Transform, "List", Color.Clear);
        list.RectTransform.SetAnchored(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 500));
        var stack = list.Object.AddComponent<StackLayout>();
        stack.Spacing = 4;
        var a = UiBuilder.Button(list.Transform, "A", "A").RectTransform;
        var b = UiBuilder.Button(list.Transform, "B", "B").RectTransform;
        Assert.Equal(new Rect(100, 100, 300, 48), a.CanvasRect);
        // The second button starts at 100 + 48 + 4 = 152; the list's spare height is not shared
        // out.
        Assert.Equal(new Rect(100, 152, 300, 48), b.CanvasRect);
    }
}
