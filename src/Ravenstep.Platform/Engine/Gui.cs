namespace Ravenstep.Platform.Engine;

/// <summary>GUI-pass drawing of the world running on this thread.</summary>
public static class Gui
{
    private static GuiLayer Layer => World.Running.Gui;

    public static void DrawRect(Rect area, Color color) => Layer.DrawRect(area, color);

    public static void DrawTexture(Rect area, Texture texture, Color? tint = null) => Layer.DrawTexture(area, texture, tint);

    public static void Label(Rect area, string text, float fontSize, Color color) => Layer.Label(area, text, fontSize, color);
}
