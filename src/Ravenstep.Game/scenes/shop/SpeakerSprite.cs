/*
 * Paints two textures once, on first use of the class, by running shape tests on each pixel: the
 * speaker is in both, the waves or the cross in one.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The sound toggle's two pictures, drawn in code: a speaker with sound waves, and one struck through.</summary>
public static class SpeakerSprite
{
    private const int Size = 48;
    private static readonly Color Ink = new(0.10f, 0.10f, 0.12f);

    /// <summary>
    /// Static fields are set in the order written, so Ink has to stay above these two, which paint
    /// with it.
    /// </summary>
    public static readonly Texture On = Draw("Sound on", muted: false);
    public static readonly Texture Off = Draw("Sound off", muted: true);

    private static Texture Draw(string name, bool muted)
    {
        var texture = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Speaker(x, y) || (muted ? Cross(x, y) : Waves(x, y)) ? Ink : Color.Clear);
        texture.Apply();
        return texture;
    }

    /// <summary>A box and a cone opening to the right.</summary>
    private static bool Speaker(int x, int y)
    {
        if (x >= 8 && x <= 15 && y >= 18 && y <= 30) return true;
        // The cone grows one pixel up and down per column, from rows 18 to 30 out to rows 9 to 39
        // at x = 24.
        int spread = x - 15;
        return x > 15 && x <= 24 && y >= 18 - spread && y <= 30 + spread;
    }

    /// <summary>
    /// Two arcs about (22, 24), at radius 11 and 18, kept to a wedge on the right.
    /// </summary>
    private static bool Waves(int x, int y)
    {
        float dx = x - 22, dy = y - 24;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return dx > 4 && MathF.Abs(dy) < dx * 1.2f && (MathF.Abs(r - 11) < 1.6f || MathF.Abs(r - 18) < 1.6f);
    }

    /// <summary>
    /// Two diagonals, three pixels wide, in a 17 by 17 square centred on (36, 24).
    /// </summary>
    private static bool Cross(int x, int y)
    {
        int dx = x - 36, dy = y - 24;
        return Math.Abs(dx) <= 8 && Math.Abs(dy) <= 8 && (Math.Abs(dx - dy) <= 1 || Math.Abs(dx + dy) <= 1);
    }
}
