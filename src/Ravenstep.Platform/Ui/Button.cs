namespace Ravenstep.Platform.Ui;

/// <summary>A clickable widget: a press and release over it while interactable raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UiEvent(this, "Button.OnClick");

    public UiEvent OnClick { get; }

    /// <summary>The way back of its panel: Escape or the pad's B presses it while it is shown.</summary>
    public bool IsCancel { get; set; }

    /// <summary>The target graphic as an image, for content that swaps the button's sprite.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == Engine.MouseButton.Left && IsInteractable) OnClick.Invoke();
    }
}
