using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>A sprite (an engine texture) or, without one, a plain colour; optionally filled to an amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Texture? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Which edge or side the fill starts from (see <see cref="Ui.FillMethod"/>): 0..1 for the linear fills, 0..3 radial.</summary>
    public int FillOrigin
    {
        get => FillMethod == FillMethod.Radial360 ? _fillOrigin : Math.Min(_fillOrigin, 1);
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Clockwise direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped, so anything above 1 shows a full image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Radius of rounded corners in canvas units, for a plain-colour image; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The area the sprite covers inside <paramref name="rect"/> (aspect kept when asked).</summary>
    public Rect ContentRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = (float)Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    /// <summary>
    /// For a horizontal or vertical fill, the visible part of <paramref name="content"/> and the matching part of
    /// the sprite in 0..1 texture coordinates (u, v from the top-left). A radial fill keeps the whole rectangle;
    /// the host draws the pie from <see cref="FillAmount"/>, <see cref="FillOrigin"/> and <see cref="FillClockwise"/>.
    /// </summary>
    public (Rect Area, Rect Uv) FilledPart(Rect content)
    {
        var full = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (content, full);
        float a = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = content.Width * a;
            return FillOrigin == 0
                ? (new Rect(content.X, content.Y, w, content.Height), new Rect(0, 0, a, 1))
                : (new Rect(content.Right - w, content.Y, w, content.Height), new Rect(1 - a, 0, a, 1));
        }
        float h = content.Height * a;
        return FillOrigin == 0
            ? (new Rect(content.X, content.Bottom - h, content.Width, h), new Rect(0, 1 - a, 1, a))
            : (new Rect(content.X, content.Y, content.Width, h), new Rect(0, 0, 1, a));
    }
}
