namespace Ravenstep.Platform.Ui;

/// <summary>Told when the pointer leaves this widget or something above it starts to cover it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
