/*
 * Turns a GUI command into the matching Raylib draw call, taking textures from the GPU cache and
 * text from the font library. Rectangles and textures are recorded here, while labels are recorded
 * by FontLibrary through its own recorder. A texture or label command without its content matches
 * no case and draws nothing.
 */
using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Floor;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Draws one command of a world's GUI pass.</summary>
internal sealed class GuiDrawer(GpuTextureCache textures, FontLibrary fonts)
{
    /// <summary>When set, every draw call is also written here (the bench's floor measurement).</summary>
    public DrawRecorder? Recorder { get; set; }

    public void Draw(GuiCommand c)
    {
        var area = new Rectangle(c.Area.X, c.Area.Y, c.Area.Width, c.Area.Height);
        var colour = SceneRenderer.ToRl(c.Color);
        switch (c.Kind)
        {
            case GuiCommandKind.Rect:
                Raylib.DrawRectangleRec(area, colour);
                Recorder?.Rectangle(area, colour);
                break;
            case GuiCommandKind.Texture when c.Texture is { } t:
                var tex = textures.Get(t);
                // The source spans the whole texture, which is stretched to the area.
                var source = new Rectangle(0, 0, t.Width, t.Height);
                Raylib.DrawTexturePro(tex, source, area, Vector2.Zero, 0f, colour);
                Recorder?.TextureQuad(tex, source, area, colour);
                break;
            case GuiCommandKind.Label when c.Text is { } text:
                fonts.Draw(text, new Vector2(c.Area.X, c.Area.Y), c.FontSize > 0 ? c.FontSize : 18f, colour);
                break;
        }
    }
}
