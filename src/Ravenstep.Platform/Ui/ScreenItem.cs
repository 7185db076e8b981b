using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>One 2D drawing of a frame: a canvas widget or a GUI-pass command, on its layer.</summary>
public readonly record struct ScreenItem(DrawLayer Layer, Rect Rect, UiDrawItem? Widget, GuiCommand? Command)
{
    /// <summary>The widget's object name, or the issuing behaviour's object name.</summary>
    public string Name => Widget is { } w ? w.Graphic.Object.Name : Command?.Owner?.Object.Name ?? "";
}
