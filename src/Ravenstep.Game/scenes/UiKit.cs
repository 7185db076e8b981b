using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>Placed widgets for the canvases: a text, a button bound to an action, a panel, a bar, a labelled slider.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.06f, 0.07f, 0.09f, 0.86f);
    public static readonly Color ButtonColor = new(0.93f, 0.72f, 0.22f);
    public static readonly Color QuietButtonColor = new(0.75f, 0.78f, 0.82f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.90f);

    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 TopCenter => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 BottomLeft => new(0, 1);

    public static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var text = UiBuilder.Text(parent, name, content, fontSize);
        text.Color = TextColor;
        text.Alignment = alignment;
        text.RectTransform.SetAnchored(anchor, position, size);
        return text;
    }

    /// <summary>A button whose click runs <paramref name="onClick"/> as a content binding.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Action onClick, Color? color = null, Vector2? size = null)
    {
        var button = UiBuilder.Button(parent, name, label, color ?? ButtonColor, 24);
        button.RectTransform.SetAnchored(anchor, position, size ?? new Vector2(220, 56));
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>
    /// A dialog box, centred or at <paramref name="top"/> units from the top; hidden until an action list shows it.
    /// </summary>
    public static SceneObject Dialog(Transform parent, string name, string title, Vector2 size, float? top = null)
    {
        var screen = UiBuilder.Panel(parent, name, new Color(0, 0, 0, 0.45f));
        var box = UiBuilder.Image(screen.Transform, "Box", PanelColor);
        if (top is { } y) box.RectTransform.SetAnchored(TopCenter, new Vector2(0, y), size);
        else box.RectTransform.SetAnchored(Center, Vector2.Zero, size);
        Label(box.Transform, "Title", title, TopCenter, new Vector2(0, 18), new Vector2(size.X - 40, 50), 38);
        screen.Object.SetActive(false);
        return screen.Object;
    }

    /// <summary>A bar filled from the left on a dark backing; the returned image takes the fill amount.</summary>
    public static Image Bar(Transform parent, string name, string fillName, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float backingAlpha = 0.5f)
    {
        var back = UiBuilder.Image(parent, name, new Color(0, 0, 0, backingAlpha));
        back.RectTransform.SetAnchored(anchor, position, size);
        var bar = UiBuilder.Image(back.Transform, fillName, fill);
        bar.Type = ImageType.Filled;
        bar.RectTransform.Stretch(2, 2, 2, 2);
        return bar;
    }

    public static Transform Box(SceneObject dialog) => dialog.Transform.Find("Box")!;

    public static Slider Slider(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, float value, Action<float> onChange)
    {
        Label(parent, name + " caption", caption, anchor, position - new Vector2(0, 30), new Vector2(260, 28), 20);
        var slider = UiBuilder.Slider(parent, name, 0, 1, value);
        slider.RectTransform.SetAnchored(anchor, position, new Vector2(260, 26));
        slider.OnValueChanged.AddPersistentListener(onChange);
        return slider;
    }
}
