using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// A line of text laid out once for one font and size: each glyph's place in the font's texture and on screen
/// from the text's origin, the same layout the window library's text drawing makes. Drawn again it costs one
/// textured quad a glyph, with no text to encode and no glyph to look up.
/// </summary>
internal sealed class GlyphRun
{
    /// <summary>Line spacing the window library adds below each line of a multi-line text.</summary>
    private const float LineSpacing = 2f;

    private readonly Rectangle[] _sources;
    private readonly Rectangle[] _targets;

    private GlyphRun(Rectangle[] sources, Rectangle[] targets)
    {
        _sources = sources;
        _targets = targets;
    }

    public int Count => _sources.Length;

    public Rectangle Source(int i) => _sources[i];

    public Rectangle Target(int i) => _targets[i];

    /// <summary>
    /// Lays out <paramref name="text"/> with glyph metrics and texture rectangles of a font whose glyphs are
    /// found through <paramref name="indexOf"/> (a missing one draws as the font's fallback).
    /// </summary>
    public static GlyphRun Build(string text, float size, float spacing, int baseSize, int padding,
        ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> recs, Func<int, int> indexOf)
    {
        float scale = size / baseSize;
        var sources = new List<Rectangle>(text.Length);
        var targets = new List<Rectangle>(text.Length);
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                y += size + LineSpacing;
                x = 0f;
                continue;
            }
            int index = indexOf(codepoint);
            var rec = recs[index];
            var glyph = glyphs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                sources.Add(new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding));
                targets.Add(new Rectangle(x + glyph.OffsetX * scale - padding * scale, y + glyph.OffsetY * scale - padding * scale,
                    (rec.Width + 2f * padding) * scale, (rec.Height + 2f * padding) * scale));
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        return new GlyphRun(sources.ToArray(), targets.ToArray());
    }

    public void Draw(Texture2D texture, Vector2 origin, Color colour)
    {
        for (int i = 0; i < _sources.Length; i++)
        {
            var t = _targets[i];
            Raylib.DrawTexturePro(texture, _sources[i], new Rectangle(origin.X + t.X, origin.Y + t.Y, t.Width, t.Height), Vector2.Zero, 0f, colour);
        }
    }
}
