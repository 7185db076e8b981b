namespace Ravenstep.Platform.Engine;

/// <summary>One GUI-pass drawing; <see cref="Owner"/> is the behaviour whose GUI step issued it.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Area, Color Color, Texture? Texture, string? Text, float FontSize, DrawLayer Layer, Behaviour? Owner);
