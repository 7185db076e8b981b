using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// The rectangle of a widget inside its parent's rectangle, in canvas units. Anchors, pivot and positions use
/// the screen's convention: (0,0) is the top-left corner, x grows right and y grows DOWN, so AnchorMin (0,0)
/// with AnchorMax (1,1) is the whole parent and a positive AnchoredPosition.Y moves the widget down.
/// The anchors are fractions of the parent; SizeDelta is what the rectangle adds to the anchors' span;
/// AnchoredPosition places the pivot relative to the anchors' reference point (the pivot between them).
/// Rectangles are cached and recomputed lazily after any layout change in the world (a layout stamp) or a
/// change of the object's transform. Transform positions and rotations do not move widgets; scales do.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private int _stamp = -1;
    private Rect _canvasRect;
    private Rect _screenRect;
    private Canvas? _canvas;
    private int _transformVersion;
    private World? _world;
    private Vector2 _drawScale = Vector2.One;
    private Vector2 _drawOffset;

    // Written by the parent's layout group for the stamp it arranged.
    internal int GroupStamp = -1;
    internal Rect GroupRect;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }

    /// <summary>The point of the rectangle that AnchoredPosition places, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>Offset of the top-left corner from the AnchorMin point.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>Offset of the bottom-right corner from the AnchorMax point.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Changed();
        }
    }

    /// <summary>The layout rectangle in canvas units, relative to the canvas's top-left corner (before any scale).</summary>
    public Rect CanvasRect
    {
        get { Resolve(); return _canvasRect; }
    }

    /// <summary>
    /// The rectangle drawn and hit, in screen pixels (origin top-left, y down): the layout rectangle scaled by
    /// the object's and its ancestors' transform LocalScale about their pivots, then by the canvas scale.
    /// </summary>
    public Rect ScreenRect
    {
        get { Resolve(); return _screenRect; }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get { Resolve(); return new Vector2(_canvasRect.Width, _canvasRect.Height); }
    }

    /// <summary>Screen pixels per canvas unit of this widget: the canvas scale times the transform scales above it.</summary>
    public Vector2 PixelScale
    {
        get { Resolve(); return Vector2.Abs(_drawScale) * (_canvas?.ScaleFactor ?? 1f); }
    }

    /// <summary>The canvas this widget is laid out in; null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get { Resolve(); return _canvas; }
    }

    /// <summary>Anchors a fixed-size rectangle to one point of the parent; the pivot sits at the same point.</summary>
    public RectTransform SetAnchored(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        Changed();
        return this;
    }

    /// <summary>Fills the parent, inset by the margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        SetAnchorsAndInsets(Vector2.Zero, Vector2.One, left, top, right, bottom);

    /// <summary>Spans the anchors, inset by the margins; for bands such as a top bar (anchors (0,0)-(1,0) plus a size).</summary>
    public RectTransform SetAnchorsAndInsets(Vector2 anchorMin, Vector2 anchorMax, float left, float top, float right, float bottom)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = Half;
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        Changed();
        return this;
    }

    /// <summary>The object's rect transform, added when it has none (every widget has one).</summary>
    internal static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    internal void Resolve()
    {
        int stamp = World.Ui.LayoutStamp;
        int version = Transform.Version;
        if (_stamp == stamp && _transformVersion == version) return;
        var screen = World.Screen;
        var own = Object.GetComponent<Canvas>();
        if (own is not null)
        {
            _canvas = own;
            var size = own.Size;
            _canvasRect = new Rect(0, 0, size.X, size.Y);
            _drawScale = Vector2.One;
            _drawOffset = Vector2.Zero;
        }
        else
        {
            var parent = ParentRectTransform();
            parent?.Resolve();
            _canvas = parent?._canvas;
            _canvasRect = parent is not null ? parent.PlaceChild(this) : Place(new Rect(0, 0, screen.Width, screen.Height));
            if (Object.GetComponent<LayoutGroup>() is { Enabled: true } group) _canvasRect = group.Fit(_canvasRect, _pivot);
            // Scale about the own pivot, then by every ancestor's: the layout itself ignores scale.
            var parentScale = parent?._drawScale ?? Vector2.One;
            var parentOffset = parent?._drawOffset ?? Vector2.Zero;
            var local = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var pivotPoint = new Vector2(_canvasRect.X + _pivot.X * _canvasRect.Width, _canvasRect.Y + _pivot.Y * _canvasRect.Height);
            _drawScale = local * parentScale;
            _drawOffset = pivotPoint * (Vector2.One - local) * parentScale + parentOffset;
        }
        float s = _canvas?.ScaleFactor ?? 1f;
        var min = (new Vector2(_canvasRect.X, _canvasRect.Y) * _drawScale + _drawOffset) * s;
        var max = (new Vector2(_canvasRect.Right, _canvasRect.Bottom) * _drawScale + _drawOffset) * s;
        var topLeft = Vector2.Min(min, max);
        var extent = Vector2.Abs(max - min);
        _screenRect = new Rect(topLeft.X, topLeft.Y, extent.X, extent.Y);
        _stamp = stamp;
        _transformVersion = version;
    }

    /// <summary>This rectangle's place inside the parent rectangle by its own anchors.</summary>
    internal Rect Place(Rect parent)
    {
        float minX = parent.X + _anchorMin.X * parent.Width;
        float minY = parent.Y + _anchorMin.Y * parent.Height;
        float maxX = parent.X + _anchorMax.X * parent.Width;
        float maxY = parent.Y + _anchorMax.Y * parent.Height;
        float w = Math.Max(0, maxX - minX + _sizeDelta.X);
        float h = Math.Max(0, maxY - minY + _sizeDelta.Y);
        float px = minX + (maxX - minX) * _pivot.X + _anchoredPosition.X;
        float py = minY + (maxY - minY) * _pivot.Y + _anchoredPosition.Y;
        return new Rect(px - _pivot.X * w, py - _pivot.Y * h, w, h);
    }

    private Rect PlaceChild(RectTransform child)
    {
        var group = Object.GetComponent<LayoutGroup>();
        return group is { Enabled: true } ? group.PlaceChild(this, child) : child.Place(_canvasRect);
    }

    internal RectTransform? ParentRectTransform()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.Object.GetComponent<RectTransform>();
            if (rt is not null) return rt;
        }
        return null;
    }

    protected internal override void OnAttached() => _world = World;

    protected internal override void OnDetached() => Changed();

    // Content may set fields before the component is attached; there is no layout to invalidate yet.
    private void Changed() => _world?.Ui.InvalidateLayout();
}
