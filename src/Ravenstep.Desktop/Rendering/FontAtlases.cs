using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The CPU half of the font library: the system's face read, and its glyphs rasterised and packed at each size.
/// It needs no window, so it runs on a worker while the window opens; only the upload waits for the window.
/// </summary>
internal sealed unsafe class FontAtlases
{
    public static readonly int[] Sizes = { 16, 28, 48, 80 };

    private const int Padding = 4;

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

    private FontAtlases(string source, Font[] fonts, Image[] atlases)
    {
        Source = source;
        Fonts = fonts;
        Atlases = atlases;
    }

    /// <summary>The face's file name.</summary>
    public string Source { get; }

    /// <summary>One font per size, glyphs and rectangles set, texture not yet made.</summary>
    public Font[] Fonts { get; }

    /// <summary>Each size's packed glyphs, to become the font's texture.</summary>
    public Image[] Atlases { get; }

    public static Task<FontAtlases?> PrepareInBackground() => Task.Run(Prepare);

    /// <summary>The atlases of the first face the system has, or null when it has none that reads.</summary>
    public static FontAtlases? Prepare()
    {
        string? path = Candidates.FirstOrDefault(File.Exists);
        if (path is null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Latin-1 covers the game's languages written in Latin script.
        int[] codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        var fonts = new Font[Sizes.Length];
        var atlases = new Image[Sizes.Length];
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, Sizes[i], points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    Release(fonts, atlases, i);
                    return null;
                }
                Rectangle* recs = null;
                atlases[i] = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], Padding, 0);
                fonts[i] = new Font { BaseSize = Sizes[i], GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
            }
        }
        return new FontAtlases(Path.GetFileName(path), fonts, atlases);
    }

    private static void Release(Font[] fonts, Image[] atlases, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadFontData(fonts[i].Glyphs, fonts[i].GlyphCount);
            Raylib.MemFree(fonts[i].Recs);
            Raylib.UnloadImage(atlases[i]);
        }
    }
}
