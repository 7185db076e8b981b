/*
 * Loads the first candidate font found on disk at several pixel sizes, or falls back to Raylib's
 * default font. Draw and Measure share Pick and Spacing, so measured text matches what is drawn.
 * Loading makes GPU textures, so the window must be open before construction.
 */
using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Floor;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A clear TTF face at a few sizes when the system has one, else the built-in font.</summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = { 16, 28, 48, 80 };

    /// <summary>
    /// Order is preference: the first path that exists is the one tried, and a failure to load it
    /// leads to the built-in font, not to the next path.
    /// </summary>
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private readonly Font[] _fonts;
    private readonly bool _owned;

    public FontLibrary()
    {
        string? path = Candidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            // Latin-1 covers the game's languages written in Latin script.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
            // The ranges cover codes 32 to 126 and 160 to 255, leaving out the control codes
            // between them.
            _fonts = Sizes.Select(s => Raylib.LoadFontEx(path, s, codepoints, codepoints.Length)).ToArray();
            // One empty size rejects the whole set, because Pick expects _fonts to line up with
            // Sizes.
            if (_fonts.All(f => f.GlyphCount > 0))
            {
                foreach (var f in _fonts) Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                _owned = true;
                Source = Path.GetFileName(path);
                return;
            }
            foreach (var f in _fonts) Raylib.UnloadFont(f);
        }
        _fonts = new[] { Raylib.GetFontDefault() };
        Source = "built-in";
    }

    public string Source { get; }

    /// <summary>When set, every text drawn is also written here (the bench's floor measurement).</summary>
    public DrawRecorder? Recorder { get; set; }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color colour)
    {
        var font = Pick(size);
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), colour);
        Recorder?.Text(font, text, position, size, Spacing(size), colour);
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Pick(size), text, size, Spacing(size));

    /// <summary>
    /// The built-in font needs a gap between letters, a tenth of the size: 2 pixels at size 20.
    /// </summary>
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    private Font Pick(float size)
    {
        if (!_owned) return _fonts[0];
        // The first size reaching 90% of the request wins, so text is enlarged only slightly: 17
        // needs 15.3 and takes 16, while 18 needs 16.2 and takes 28. Requests too big for the list
        // use 80, stretched.
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size * 0.9f) return _fonts[i];
        return _fonts[^1];
    }

    public void Dispose()
    {
        // The default font belongs to Raylib, which frees it with the window.
        if (!_owned) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
