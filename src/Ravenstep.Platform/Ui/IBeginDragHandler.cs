namespace Ravenstep.Platform.Ui;

/// <summary>Told when the pointer first moves during a press that began on this widget.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
