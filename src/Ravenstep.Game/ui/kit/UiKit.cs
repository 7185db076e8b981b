using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Placed widgets for the canvases: a text, a button bound to an action, a panel, a bar, a labelled slider; in
/// one palette (dark slate panels, a gold accent for the main action, slate for the others, warm white text)
/// and one type scale. Panels and buttons have rounded corners; buttons brighten under the pointer and darken
/// while pressed.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.92f);
    public static readonly Color ButtonColor = new(0.95f, 0.72f, 0.20f);
    public static readonly Color QuietButtonColor = new(0.30f, 0.34f, 0.41f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.90f);
    public static readonly Color CoinColor = new(1f, 0.82f, 0.30f);
    public static readonly Color DarkTextColor = new(0.10f, 0.09f, 0.08f);

    /// <summary>The type scale: titles, headings, body text and captions.</summary>
    public const float TitleSize = 40, HeadingSize = 30, BodySize = 24, CaptionSize = 18;

    public const float PanelRadius = 14, ButtonRadius = 10;

    /// <summary>Brighter under the pointer, darker while held, dimmed when it cannot be used.</summary>
    public static readonly ColorBlock ButtonStates = new(
        Color.White,
        new Color(1.14f, 1.14f, 1.14f),
        new Color(0.72f, 0.72f, 0.72f),
        new Color(0.6f, 0.6f, 0.6f, 0.55f));

    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 TopCenter => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 BottomLeft => new(0, 1);
    public static Vector2 BottomRight => new(1, 1);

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
        var fill = color ?? ButtonColor;
        var button = UiBuilder.Button(parent, name, label, fill, BodySize);
        button.RectTransform.SetAnchored(anchor, position, size ?? new Vector2(220, 56));
        button.OnClick.AddPersistentListener(onClick);
        button.Colors = ButtonStates;
        if (button.GetComponent<Image>() is { } image) image.CornerRadius = ButtonRadius;
        Fill(button, fill);
        return button;
    }

    /// <summary>Gives a button another fill, with dark text on a light fill and light text on a dark one.</summary>
    public static void Fill(Button button, Color fill)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = fill;
        if (button.Transform.Find("Text")?.Object.GetComponent<Text>() is { } text)
            text.Color = fill.R * 0.3f + fill.G * 0.59f + fill.B * 0.11f > 0.5f ? DarkTextColor : TextColor;
    }

    /// <summary>
    /// A dialog box, centred or at <paramref name="top"/> units from the top; hidden until an action list shows it.
    /// </summary>
    public static SceneObject Dialog(Transform parent, string name, string title, Vector2 size, float? top = null)
    {
        var screen = UiBuilder.Panel(parent, name, new Color(0, 0, 0, 0.45f));
        screen.Object.AddComponent<ModalPanel>();
        var box = UiBuilder.Image(screen.Transform, "Box", PanelColor);
        box.CornerRadius = PanelRadius;
        if (top is { } y) box.RectTransform.SetAnchored(TopCenter, new Vector2(0, y), size);
        else box.RectTransform.SetAnchored(Center, Vector2.Zero, size);
        Label(box.Transform, "Title", title, TopCenter, new Vector2(0, 18), new Vector2(size.X - 40, 50), TitleSize);
        screen.Object.SetActive(false);
        return screen.Object;
    }

    /// <summary>A bar filled from the left on a dark backing; the returned image takes the fill amount.</summary>
    public static Image Bar(Transform parent, string name, string fillName, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float backingAlpha = 0.5f)
    {
        var back = UiBuilder.Image(parent, name, new Color(0, 0, 0, backingAlpha));
        back.RectTransform.SetAnchored(anchor, position, size);
        back.CornerRadius = size.Y / 2;
        var bar = UiBuilder.Image(back.Transform, fillName, fill);
        bar.CornerRadius = (size.Y - 4) / 2;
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

    /// <summary>A <see cref="Dialog"/> whose title follows the chosen language.</summary>
    public static SceneObject LocalizedTitle(SceneObject dialog, string key)
    {
        Localized.Text(Box(dialog).Find("Title")!.Object.GetComponent<Text>()!, key);
        return dialog;
    }
}
