using System.Numerics;
using Raylib_cs;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;
using EngineRect = Ravenstep.Platform.Engine.Rect;
using RlColor = Raylib_cs.Color;
using UiImage = Ravenstep.Platform.Ui.Image;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Draws the canvases' draw list over the 3D view: images (plain, sprite, filled) and text.</summary>
internal sealed class UiDrawer(GpuTextureCache textures, FontLibrary fonts)
{
    private const float LineSpacing = 1.2f;
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private readonly List<Text> _stale = new();
    private readonly float[] _angles = new float[8];

    public void Draw(UiSystem ui)
    {
        var items = ui.CollectDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var colour = SceneRenderer.ToRl(item.Color);
            if (colour.A == 0) continue;
            switch (item.Graphic)
            {
                case UiImage image:
                    DrawImage(image, item.Rect, colour);
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, item.Rect, item.FontPixels, colour);
                    break;
            }
        }
        if (_layouts.Count > 256) DropDestroyedLayouts();
    }

    private void DrawImage(UiImage image, EngineRect rect, RlColor colour)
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
            Raylib.DrawRectangleRec(dest, colour);
            return;
        }
        var source = new Rectangle(uv.X * sprite.Width, uv.Y * sprite.Height, uv.Width * sprite.Width, uv.Height * sprite.Height);
        Raylib.DrawTexturePro(textures.Get(sprite), source, dest, Vector2.Zero, 0f, colour);
    }

    /// <summary>A pie from the centre, cut exactly at the rectangle's edges: a fan with a point at every corner passed.</summary>
    private void DrawRadial(UiImage image, EngineRect r, RlColor colour)
    {
        float amount = image.FillAmount;
        if (amount <= 0) return;
        // Screen y points down, so growing angles turn clockwise on screen. Origin 0 bottom, 1 left, 2 top, 3 right.
        float start = image.FillOrigin switch { 0 => 90f, 1 => 180f, 2 => 270f, _ => 0f };
        float sweep = amount * 360f * (image.FillClockwise ? 1f : -1f);
        var centre = r.Center;
        float hw = r.Width / 2, hh = r.Height / 2;
        float cornerAngle = MathF.Atan2(hh, hw) * MathUtil.Rad2Deg;
        int n = 0;
        _angles[n++] = 0f;
        // Corners at +-cornerAngle and 180 +- cornerAngle, as offsets along the sweep.
        Span<float> corners = stackalloc float[4] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        for (int k = 0; k < 4 && n < _angles.Length - 1; k++)
        {
            float offset = Wrap360((corners[k] - start) * MathF.Sign(sweep));
            if (offset > 0 && offset < MathF.Abs(sweep)) _angles[n++] = offset;
        }
        _angles[n++] = MathF.Abs(sweep);
        Array.Sort(_angles, 0, n);

        uint texture = image.Sprite is { } s ? textures.Get(s).Id : Rlgl.GetTextureIdDefault();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int k = 0; k + 1 < n; k++)
        {
            var a = EdgePoint(centre, hw, hh, start + _angles[k] * MathF.Sign(sweep));
            var b = EdgePoint(centre, hw, hh, start + _angles[k + 1] * MathF.Sign(sweep));
            Vertex(centre, r);
            Vertex(a, r);
            Vertex(b, r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static float Wrap360(float a) => ((a % 360f) + 360f) % 360f;

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, EngineRect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text, EngineRect rect, float size, RlColor colour)
    {
        if (size <= 0) size = text.FontSize;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        if (!layout.Matches(text.Content, size, rect.Width, text.WrapLines)) layout.Build(text.Content, size, rect.Width, text.WrapLines, fonts);
        float lineHeight = size * LineSpacing;
        float blockHeight = layout.Lines.Count * lineHeight - (lineHeight - size);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var origin = TextLayout.Origin(blockHeight, layout.LineWidths[i], rect, text.Alignment) + new Vector2(0, i * lineHeight);
            fonts.Draw(layout.Lines[i], origin, size, colour);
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
