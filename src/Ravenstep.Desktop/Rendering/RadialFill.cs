using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The outline of a radial fill: a fan from the rectangle's centre whose rim runs along the rectangle's edges,
/// with a point at every corner the sweep passes, so each triangle (centre, rim i, rim i+1) is exact.
/// </summary>
public static class RadialFill
{
    /// <summary>The most rim points a fill can have: start, four corners, end.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the rim points in sweep order into <paramref name="rim"/> and answers how many there are (0 when
    /// nothing is filled). Origin 0 starts at the bottom, 1 left, 2 top, 3 right; screen y points down.
    /// </summary>
    public static int Build(Rect r, float amount, int origin, bool clockwise, Span<Vector2> rim)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || r.Width <= 0 || r.Height <= 0) return 0;
        // With y down, growing angles turn clockwise on screen.
        float start = origin switch { 0 => 90f, 1 => 180f, 2 => 270f, _ => 0f };
        float direction = clockwise ? 1f : -1f;
        float sweep = amount * 360f;
        float hw = r.Width / 2, hh = r.Height / 2;
        float corner = MathF.Atan2(hh, hw) * MathUtil.Rad2Deg;
        Span<float> offsets = stackalloc float[MaxPoints];
        int n = 0;
        offsets[n++] = 0f;
        Span<float> corners = stackalloc float[4] { corner, 180f - corner, 180f + corner, 360f - corner };
        foreach (float c in corners)
        {
            float offset = Wrap360((c - start) * direction);
            if (offset > 1e-4f && offset < sweep - 1e-4f) offsets[n++] = offset;
        }
        offsets[n++] = sweep;
        offsets[..n].Sort();
        var centre = r.Center;
        for (int i = 0; i < n; i++) rim[i] = EdgePoint(centre, hw, hh, start + offsets[i] * direction);
        return n;
    }

    private static float Wrap360(float a) => ((a % 360f) + 360f) % 360f;

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }
}
