using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Floor;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// A clear TTF face at a few sizes when the system has one, else the built-in font. Texts are drawn from glyph
/// runs kept between frames (the same texts come back every frame), so a frame's text costs a quad a glyph.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Runs kept at most; past it they are all dropped (texts that change every frame, e.g. a timer, pile up).</summary>
    private const int MaxRuns = 2048;

    private readonly Dictionary<(string Text, int Font, float Size), GlyphRun> _runs = new();
    private readonly Dictionary<int, int>[] _glyphIndex;
    private readonly Font[] _fonts;
    private readonly bool _owned;

    /// <summary>Uploads <paramref name="prepared"/> (see <see cref="FontAtlases"/>); without it, the built-in font.</summary>
    public FontLibrary(FontAtlases? prepared)
    {
        if (prepared is not null)
        {
            _fonts = prepared.Fonts;
            for (int i = 0; i < _fonts.Length; i++)
            {
                _fonts[i].Texture = Raylib.LoadTextureFromImage(prepared.Atlases[i]);
                Raylib.UnloadImage(prepared.Atlases[i]);
                Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            }
            _owned = true;
            Source = prepared.Source;
            _glyphIndex = _fonts.Select(GlyphIndex).ToArray();
            return;
        }
        _fonts = new[] { Raylib.GetFontDefault() };
        Source = "built-in";
        _glyphIndex = _fonts.Select(GlyphIndex).ToArray();
    }

    public string Source { get; }

    /// <summary>When set, every text drawn is also written here (the bench's floor measurement).</summary>
    public DrawRecorder? Recorder { get; set; }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color colour)
    {
        int f = Pick(size);
        var font = _fonts[f];
        if (!_runs.TryGetValue((text, f, size), out var run))
        {
            if (_runs.Count >= MaxRuns) _runs.Clear();
            run = Layout(text, f, size);
            _runs[(text, f, size)] = run;
        }
        run.Draw(font.Texture, position, colour);
        Recorder?.Text(font, text, position, size, Spacing(size), colour);
    }

    private unsafe GlyphRun Layout(string text, int f, float size)
    {
        var font = _fonts[f];
        var index = _glyphIndex[f];
        int fallback = index.GetValueOrDefault('?', 0);
        return GlyphRun.Build(text, size, Spacing(size), font.BaseSize, font.GlyphPadding,
            new ReadOnlySpan<GlyphInfo>(font.Glyphs, font.GlyphCount), new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount),
            codepoint => index.TryGetValue(codepoint, out int i) ? i : fallback);
    }

    /// <summary>The font's glyphs by codepoint, the first of each kept.</summary>
    private static unsafe Dictionary<int, int> GlyphIndex(Font font)
    {
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        return index;
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_fonts[Pick(size)], text, size, Spacing(size));

    /// <summary>
    /// The built-in font needs a gap between letters, a tenth of the size: 2 pixels at size 20.
    /// </summary>
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    private int Pick(float size)
    {
        if (!_owned) return 0;
        for (int i = 0; i < FontAtlases.Sizes.Length; i++)
            if (FontAtlases.Sizes[i] >= size * 0.9f) return i;
        return _fonts.Length - 1;
    }

    public void Dispose()
    {
        // The default font belongs to Raylib, which frees it with the window.
        if (!_owned) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
