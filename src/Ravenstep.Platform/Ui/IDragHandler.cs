namespace Ravenstep.Platform.Ui;

/// <summary>Told every frame the pointer moves during a press that began on this widget.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
