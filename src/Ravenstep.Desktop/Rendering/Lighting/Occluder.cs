using System.Numerics;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>A static part as light sees it: its mesh's box, in the part's own space, and that box's world bounds.</summary>
public readonly record struct Occluder(Matrix4x4 ToLocal, Vector3 Min, Vector3 Max, Vector3 WorldMin, Vector3 WorldMax)
{
    /// <summary>Whether the segment from <paramref name="from"/> along <paramref name="step"/> (0 to 1 of it) meets the box.</summary>
    public bool Blocks(Vector3 from, Vector3 step)
    {
        // An affine map keeps the segment's parameter, so the test runs in the box's own space.
        var o = Vector3.Transform(from, ToLocal);
        var d = Vector3.TransformNormal(step, ToLocal);
        float near = 0f, far = 1f;
        return Slab(o.X, d.X, Min.X, Max.X, ref near, ref far)
            && Slab(o.Y, d.Y, Min.Y, Max.Y, ref near, ref far)
            && Slab(o.Z, d.Z, Min.Z, Max.Z, ref near, ref far);
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float inv = 1f / d;
        float t0 = (min - o) * inv, t1 = (max - o) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
