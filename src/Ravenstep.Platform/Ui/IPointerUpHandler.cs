namespace Ravenstep.Platform.Ui;

/// <summary>Told when a press that began on this widget ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
