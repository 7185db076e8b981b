using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// A label. Sizes are canvas units; the host gets the size in pixels through the draw list. Without a
/// font at hand, layout code measures a character as 0.55 of the font size.
/// Text lets the pointer through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    public const float CharWidthFactor = 0.55f;

    private string _content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the width; otherwise text runs past the rectangle.</summary>
    public bool WrapLines { get; set; } = true;

    /// <summary>Approximate width of the longest line in canvas units.</summary>
    public float PreferredWidth => WidthAt(FontSize);

    /// <summary>
    /// The size drawn at the player's text scale: larger by the scale, but only as far as the text still fits its
    /// rectangle (so a larger text never runs onto its neighbours), and never below the designed size.
    /// </summary>
    public float ScaledFontSize(float scale)
    {
        float size = FontSize * Math.Clamp(scale, 1f, PlayerOptions.MaxTextScale);
        var box = RectTransform.Size;
        while (size > FontSize && !FitsAt(size, box)) size = Math.Max(FontSize, size - 1f);
        return size;
    }

    /// <summary>Whether the text at that size fits the box: its lines (wrapped if it wraps) within the width and height.</summary>
    public bool FitsAt(float size, System.Numerics.Vector2 box)
    {
        float width = WidthAt(size);
        if (box.X <= 0 || box.Y <= 0) return true;
        int lines = WrapLines ? Math.Max(Lines, (int)Math.Ceiling(width / box.X)) : Lines;
        return (WrapLines || width <= box.X) && lines * size * LineHeight <= Math.Max(box.Y, size * LineHeight);
    }

    private const float LineHeight = 1.2f;

    private int Lines => 1 + _content.Count(c => c == '\n');

    private float WidthAt(float size)
    {
        int longest = 0, current = 0;
        foreach (char ch in _content)
        {
            if (ch == '\n') { current = 0; continue; }
            longest = Math.Max(longest, ++current);
        }
        return longest * CharWidthFactor * size;
    }
}
