using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Paints the weapon finishes in code: camouflage from tileable value noise, tiger stripes, brushed gold, carbon
/// weave, wood grain and plain factory metal. Every pattern tiles, so it repeats seamlessly across a part's faces.
/// </summary>
internal static class SkinPainter
{
    public const int Size = 128;

    public static Texture Plain(string name, Color baseColor) => Paint(name, (x, y) =>
        baseColor * (0.93f + 0.1f * Noise(x, y, 32, 11)));

    public static Texture Wood(string name, Color baseColor) => Paint(name, (x, y) =>
    {
        // Grain runs along the part; rings come from warped stripes.
        float warp = Noise(x, y, 32, 21) * 6f;
        float ring = 0.5f + 0.5f * MathF.Sin((y / (float)Size * 18f + warp) * MathF.PI);
        return baseColor * (0.78f + 0.3f * ring + 0.08f * Noise(x, y, 8, 22));
    });

    public static Texture DesertCamo(string name) => Camo(name, 31,
        new Color(0.76f, 0.66f, 0.47f), new Color(0.86f, 0.78f, 0.6f), new Color(0.58f, 0.45f, 0.3f), new Color(0.45f, 0.36f, 0.25f));

    public static Texture WoodlandCamo(string name) => Camo(name, 41,
        new Color(0.33f, 0.4f, 0.22f), new Color(0.42f, 0.3f, 0.18f), new Color(0.17f, 0.24f, 0.13f), new Color(0.07f, 0.07f, 0.06f));

    public static Texture TigerStripes(string name) => Paint(name, (x, y) =>
    {
        var orange = new Color(0.93f, 0.52f, 0.12f);
        float wave = Noise(x, y, 32, 51) * 2.4f + Noise(x, y, 16, 52) * 0.8f;
        float stripe = MathF.Sin((x / (float)Size * 8f + wave) * MathF.PI * 2f);
        float shade = 0.9f + 0.15f * Noise(x, y, 16, 53);
        return stripe > 0.55f ? new Color(0.06f, 0.05f, 0.04f) : orange * shade;
    });

    public static Texture Gold(string name) => Paint(name, (x, y) =>
    {
        // Brushed along the part: fine streaks, a broad sheen.
        float streak = Noise(x * 8, y, 64, 61);
        float sheen = 0.5f + 0.5f * MathF.Sin(y / (float)Size * MathF.PI * 2f);
        return new Color(0.86f, 0.68f, 0.24f) * (0.82f + 0.2f * streak + 0.18f * sheen);
    });

    public static Texture CarbonWeave(string name) => Paint(name, (x, y) =>
    {
        const int cell = 8;
        int cx = x / cell, cy = y / cell;
        float u = (x % cell + 0.5f) / cell, v = (y % cell + 0.5f) / cell;
        // A two-over-two twill: the tows alternate direction along diagonals.
        bool across = ((cx + cy) / 2 & 1) == 0;
        float t = across ? v : u;
        float light = MathF.Sin(t * MathF.PI);
        return Color.Lerp(new Color(0.05f, 0.055f, 0.06f), new Color(0.25f, 0.26f, 0.28f), light);
    });

    private static Texture Camo(string name, int seed, Color baseColor, Color a, Color b, Color c) => Paint(name, (x, y) =>
    {
        // Three blob layers at different scales; the later ones lie on top.
        float n1 = Noise(x, y, 32, seed) * 0.7f + Noise(x, y, 16, seed + 1) * 0.3f;
        float n2 = Noise(x, y, 32, seed + 2) * 0.7f + Noise(x, y, 16, seed + 3) * 0.3f;
        float n3 = Noise(x, y, 16, seed + 4) * 0.6f + Noise(x, y, 8, seed + 5) * 0.4f;
        var colour = n1 > 0.56f ? a : baseColor;
        if (n2 > 0.6f) colour = b;
        if (n3 > 0.68f) colour = c;
        return colour * (0.94f + 0.08f * Noise(x, y, 4, seed + 6));
    });

    private static Texture Paint(string name, Func<int, int, Color> pixel)
    {
        var t = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, pixel(x, y) with { A = 1f });
        t.Apply();
        return t;
    }

    /// <summary>Smooth value noise in 0..1 with lattice cells of <paramref name="cell"/> pixels, tiling over the texture.</summary>
    private static float Noise(int x, int y, int cell, int seed)
    {
        int cells = Math.Max(1, Size / cell);
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float Corner(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        float top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), tx);
        float bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
