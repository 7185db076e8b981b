/*
 * Turns one UI draw item at a time into Raylib calls, choosing the path by the type of its
 * graphic. Images become a rectangle, a textured quad or, for a radial fill, a triangle fan sent
 * through Rlgl. Text goes through a TextLayout kept per Text object, which is rebuilt only when
 * its inputs change. EndFrame keeps that cache from holding on to destroyed texts. The recorder,
 * when set, is told of image shapes here, next to the calls that draw them.
 */
using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Floor;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;
using EngineRect = Ravenstep.Platform.Engine.Rect;
using RlColor = Raylib_cs.Color;
using UiImage = Ravenstep.Platform.Ui.Image;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Draws canvas widgets over the 3D view: images (plain, sprite, filled) and text.</summary>
internal sealed class UiDrawer(GpuTextureCache textures, FontLibrary fonts)
{
    /// <summary>When set, every draw call is also written here (the bench's floor measurement).</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>
    /// Held in a field so that rebuilding a layout doesn't allocate a new delegate; only the
    /// horizontal extent matters for line breaking.
    /// </summary>
    private readonly Func<string, float, float> _measure = (text, size) => fonts.Measure(text, size).X;
    private const float LineSpacing = 1.2f;
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private readonly List<Text> _stale = new();
    /// <summary>
    /// Scratch buffer that each radial fill overwrites; only the first n points returned by
    /// RadialFill.Build are valid.
    /// </summary>
    private readonly Vector2[] _rim = new Vector2[RadialFill.MaxPoints];

    public void Draw(UiDrawItem item)
    {
        var colour = SceneRenderer.ToRl(item.Color);
        if (colour.A == 0) return;
        switch (item.Graphic)
        {
            case UiImage image:
                DrawImage(image, item.Rect, colour, image.CornerRadius * image.RectTransform.PixelScale.Y);
                break;
            case Text text when text.Content.Length > 0:
                DrawText(text, item.Rect, item.FontPixels, colour);
                break;
        }
    }

    /// <summary>Called once a frame after drawing: forgets the layouts of destroyed texts.</summary>
    public void EndFrame()
    {
        // Destroyed texts may linger until more than 256 layouts are held, which spares small
        // screens the sweep. Layouts of living texts stay even above that number.
        if (_layouts.Count > 256) DropDestroyedLayouts();
    }

    /// <summary>Uploads the sprite of every image, on shown and hidden panels alike.</summary>
    public void Preload(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed) continue;
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is UiImage { Sprite: { } sprite }) textures.Get(sprite);
        }
    }

    private void DrawImage(UiImage image, EngineRect rect, RlColor colour, float cornerPixels)
    {
        var content = image.ContentRect(rect);
        if (content.Width <= 0 || content.Height <= 0) return;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, content, colour);
            return;
        }
        var (area, uv) = image.FilledPart(content);
        if (area.Width <= 0 || area.Height <= 0) return;
        var dest = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (image.Sprite is not { } sprite)
        {
            float shorter = MathF.Min(dest.Width, dest.Height);
            // Raylib takes roundness as a share of half the shorter side, not as a radius: 8 pixel
            // corners on a 100 by 40 box give 2 * 8 / 40 = 0.4. The cap at 1 stops at fully round
            // ends.
            if (cornerPixels > 0.5f && shorter > 1) Raylib.DrawRectangleRounded(dest, MathF.Min(1f, 2 * cornerPixels / shorter), 6, colour);
            else Raylib.DrawRectangleRec(dest, colour);
            Recorder?.Rectangle(dest, colour);
            return;
        }
        // The uv rectangle is in fractions of the sprite, while DrawTexturePro wants the source in
        // texture pixels.
        var source = new Rectangle(uv.X * sprite.Width, uv.Y * sprite.Height, uv.Width * sprite.Width, uv.Height * sprite.Height);
        var texture = textures.Get(sprite);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, colour);
        Recorder?.TextureQuad(texture, source, dest, colour);
    }

    private void DrawRadial(UiImage image, EngineRect r, RlColor colour)
    {
        int n = RadialFill.Build(r, image.FillAmount, image.FillOrigin, image.FillClockwise, _rim);
        // One triangle needs the centre and two neighbouring rim points, so fewer than two points
        // draw nothing.
        if (n < 2) return;
        var centre = r.Center;
        // Without a sprite, the default white texture lets the plain colour through.
        uint texture = image.Sprite is { } s ? textures.Get(s).Id : Rlgl.GetTextureIdDefault();
        // The fill can run either way round, which flips the winding of the triangles; with
        // culling on, one direction would vanish.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int k = 0; k + 1 < n; k++)
        {
            Vertex(centre, r, texture, colour);
            Vertex(_rim[k], r, texture, colour);
            Vertex(_rim[k + 1], r, texture, colour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Rlgl only queues the vertices, so the batch must be drawn before culling is switched
        // back on, or the fan would be drawn with culling active.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Vertex(Vector2 p, EngineRect r, uint texture, RlColor colour)
    {
        // Position within the whole rectangle gives the texture coordinate, so a partial fill
        // uncovers the sprite instead of squeezing it. DrawImage has already turned away empty
        // rectangles, so the divisions are by positive numbers.
        var uv = new Vector2((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
        Recorder?.FanVertex(texture, colour, p, uv);
    }

    private void DrawText(Text text, EngineRect rect, float size, RlColor colour)
    {
        if (size <= 0) size = text.FontSize;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        if (!layout.Matches(text.Content, size, rect.Width, text.WrapLines)) layout.Build(text.Content, size, rect.Width, text.WrapLines, _measure);
        float lineHeight = size * LineSpacing;
        // The last line has no gap below it: three lines at size 20 take 3 * 24 - 4 = 68 pixels.
        float blockHeight = layout.Lines.Count * lineHeight - (lineHeight - size);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            // Each line is aligned by its own width, but all share the top of the block and step
            // down from there.
            var origin = TextLayout.Origin(blockHeight, layout.LineWidths[i], rect, text.Alignment) + new Vector2(0, i * lineHeight);
            fonts.Draw(layout.Lines[i], origin, size, colour);
            // Bold is the same line drawn again slightly to the right: 2 pixels at size 48, and at
            // least 1 at small sizes. The layout width doesn't include this shift.
            if (text.Bold) fonts.Draw(layout.Lines[i], origin + new Vector2(MathF.Max(1f, size / 24f), 0), size, colour);
        }
    }

    private void DropDestroyedLayouts()
    {
        _stale.Clear();
        foreach (var t in _layouts.Keys)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _layouts.Remove(t);
    }
}
