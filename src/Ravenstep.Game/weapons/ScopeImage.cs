using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The sniper scope's view, painted once: a round lens, clear but for a slight vignette towards its rim, in a black
/// surround, with a mil-dot reticle (fine cross hairs, heavy posts towards the rim, dots at each mil). Drawn over
/// the whole screen, so the lens fills the screen's height.
/// </summary>
public static class ScopeImage
{
    public const int Size = 1024;

    private const float Lens = 0.94f;
    private const float MilSpacing = 0.085f;
    private const int Mils = 4;

    private static readonly Lazy<Texture> Image = new(Paint);

    public static Texture Texture => Image.Value;

    private static Texture Paint()
    {
        var t = new Texture("SniperScope", Size, Size);
        float half = Size / 2f, pixel = 1f / half;
        // The image is symmetric about both centre lines: paint one quadrant and mirror it.
        for (int y = 0; y < Size / 2; y++)
            for (int x = 0; x < Size / 2; x++)
            {
                float u = (half - x - 0.5f) * pixel, v = (half - y - 0.5f) * pixel;
                float r = MathF.Sqrt(u * u + v * v);
                float surround = Coverage(Lens - r, 1.5f * pixel);
                float vignette = 0.5f * Smooth((r - 0.55f * Lens) / (0.45f * Lens));
                float ink = Reticle(u, v, pixel);
                float alpha = MathF.Max(surround, MathF.Max(ink, vignette));
                var colour = (ink > surround ? new Color(0.02f, 0.02f, 0.02f) : Color.Black) with { A = alpha };
                t.SetPixel(x, y, colour);
                t.SetPixel(Size - 1 - x, y, colour);
                t.SetPixel(x, Size - 1 - y, colour);
                t.SetPixel(Size - 1 - x, Size - 1 - y, colour);
            }
        t.Apply();
        return t;
    }

    /// <summary>How much of this pixel the reticle covers, from its distances to the centre lines (one quadrant, mirrored).</summary>
    private static float Reticle(float u, float v, float pixel)
    {
        float fine = 0.9f * pixel, heavy = 3.5f * pixel, post = 0.6f * Lens;
        float ink = MathF.Max(Line(v, u, fine, pixel), Line(u, v, fine, pixel));
        if (u > post && u < Lens) ink = MathF.Max(ink, Coverage(v - heavy, pixel));
        if (v > post && v < Lens) ink = MathF.Max(ink, Coverage(u - heavy, pixel));
        for (int i = 1; i <= Mils; i++)
        {
            float at = i * MilSpacing, dot = 4f * pixel;
            ink = MathF.Max(ink, Coverage(MathF.Sqrt((u - at) * (u - at) + v * v) - dot, pixel));
            ink = MathF.Max(ink, Coverage(MathF.Sqrt(u * u + (v - at) * (v - at)) - dot, pixel));
        }
        return ink;
    }

    /// <summary>A line at distance <paramref name="across"/> from this pixel, running out to the lens.</summary>
    private static float Line(float across, float along, float halfWidth, float pixel) =>
        along < Lens ? Coverage(across - halfWidth, pixel) : 0f;

    /// <summary>1 inside a shape (signed distance below 0), 0 outside, blended over one pixel at the edge.</summary>
    private static float Coverage(float signedDistance, float pixel) => Math.Clamp(0.5f - signedDistance / pixel, 0f, 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
