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
    public float PreferredWidth
    {
        get
        {
            int longest = 0, current = 0;
            foreach (char ch in _content)
            {
                if (ch == '\n') { current = 0; continue; }
                longest = Math.Max(longest, ++current);
            }
            return longest * CharWidthFactor * FontSize;
        }
    }
}
