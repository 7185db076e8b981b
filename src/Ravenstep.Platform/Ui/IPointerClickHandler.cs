namespace Ravenstep.Platform.Ui;

/// <summary>Told when a press began and ended over this widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
