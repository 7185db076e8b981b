namespace Ravenstep.Platform.Ui;

/// <summary>Told when a press that was dragging ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
