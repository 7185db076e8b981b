using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>A gloved hand pointing up with its index finger, drawn in code, for the tutorial's pointers.</summary>
public static class HandSprite
{
    private const int Size = 64;
    private static readonly Color Glove = new(0.98f, 0.96f, 0.92f);
    private static readonly Color Outline = new(0.10f, 0.10f, 0.12f);

    public static readonly Texture Up = Draw();

    private static Texture Draw()
    {
        var texture = new Texture("Pointing hand", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool inside = Inside(x, y);
                bool edge = !inside && (Inside(x - 2, y) || Inside(x + 2, y) || Inside(x, y - 2) || Inside(x, y + 2));
                texture.SetPixel(x, y, inside ? Glove : edge ? Outline : Color.Clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Index finger, folded fingers, thumb and wrist as rounded boxes; y grows down the image.</summary>
    private static bool Inside(int x, int y) =>
        RoundBox(x, y, 24, 4, 34, 36, 5)
        || RoundBox(x, y, 16, 26, 50, 52, 8)
        || RoundBox(x, y, 8, 30, 22, 44, 5)
        || RoundBox(x, y, 22, 50, 44, 62, 3);

    private static bool RoundBox(int x, int y, int left, int top, int right, int bottom, int radius)
    {
        if (x < left || x > right || y < top || y > bottom) return false;
        int cx = Math.Clamp(x, left + radius, right - radius);
        int cy = Math.Clamp(y, top + radius, bottom - radius);
        int dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }
}
