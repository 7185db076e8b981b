namespace Ravenstep.Platform.Ui;

/// <summary>The look of an interactive widget this frame.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
