using System.Numerics;
using Ravenstep.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// Light worked out once, at scene load, for static geometry: at each vertex the sky it sees (rays over the
/// half-sphere it faces; corners and the foot of walls see less), the sun unless something stands in its way,
/// and every lamp in reach that nothing hides. The shader then only multiplies the colour by it.
/// </summary>
public sealed class LightBake(OccluderGrid occluders, SceneLight light)
{
    /// <summary>Baked light runs 0 to this; a vertex colour holds it divided by this, so lit surfaces can go past white.</summary>
    public const float Scale = 2f;

    /// <summary>Metres a sky ray looks for something in the way: the reach of a corner's darkening.</summary>
    public const float SkyReach = 2.5f;

    private const float SunReach = 160f;

    /// <summary>How far off its surface a ray starts, so it does not meet the face it leaves.</summary>
    private const float Lift = 0.03f;

    /// <summary>Directions over the half-sphere around +Z, denser towards the pole as the light they bring.</summary>
    private static readonly Vector3[] SkyRays = HalfSphere(14);

    private readonly Vector3 _towardsSun = -Vector3.Normalize(light.SunDirection);

    public SceneLight Light => light;

    public OccluderGrid Occluders => occluders;

    /// <summary>The light arriving at a surface point facing <paramref name="normal"/>.</summary>
    public Vector3 At(Vector3 p, Vector3 normal)
    {
        var from = p + normal * Lift;
        float sky = SkySeen(from, normal);
        var lit = light.Ambient * (sky * (0.78f + 0.22f * normal.Y));
        float facing = Vector3.Dot(normal, _towardsSun);
        if (facing > 0f && !occluders.Blocked(from, _towardsSun * SunReach))
            lit += light.SunColor * (facing * (0.5f + 0.5f * sky));
        return lit + LampLight(from, normal);
    }

    /// <summary>Whether the sun reaches a point.</summary>
    public bool SunReaches(Vector3 p) => !occluders.Blocked(p, _towardsSun * SunReach);

    /// <summary>
    /// The lamps' light at a point; facing <paramref name="normal"/> when it is a surface, from all sides when
    /// null (a figure standing there).
    /// </summary>
    public Vector3 LampLight(Vector3 p, Vector3? normal)
    {
        var sum = Vector3.Zero;
        foreach (var lamp in light.Lamps)
        {
            var to = lamp.Position - p;
            float distance = to.Length();
            if (distance >= lamp.Range || distance < 1e-4f) continue;
            float facing = normal is { } n ? Vector3.Dot(n, to) / distance : 1f;
            if (facing <= 0f) continue;
            // A broad pool that fades smoothly to nothing at the lamp's range.
            float share = distance / lamp.Range;
            float reach = 1f - share * share;
            // Stop just short of the lamp so its own shade does not hide it.
            if (occluders.Blocked(p, to * (1f - 0.1f / distance))) continue;
            sum += lamp.Color * (reach * reach * facing);
        }
        return sum;
    }

    /// <summary>Share of the sky rays from a point that meet nothing within <see cref="SkyReach"/>.</summary>
    public float SkySeen(Vector3 from, Vector3 normal)
    {
        var tangent = MathF.Abs(normal.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, normal));
        var bitangent = Vector3.Cross(normal, tangent);
        int open = 0;
        foreach (var r in SkyRays)
        {
            var d = tangent * r.X + bitangent * r.Y + normal * r.Z;
            if (!occluders.Blocked(from, d * SkyReach)) open++;
        }
        return (float)open / SkyRays.Length;
    }

    public static RlColor Encode(Vector3 light, float alpha) => new(Byte(light.X / Scale), Byte(light.Y / Scale), Byte(light.Z / Scale), Byte(alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Evenly spread (a golden-angle spiral), cosine-weighted: each ray brings the same share of light.</summary>
    private static Vector3[] HalfSphere(int count)
    {
        var rays = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count);
            float a = i * golden;
            rays[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return rays;
    }
}
