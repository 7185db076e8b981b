using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Something a canvas draws: a coloured rectangle of its <see cref="RectTransform"/>. A raycast target takes
/// the pointer (and so blocks whatever lies below it); a graphic that is not one lets the pointer through.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(Object);

    /// <summary>The selectable whose state tints this graphic, when it is one's target.</summary>
    internal Selectable? TintedBy { get; set; }

    /// <summary>The colour drawn this frame: <see cref="Color"/> times the tint of the widget's current state.</summary>
    public Color ResolvedColor
    {
        get
        {
            var tint = TintSource()?.CurrentTint ?? Color.White;
            var c = Color;
            return new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
    }

    protected internal override void OnAttached() => _ = RectTransform;

    private Selectable? TintSource()
    {
        if (TintedBy is { IsDestroyed: false } explicitSource && explicitSource.TargetGraphic == this) return explicitSource;
        var own = Object.GetComponent<Selectable>();
        return own is not null && own.TargetGraphic == this ? own : null;
    }
}
