using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>The procedural images of the combat feedback: hit and headshot markers, edge glows, a vignette, and turned arrows that point at attackers and rounds.</summary>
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
    /// <summary>How many turned copies each arrow has, one every 10 degrees.</summary>
    public const int ArrowTurns = 36;

    private static readonly Lazy<Texture>[] ChevronImages = Turned("HitChevron", Chevron);
    private static readonly Lazy<Texture>[] PointerImages = Turned("EdgeArrow", Pointer);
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

    /// <summary>A chevron pointing along <paramref name="degrees"/> on the screen (0 up, 90 right), white.</summary>
    public static Texture HitChevron(float degrees) => ChevronImages[Turn(degrees)].Value;

    /// <summary>A solid arrowhead pointing along <paramref name="degrees"/> on the screen (0 up, 90 right), white.</summary>
    public static Texture EdgeArrow(float degrees) => PointerImages[Turn(degrees)].Value;

    private static int Turn(float degrees) => ((int)MathF.Round(degrees / (360f / ArrowTurns)) % ArrowTurns + ArrowTurns) % ArrowTurns;

    private static Lazy<Texture>[] Turned(string name, Func<float, float, float> shape)
    {
        var images = new Lazy<Texture>[ArrowTurns];
        for (int i = 0; i < ArrowTurns; i++)
        {
            int step = i;
            float turn = MathUtil.Rad(step * 360f / ArrowTurns);
            images[i] = new(() => Drawn($"{name}{step}", 64, (u, v) =>
            {
                // Back into the upright shape's frame: turning clockwise on a screen whose y grows downwards.
                float c = MathF.Cos(turn), s = MathF.Sin(turn);
                return shape(u * c + v * s, -u * s + v * c);
            }));
        }
        return images;
    }

    /// <summary>Two strokes meeting at a tip near the top: coverage of a point in -0.5..0.5, y down.</summary>
    private static float Chevron(float u, float v)
    {
        float d = MathF.Min(Segment(u, v, 0, -0.36f, -0.3f, 0.02f), Segment(u, v, 0, -0.36f, 0.3f, 0.02f));
        return Math.Clamp((0.09f - d) / 0.02f, 0, 1);
    }

    /// <summary>A filled dart: tip near the top, two back corners and a notch between them.</summary>
    private static float Pointer(float u, float v)
    {
        float a = MathF.Abs(u);
        // Inside lies below the edge from the tip to a corner and above the edge from the notch to that corner.
        float belowFront = v - (-0.4f + a * 0.64f / 0.34f), aboveBack = 0.08f + a * 0.16f / 0.34f - v;
        return Math.Clamp(MathF.Min(belowFront, aboveBack) / 0.03f, 0, 1);
    }

    private static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = u - ax - t * dx, ey = v - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    private static Texture Drawn(string name, int size, Func<float, float, float> coverage)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, new Color(1, 1, 1, coverage((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f)));
        t.Apply();
        return t;
    }

    private static Texture Marker(string name, int size, float inner, float thickness, bool ring) => Drawn(name, size, (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v);
        // Distance to the nearer diagonal: strokes along both, with a gap in the middle.
        float diagonal = MathF.Min(MathF.Abs(u - v), MathF.Abs(u + v)) / MathF.Sqrt(2);
        bool stroke = diagonal < thickness && r > inner * 0.5f && r < 0.5f;
        bool circle = ring && MathF.Abs(r - 0.33f) < thickness * 0.6f;
        return stroke || circle ? 1f : 0f;
    });

    /// <summary>A glow whose strength is <paramref name="towardEdge"/> near 0 and fades to nothing inwards.</summary>
    private static Texture Edge(string name, Func<float, float, float> towardEdge) => Drawn(name, 64, (u, v) =>
    {
        float d = Math.Clamp(towardEdge(u + 0.5f, v + 0.5f), 0, 1);
        return MathF.Pow(1 - Math.Clamp(d / 0.32f, 0, 1), 2);
    });
}
