using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>The on-screen move stick: dragging the knob from the centre sets the "Horizontal" and "Vertical" axes.</summary>
public class TouchStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Screen pixels from the centre at which the stick reads full deflection.</summary>
    public float radius = 80f;

    public RectTransform? knob;

    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEvent e) => Follow(e.Position);

    public void OnDrag(PointerEvent e) => Follow(e.Position);

    public void OnPointerUp(PointerEvent e) => Set(Vector2.Zero);

    protected internal override void OnDisable() => Set(Vector2.Zero);

    private void Follow(Vector2 pointer)
    {
        var rect = Object.GetComponent<RectTransform>()?.ScreenRect ?? default;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var v = (pointer - centre) / MathF.Max(1f, radius);
        if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
        // Screen y grows downwards; pushing up means forward.
        Set(new Vector2(v.X, -v.Y));
    }

    private void Set(Vector2 value)
    {
        Value = value;
        World.Input.SetVirtualAxis("Horizontal", value.X);
        World.Input.SetVirtualAxis("Vertical", value.Y);
        if (knob is not null)
        {
            float scale = knob.Canvas?.ScaleFactor ?? 1f;
            knob.AnchoredPosition = new Vector2(value.X, -value.Y) * radius / scale;
        }
    }
}
