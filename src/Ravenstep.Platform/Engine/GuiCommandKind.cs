/*
 * Tells which GuiLayer method recorded a GuiCommand and which fields it filled.
 */
namespace Ravenstep.Platform.Engine;

public enum GuiCommandKind
{
    Rect,
    Texture,
    Label,
}
