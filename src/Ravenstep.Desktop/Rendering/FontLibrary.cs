using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Floor;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A clear TTF face at a few sizes when the system has one, else the built-in font.</summary>
internal sealed class FontLibrary : IDisposable
{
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
            return;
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

    private float Spacing(float size) => _owned ? 0f : size / 10f;

    private Font Pick(float size)
    {
        if (!_owned) return _fonts[0];
        for (int i = 0; i < FontAtlases.Sizes.Length; i++)
            if (FontAtlases.Sizes[i] >= size * 0.9f) return _fonts[i];
        return _fonts[^1];
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }
}
