/*
 * Computes pictures by testing points in a unit square, with x growing rightwards and y downwards,
 * so a shape keeps its proportions at any texture size. The shape methods hand a yes-or-no test to
 * Shape, which turns it into white pixels of varying alpha; Star's test goes through InPolygon.
 * Landscape skips that path and colours each pixel directly, with its palette from Hsv. Nothing is
 * kept between calls: each builds a new Texture, and LevelMapSprites holds the results for reuse.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The level map's generated pictures: white shapes with soft edges (tinted by the image colour) and one small
/// landscape per level for the icon layout.
/// </summary>
public static class LevelMapArt
{
    /// <summary>
    /// Sample points along each side of a pixel: 4 means 16 tests per pixel and alpha steps of
    /// 1/16, so the cost grows with its square.
    /// </summary>
    private const int Samples = 4;

    /// <summary>A five-pointed star.</summary>
    public static Texture Star(int size = 64)
    {
        var corners = new (float X, float Y)[10];
        for (int k = 0; k < 10; k++)
        {
            // Even corners are tips and odd ones notches, 36 degrees apart. Corner 0 lands at
            // (0.5, 0.05) and the lowest tips near y 0.94, so a centre at 0.54 leaves similar
            // margins.
            float r = k % 2 == 0 ? 0.49f : 0.2f;
            float a = k * MathF.PI / 5;
            corners[k] = (0.5f + r * MathF.Sin(a), 0.54f - r * MathF.Cos(a));
        }
        return Shape("Star", size, (x, y) => InPolygon(corners, x, y));
    }

    /// <summary>A padlock with a keyhole.</summary>
    public static Texture Lock(int size = 64) => Shape("Lock", size, (x, y) =>
    {
        bool body = x >= 0.18f && x <= 0.82f && y >= 0.44f && y <= 0.92f;
        float dx = x - 0.5f, dy = y - 0.44f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The half ring runs 0.02 past the body's top edge, so no gap shows between them.
        bool shackle = y <= 0.46f && r >= 0.17f && r <= 0.27f;
        float kx = x - 0.5f, ky = y - 0.62f;
        bool keyhole = kx * kx + ky * ky <= 0.07f * 0.07f || (MathF.Abs(kx) <= 0.03f && y >= 0.62f && y <= 0.8f);
        return (body && !keyhole) || shackle;
    });

    /// <summary>A ring, for the current-level marker around its button.</summary>
    public static Texture Ring(int size = 128, float width = 0.07f) => Shape("Ring", size, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r <= 0.5f && r >= 0.5f - width;
    });

    /// <summary>A border around a rectangle, for the current-level marker around a card.</summary>
    public static Texture Frame(int size = 64, float width = 0.08f) => Shape("Frame", size, (x, y) =>
        x <= width || y <= width || x >= 1 - width || y >= 1 - width);

    /// <summary>A filled disc: the dots of the route and the round buttons.</summary>
    public static Texture Disc(int size = 64) => Shape("Disc", size, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        return dx * dx + dy * dy <= 0.25f;
    });

    /// <summary>A pin pointing down, drawn above the current level.</summary>
    public static Texture Pin(int size = 64) => Shape("Pin", size, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.36f;
        bool head = dx * dx + dy * dy <= 0.3f * 0.3f && dx * dx + dy * dy >= 0.12f * 0.12f;
        // Narrows from the head's full width to nothing at y 0.96, for example 0.15 to each side
        // at y 0.66. It also spans the lower half of the hole, so the hole must be cut from it
        // again.
        bool point = y >= 0.36f && y <= 0.96f && MathF.Abs(dx) <= 0.3f * (0.96f - y) / 0.6f;
        bool hole = dx * dx + dy * dy < 0.12f * 0.12f;
        return head || (point && !hole);
    });

    /// <summary>A small landscape for level <paramref name="level"/>: its own sky, sun and hills.</summary>
    public static Texture Landscape(int level, int width = 160, int height = 120)
    {
        var t = new Texture($"Level {level} icon", width, height);
        float hue = (level * 0.137f) % 1f;
        var skyTop = Hsv(0.55f + hue * 0.15f, 0.55f, 0.55f + 0.1f * (level % 3));
        var skyLow = Hsv(0.08f + hue * 0.05f, 0.45f, 0.95f);
        var far = Hsv(0.6f + hue * 0.2f, 0.25f, 0.45f);
        var near = Hsv(0.08f + hue * 0.1f, 0.5f, 0.35f + 0.05f * (level % 4));
        float sunX = 0.2f + 0.6f * ((level * 0.37f) % 1f), sunY = 0.3f;
        for (int py = 0; py < height; py++)
        {
            float y = (py + 0.5f) / height;
            for (int px = 0; px < width; px++)
            {
                float x = (px + 0.5f) / width;
                var c = Color.Lerp(skyTop, skyLow, y);
                // Scaling x by the aspect ratio measures both axes in picture heights, which keeps
                // the sun round: a radius of about 0.11, or 13 pixels at height 120.
                float sx = (x - sunX) * width / height, sy = y - sunY;
                if (sx * sx + sy * sy < 0.012f) c = new Color(1f, 0.93f, 0.7f);
                float farLine = 0.55f + 0.08f * MathF.Sin(x * 7 + level) + 0.04f * MathF.Sin(x * 17 + level * 2);
                float nearLine = 0.72f + 0.06f * MathF.Sin(x * 5 - level * 1.3f) + 0.03f * MathF.Sin(x * 23 + level);
                if (y > farLine) c = far;
                // nearLine stays between 0.63 and 0.81, so the divisor cannot reach zero. Coming
                // after the far hill, this covers it where the two overlap.
                if (y > nearLine) c = Color.Lerp(near, near * 0.6f, (y - nearLine) / (1 - nearLine));
                t.SetPixel(px, py, c);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture Shape(string name, int size, Func<float, float, bool> inside)
    {
        var t = new Texture(name, size, size);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size)) hits++;
                // The cast prevents integer division: 8 hits of 16 give alpha 0.5 instead of 0.
                t.SetPixel(px, py, new Color(1, 1, 1, hits / (float)(Samples * Samples)));
            }
        }
        t.Apply();
        return t;
    }

    private static bool InPolygon((float X, float Y)[] corners, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (xi, yi) = corners[i];
            var (xj, yj) = corners[j];
            // An edge counts when its ends lie on different sides of y and it crosses to the right
            // of the point; an odd count means inside. Horizontal edges fail the first test, so yj
            // - yi is not zero in the division. For the star's centre (0.5, 0.54) one edge counts,
            // crossing near x 0.77.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static Color Hsv(float h, float s, float v)
    {
        // Wraps the hue into one turn, negatives included, and scales it to six sectors: -0.25
        // becomes 0.75, then 4.5, which is sector 4 with f 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), u = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, u, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, u),
            3 => new Color(p, q, v),
            4 => new Color(u, p, v),
            _ => new Color(v, p, q),
        };
    }
}
