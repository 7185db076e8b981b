using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Places the active children of its object instead of their own anchors (inactive children leave no gap).
/// With <see cref="FitContent"/> the object's own rectangle grows or shrinks to the content along the
/// layout's axes, keeping its pivot where it is.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    private UiAlignment _alignment = UiAlignment.TopLeft;
    private bool _fitContent;
    private int _arrangedStamp = -1;
    private World? _world;

    public Padding Padding { get => _padding; set { _padding = value; Changed(); } }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public UiAlignment ChildAlignment { get => _alignment; set { _alignment = value; Changed(); } }

    public bool FitContent { get => _fitContent; set { _fitContent = value; Changed(); } }

    protected internal override void OnAttached() => _world = World;

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    /// <summary>The size of the content block (children, spacing and padding) for the given rectangle.</summary>
    protected abstract Vector2 ContentSize(IReadOnlyList<RectTransform> children, Rect rect);

    /// <summary>Writes each child's rectangle, the block's top-left corner given.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children, Rect rect, Vector2 origin);

    /// <summary>The axes along which <see cref="FitContent"/> changes the rectangle.</summary>
    protected abstract (bool Width, bool Height) FittedAxes { get; }

    protected void Changed() => _world?.Ui.InvalidateLayout();

    /// <summary>Lays out all children once per layout stamp; answers the child's place.</summary>
    internal Rect PlaceChild(RectTransform self, RectTransform child)
    {
        int stamp = World.Ui.LayoutStamp;
        if (_arrangedStamp != stamp)
        {
            _arrangedStamp = stamp;
            CollectChildren();
            var rect = self.CanvasRect;
            var content = ContentSize(_children, rect);
            float fx = AlignFraction(_alignment, horizontal: true);
            float fy = AlignFraction(_alignment, horizontal: false);
            var origin = new Vector2(rect.X + (rect.Width - content.X) * fx + _padding.Left, rect.Y + (rect.Height - content.Y) * fy + _padding.Top);
            Arrange(_children, rect, origin);
            for (int i = 0; i < _children.Count; i++) _children[i].GroupStamp = stamp;
        }
        return child.GroupStamp == stamp ? child.GroupRect : child.Place(self.CanvasRect);
    }

    /// <summary>The rectangle fitted to the content when <see cref="FitContent"/> is on.</summary>
    internal Rect Fit(Rect placed, Vector2 pivot)
    {
        if (!_fitContent) return placed;
        CollectChildren();
        var content = ContentSize(_children, placed);
        var (fitW, fitH) = FittedAxes;
        float w = fitW ? content.X : placed.Width;
        float h = fitH ? content.Y : placed.Height;
        return new Rect(placed.X + (placed.Width - w) * pivot.X, placed.Y + (placed.Height - h) * pivot.Y, w, h);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt is not null) _children.Add(rt);
        }
    }

    internal static float AlignFraction(UiAlignment a, bool horizontal) =>
        horizontal ? (int)a % 3 * 0.5f : (int)a / 3 * 0.5f;
}
