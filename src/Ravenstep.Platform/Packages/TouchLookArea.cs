using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The look area: a drag across it turns the view through the "Mouse X" and "Mouse Y" axes for that frame. It
/// lies over the HUD, whose buttons beneath it still take their taps.
/// </summary>
public class TouchLookArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerFallback
{
    /// <summary>Axis units per pixel of drag.</summary>
    public float sensitivity = 0.15f;

    public bool IsTouched { get; private set; }

    public void OnPointerDown(PointerEvent e) => IsTouched = true;

    public void OnDrag(PointerEvent e) => Set(e.Delta * sensitivity);

    public void OnPointerUp(PointerEvent e) => IsTouched = false;

    protected internal override void OnLateFrame() => Set(Vector2.Zero);

    protected internal override void OnDisable()
    {
        IsTouched = false;
        Set(Vector2.Zero);
    }

    private void Set(Vector2 look)
    {
        World.Input.SetVirtualAxis("Mouse X", look.X);
        World.Input.SetVirtualAxis("Mouse Y", -look.Y);
    }
}
