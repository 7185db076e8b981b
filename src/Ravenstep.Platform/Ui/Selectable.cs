using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Base of interactive widgets: the interactable flag, hover and press tracking, and the state tint of a
/// target graphic (by default the graphic on the same object).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : Object.GetComponent<Graphic>();
        set
        {
            if (_target is not null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            _targetSet = true;
            if (value is not null) value.TintedBy = this;
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether keyboard or pad navigation rests on this widget.</summary>
    public bool IsFocused => World.Ui.Navigation.Focused == this;

    /// <summary>Interactable and on an active object with this widget enabled.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color CurrentTint => Colors.For(State);

    public RectTransform RectTransform => RectTransform.Of(Object);

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button == MouseButton.Left && IsInteractable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.Button == MouseButton.Left) IsPressed = false;
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
