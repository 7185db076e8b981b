using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Shorthands for scene builders: each makes an object with the usual parts of a widget, centred in its
/// parent at a default size; place it afterwards through its RectTransform.
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas on the panels layer (menus, dialogs).</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0) => Canvas(world, name, DrawLayer.Panels, sortOrder);

    public static Canvas Canvas(World world, string name, DrawLayer layer, int sortOrder = 0)
    {
        var o = new SceneObject(world, name);
        var canvas = o.AddComponent<Canvas>();
        canvas.Layer = layer;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A full-parent image that blocks the pointer, for dialogs and backgrounds.</summary>
    public static Image Panel(Transform parent, string name, Color color)
    {
        var image = Image(parent, name, color);
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Image(Transform parent, string name, Color color, Texture? sprite = null)
    {
        var image = new SceneObject(parent.Object.World, name, parent).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, float fontSize = 24f)
    {
        var text = new SceneObject(parent.Object.World, name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button with its image and a child label named "Text" filling it.</summary>
    public static Button Button(Transform parent, string name, string label, Color? color = null, float fontSize = 24f)
    {
        var image = Image(parent, name, color ?? new Color(0.85f, 0.85f, 0.85f));
        image.RectTransform.SizeDelta = new Vector2(160, 48);
        var button = image.Object.AddComponent<Button>();
        var text = Text(image.Transform, "Text", label, fontSize);
        text.Color = Color.Black;
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>A left-to-right slider: background, a "Fill" image and a "Handle" image.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value)
    {
        var background = Image(parent, name, new Color(0.3f, 0.3f, 0.3f));
        background.RectTransform.SizeDelta = new Vector2(240, 24);
        var slider = background.Object.AddComponent<Slider>();
        var fill = Image(background.Transform, "Fill", new Color(0.3f, 0.6f, 1f));
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = Image(background.Transform, "Handle", Color.White);
        handle.RectTransform.SizeDelta = new Vector2(20, 8);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
