/*
 * Stacks children along one axis by running a cursor over their SizeDelta lengths. ContentSize
 * measures the padded total, and Arrange calls it again to get the cross extent, then writes each
 * child's GroupRect. Both read the same three settings, so a change to the measuring must be
 * matched in the placing.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Lays out the children one after another, top to bottom (or left to right when <see cref="Horizontal"/>),
/// each as long as its own SizeDelta along the axis; across the axis they fill the rectangle unless
/// <see cref="StretchChildren"/> is off.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    private bool _horizontal;
    private float _spacing;
    private bool _stretch = true;

    public bool Horizontal { get => _horizontal; set { _horizontal = value; Changed(); } }

    public float Spacing { get => _spacing; set { _spacing = value; Changed(); } }

    public bool StretchChildren { get => _stretch; set { _stretch = value; Changed(); } }

    /// <summary>
    /// The stacking axis is reported in either mode; the cross axis only without stretching, since
    /// a stretched cross size comes from the rectangle, not from the children.
    /// </summary>
    protected override (bool Width, bool Height) FittedAxes => (_horizontal || !_stretch, !_horizontal || !_stretch);

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, Rect rect)
    {
        float along = 0, across = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var size = children[i].SizeDelta;
            along += _horizontal ? size.X : size.Y;
            across = Math.Max(across, _horizontal ? size.Y : size.X);
        }
        // Gaps lie only between children: three of length 40 with spacing 10 give 120 + 20 = 140.
        // Max keeps an empty list from subtracting a gap.
        along += Math.Max(0, children.Count - 1) * _spacing;
        if (_stretch) across = _horizontal ? rect.Height - Padding.Top - Padding.Bottom : rect.Width - Padding.Left - Padding.Right;
        var inner = _horizontal ? new Vector2(along, across) : new Vector2(across, along);
        return inner + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Rect rect, Vector2 origin)
    {
        var content = ContentSize(children, rect);
        float across = _horizontal ? content.Y - Padding.Top - Padding.Bottom : content.X - Padding.Left - Padding.Right;
        // Alignment is asked for the cross axis, hence the negation. It shifts only unstretched
        // children, within the widest one's extent: 60 in 100 at fraction 0.5 starts at 20.
        float crossFraction = AlignFraction(ChildAlignment, horizontal: !_horizontal);
        float cursor = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var size = children[i].SizeDelta;
            float len = _horizontal ? size.X : size.Y;
            float cross = _stretch ? across : _horizontal ? size.Y : size.X;
            float offset = (across - cross) * crossFraction;
            // Padding is not added here, so origin must already lie inside it.
            children[i].GroupRect = _horizontal
                ? new Rect(origin.X + cursor, origin.Y + offset, len, cross)
                : new Rect(origin.X + offset, origin.Y + cursor, cross, len);
            cursor += len + _spacing;
        }
    }
}
