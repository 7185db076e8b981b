namespace Ravenstep.Platform.Ui;

/// <summary>Told when the pointer comes over this widget (the topmost raycast target under it, or a child of it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
