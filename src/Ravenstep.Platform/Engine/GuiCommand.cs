namespace Ravenstep.Platform.Engine;

public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Area, Color Color, Texture? Texture, string? Text, float FontSize);
