namespace Ravenstep.Platform.Ui;

/// <summary>Told when a press begins over this widget; on-screen buttons that are held react here.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
