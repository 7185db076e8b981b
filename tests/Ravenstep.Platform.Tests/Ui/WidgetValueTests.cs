/*
 * Checks slider values and image fills through the widgets' public properties. The slider tests
 * set properties directly or press and drag through a UI fixture, then compare the value, the
 * notifications and the screen edges of the fill. Each case builds its own world or bare Image, so
 * no state passes between cases. The pure image cases need no world, because the clamped amount
 * and the filled part are read straight from the Image.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

public class WidgetValueTests
{
    /// <summary>
    /// The cases rely on a starting value of 0 in the range 0 to 1. "v:-1" clamps to 0, which is no
    /// change, so nothing is notified. After "q:0.3" the silent value is already current, so
    /// "v:0.3" is no change either. Lowering the maximum to 0.5 pulls 0.8 down and does notify.
    /// With whole numbers on, 3.4 becomes 3 and 3.6 becomes 4.
    /// </summary>
    [Theory]
    // Steps "v:x" set Value, "q:x" SetValueWithoutNotify, "max:x" set MaxValue, "whole" WholeNumbers on.
    [InlineData("v:0.5", 0.5f, "0.5")]
    [InlineData("v:2", 1f, "1")]
    [InlineData("v:-1", 0f, "")]
    [InlineData("v:0.5 v:0.5", 0.5f, "0.5")]
    [InlineData("q:0.3", 0.3f, "")]
    [InlineData("q:0.3 v:0.3", 0.3f, "")]
    [InlineData("v:0.8 max:0.5", 0.5f, "0.8 0.5")]
    [InlineData("max:10 whole v:3.4 v:3.6", 4f, "3 4")]
    public void Setting_the_value_notifies_only_real_changes(string steps, float value, string notified)
    {
        using var world = World.CreateHeadless();
        var slider = new SceneObject(world, "Music").AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            // "whole" has no colon and so no argument; its 0 is not used.
            float arg = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
            switch (parts[0])
            {
                case "v": slider.Value = arg; break;
                case "q": slider.SetValueWithoutNotify(arg); break;
                case "max": slider.MaxValue = arg; break;
                case "whole": slider.WholeNumbers = true; break;
            }
        }
        Assert.Equal(value, slider.Value, 4);
        // An empty list joins to "", which is how a case says that nothing was notified.
        Assert.Equal(notified, string.Join(" ", seen.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// The slider spans x 100 to 500, so a press at 200 gives (200 - 100) / 400 = 0.25 and a drag
    /// to 400 gives 0.75. A slider that is not interactable keeps 0.5 and notifies nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void Dragging_over_a_slider_sets_its_value_and_moves_the_fill(bool interactable, float afterPress, float afterDrag)
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Canvas.Transform, "Sound", 0, 1, 0.5f);
        slider.RectTransform.SetAnchored(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        slider.Interactable = interactable;
        var seen = new List<float>();
        slider.OnValueChanged.AddPersistentListener(seen.Add);
        ui.World.Step(1f / 60f);

        ui.World.Ui.PressAt(new Vector2(200, 120));
        ui.World.Step(1f / 60f);
        Assert.Equal(afterPress, slider.Value, 3);
        // No frame runs between the move and the release, so the last position must still count
        // when both are handled.
        ui.World.Ui.MoveTo(new Vector2(400, 120));
        ui.World.Ui.Release();
        ui.Settle();
        Assert.Equal(afterDrag, slider.Value, 3);
        Assert.Equal(interactable ? 2 : 0, seen.Count);
        Assert.Equal(100 + 400 * afterDrag, slider.FillRect!.ScreenRect.Right, 2);
    }

    /// <summary>
    /// The track starts at x 100 and is 400 wide. With max 2 the value 0.5 is a quarter of the
    /// range, so the fill ends at 200; with min -1 it is 1.5 / 2 = 0.75, ending at 400. Right to
    /// left, the half fill runs from 300 to 500.
    /// </summary>
    [Theory]
    [InlineData("max", 100f, 200f)]
    [InlineData("min", 100f, 400f)]
    [InlineData("direction", 300f, 500f)]
    public void The_fill_follows_a_new_range_or_direction_while_the_value_stays(string change, float left, float right)
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Canvas.Transform, "Sound", 0, 1, 0.5f);
        slider.RectTransform.SetAnchored(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        switch (change)
        {
            case "max": slider.MaxValue = 2; break;
            case "min": slider.MinValue = -1; break;
            case "direction": slider.Direction = SliderDirection.RightToLeft; break;
        }
        ui.World.Step(1f / 60f);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(left, slider.FillRect!.ScreenRect.X, 2);
        Assert.Equal(right, slider.FillRect.ScreenRect.Right, 2);
    }

    /// <summary>
    /// NaN has its own case because it compares false with both bounds, so a plain clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_the_unit_range(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the 100 by 50 rectangle is 25 wide or 12.5 high. Horizontal origin 1 starts at
    /// 100 - 25 = 75, and vertical origin 0 at 50 - 12.5 = 37.5. The radial method keeps the whole
    /// rectangle as its area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 0, 37.5f, 100, 12.5f)]
    [InlineData(FillMethod.Vertical, 1, 0, 0, 100, 12.5f)]
    [InlineData(FillMethod.Radial360, 2, 0, 0, 100, 50)]
    public void A_filled_image_shows_the_part_its_amount_and_origin_give(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillAmount = 0.25f };
        image.FillOrigin = origin;
        var (area, _) = image.FilledPart(new Rect(0, 0, 100, 50));
        Assert.Equal(new Rect(x, y, w, h), area);
    }

    [Fact]
    public void Content_may_set_fields_in_any_order_and_before_attaching()
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        // Initializers assign in written order, so the origin is set before the method it belongs
        // to and must survive the later assignments.
        var image = new Image { FillOrigin = 3, FillMethod = FillMethod.Radial360, Type = ImageType.Filled };
        var rect = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(30, 40) };
        var o = new SceneObject(world, "Icon", canvas.Transform);
        o.AddComponent(rect);
        o.AddComponent(image);
        Assert.Equal(3, image.FillOrigin);
        Assert.Same(rect, image.RectTransform);
        // Zero anchors and pivot put the rectangle at the canvas origin, and it is read without
        // stepping the world.
        Assert.Equal(new Rect(0, 0, 30, 40), rect.ScreenRect);
    }
}
