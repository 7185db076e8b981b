using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>Plain generated pictures for the simulated native ads.</summary>
internal static class AdArt
{
    public static Texture Make(string name, int width, int height, Color colour)
    {
        var t = new Texture(name, width, height);
        // Squares are 16 pixels wide: x 0 to 15 in the top-index row gives an even sum and full
        // colour, x 16 an odd one and the darker shade.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, ((x / 16 + y / 16) & 1) == 0 ? colour : colour * 0.7f);
        t.Apply();
        return t;
    }
}
