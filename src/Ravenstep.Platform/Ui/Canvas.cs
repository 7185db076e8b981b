using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// A screen-space overlay: its widgets are laid out in reference units (default 1280x720) and scaled so the
/// whole reference area fits on the screen (on a screen of another shape the spare room goes to the sides or
/// below, where anchors spread the widgets), so nothing laid out within it is ever off screen. A canvas is drawn and receives the pointer only while its
/// object is active in the hierarchy and the canvas is enabled. Canvases are drawn by <see cref="Layer"/> first;
/// within a layer, higher <see cref="SortOrder"/> is drawn on top. A canvas nested under another one is its own
/// full-screen root with its own layer and sort order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1280, 720);
    private World? _world;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "reference resolution must be positive");
            _world?.Ui.InvalidateLayout();
        }
    }

    public int SortOrder { get; set; }

    public DrawLayer Layer { get; set; } = DrawLayer.Panels;

    /// <summary>Screen pixels per reference unit at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            float w = Math.Max(1, screen.Width) / _referenceResolution.X;
            float h = Math.Max(1, screen.Height) / _referenceResolution.Y;
            return MathF.Min(w, h);
        }
    }

    /// <summary>The whole screen in this canvas's units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Math.Max(1, World.Screen.Width) / s, Math.Max(1, World.Screen.Height) / s);
        }
    }

    internal int Order { get; set; }

    internal bool IsShown => Enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal override void OnAttached()
    {
        _world = World;
        RectTransform.Of(Object);
        _world.Ui.Register(this);
    }

    protected internal override void OnDetached() => World.Ui.Unregister(this);
}
