namespace Ravenstep.Platform.Engine;

/// <summary>
/// Immediate-mode drawing for the GUI pass, collected per frame; each command names its draw layer (the HUD
/// unless said otherwise) and the host draws it with the canvases of that layer.
/// </summary>
public sealed class GuiLayer
{
    private readonly List<GuiCommand> _commands = new(64);

    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>The behaviour whose GUI step runs now; set by the world around each call.</summary>
    internal Behaviour? Owner { get; set; }

    public void DrawRect(Rect area, Color color, DrawLayer layer = DrawLayer.Hud) => _commands.Add(new(GuiCommandKind.Rect, area, color, null, null, 0, layer, Owner));

    public void DrawTexture(Rect area, Texture texture, Color? tint = null, DrawLayer layer = DrawLayer.Hud) =>
        _commands.Add(new(GuiCommandKind.Texture, area, tint ?? Color.White, texture, null, 0, layer, Owner));

    public void Label(Rect area, string text, float fontSize, Color color, DrawLayer layer = DrawLayer.Hud) =>
        _commands.Add(new(GuiCommandKind.Label, area, color, null, text, fontSize, layer, Owner));

    /// <summary>Whether any command of the last GUI pass is on that layer.</summary>
    public bool Uses(DrawLayer layer)
    {
        for (int i = 0; i < _commands.Count; i++)
            if (_commands[i].Layer == layer) return true;
        return false;
    }

    internal void Clear() => _commands.Clear();
}
