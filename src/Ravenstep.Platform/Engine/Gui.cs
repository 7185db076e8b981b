namespace Ravenstep.Platform.Engine;

/// <summary>GUI-pass drawing of the world running on this thread; the HUD layer unless said otherwise.</summary>
public static class Gui
{
    private static GuiLayer Layer => World.Running.Gui;

    public static void DrawRect(Rect area, Color color, DrawLayer layer = DrawLayer.Hud) => Layer.DrawRect(area, color, layer);

    public static void DrawTexture(Rect area, Texture texture, Color? tint = null, DrawLayer layer = DrawLayer.Hud) => Layer.DrawTexture(area, texture, tint, layer);

    public static void Label(Rect area, string text, float fontSize, Color color, DrawLayer layer = DrawLayer.Hud) => Layer.Label(area, text, fontSize, color, layer);
}
