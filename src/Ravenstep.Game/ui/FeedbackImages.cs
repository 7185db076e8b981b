using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>The procedural images of the combat feedback: hit and headshot markers, edge glows, a vignette.</summary>
public static class FeedbackImages
{
    private static readonly Lazy<Texture> HitImage = new(() => Marker("HitMarker", 32, 0.28f, 0.05f, ring: false));
    private static readonly Lazy<Texture> HeadshotImage = new(() => Marker("HeadshotMarker", 64, 0.22f, 0.045f, ring: true));
    private static readonly Lazy<Texture>[] EdgeImages =
    {
        new(() => Edge("HurtFront", (u, v) => v)),
        new(() => Edge("HurtBack", (u, v) => 1 - v)),
        new(() => Edge("HurtLeft", (u, v) => u)),
        new(() => Edge("HurtRight", (u, v) => 1 - u)),
    };
    private static readonly Lazy<Texture> VignetteImage = new(() => Edge("Vignette", (u, v) =>
    {
        float dx = (u - 0.5f) * 2, dy = (v - 0.5f) * 2;
        return 1 - MathF.Sqrt(dx * dx * 0.6f + dy * dy * 0.6f);
    }));

    /// <summary>Four short strokes around the crosshair, white.</summary>
    public static Texture Hit => HitImage.Value;

    /// <summary>Longer strokes and a ring, white (tinted red when drawn).</summary>
    public static Texture Headshot => HeadshotImage.Value;

    /// <summary>Full-screen glows on one edge: front (top), back (bottom), left, right.</summary>
    public static Texture HurtEdge(int side) => EdgeImages[side].Value;

    public static Texture Vignette => VignetteImage.Value;

    private static Texture Marker(string name, int size, float inner, float thickness, bool ring)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(u * u + v * v);
                // Distance to the nearer diagonal: strokes along both, with a gap in the middle.
                float diagonal = MathF.Min(MathF.Abs(u - v), MathF.Abs(u + v)) / MathF.Sqrt(2);
                bool stroke = diagonal < thickness && r > inner * 0.5f && r < 0.5f;
                bool circle = ring && MathF.Abs(r - 0.33f) < thickness * 0.6f;
                float a = stroke || circle ? 1f : 0f;
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.Apply();
        return t;
    }

    /// <summary>A glow whose strength is <paramref name="towardEdge"/> near 0 and fades to nothing inwards.</summary>
    private static Texture Edge(string name, Func<float, float, float> towardEdge)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Math.Clamp(towardEdge((x + 0.5f) / size, (y + 0.5f) / size), 0, 1);
                float a = MathF.Pow(1 - Math.Clamp(d / 0.32f, 0, 1), 2);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.Apply();
        return t;
    }
}
