namespace Ravenstep.Platform.Engine;

/// <summary>Immediate-mode drawing for the GUI pass, collected per frame and drawn by the host over the canvases.</summary>
public sealed class GuiLayer
{
    private readonly List<GuiCommand> _commands = new(64);

    public IReadOnlyList<GuiCommand> Commands => _commands;

    public void DrawRect(Rect area, Color color) => _commands.Add(new(GuiCommandKind.Rect, area, color, null, null, 0));

    public void DrawTexture(Rect area, Texture texture, Color? tint = null) =>
        _commands.Add(new(GuiCommandKind.Texture, area, tint ?? Color.White, texture, null, 0));

    public void Label(Rect area, string text, float fontSize, Color color) =>
        _commands.Add(new(GuiCommandKind.Label, area, color, null, text, fontSize));

    internal void Clear() => _commands.Clear();
}
