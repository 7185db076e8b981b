namespace Ravenstep.Platform.Ui;

/// <summary>Where content sits in its rectangle: vertical position (top, middle, bottom) times horizontal.</summary>
public enum UiAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
