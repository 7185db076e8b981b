using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// One graphic to draw this frame: its screen rectangle in pixels (origin top-left, y down), its colour with
/// the state tint applied, and for text the font size in pixels after canvas scaling (0 otherwise).
/// The host reads the rest (sprite, fill, alignment, content) from <see cref="Graphic"/> itself.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Color Color, float FontPixels, Canvas Canvas);
