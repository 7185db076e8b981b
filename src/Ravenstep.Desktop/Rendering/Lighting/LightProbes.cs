using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// Light for moving figures, sampled at scene load on a grid over the level at body height: how much of the sun
/// reaches there and the lamps' light. A figure's parts take the value at their centre (blended between the four
/// nearest samples), so a soldier darkens as he walks into a house's shade and warms under a street lamp.
/// </summary>
public sealed class LightProbes
{
    public const float Spacing = 2f;

    /// <summary>What a place outside the grid (or a scene without one) gets: open sky, no lamp.</summary>
    public static readonly RlColor Open = LightBake.Encode(Vector3.Zero, 1f);

    private static readonly float[] Heights = { 0.5f, 1.2f, 1.8f };

    private readonly Vector4[] _samples;
    private readonly float _x0, _z0;
    private readonly int _columns, _rows;

    public static readonly LightProbes None = new();

    private LightProbes()
    {
        _samples = [];
    }

    public LightProbes(LightBake bake, Vector2 min, Vector2 max)
    {
        _x0 = min.X;
        _z0 = min.Y;
        _columns = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / Spacing) + 1, 1, 512);
        _rows = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) / Spacing) + 1, 1, 512);
        _samples = new Vector4[_columns * _rows];
        Parallel.For(0, _rows, z =>
        {
            for (int x = 0; x < _columns; x++)
            {
                var at = new Vector3(_x0 + x * Spacing, 0f, _z0 + z * Spacing);
                float sun = 0f;
                foreach (float h in Heights) sun += bake.SunReaches(at with { Y = h }) ? 1f : 0f;
                var lamps = bake.LampLight(at with { Y = Heights[1] }, normal: null);
                _samples[z * _columns + x] = new Vector4(lamps, sun / Heights.Length);
            }
        });
    }

    /// <summary>Lamp light (rgb) and the share of the sun (alpha) at a place, as a vertex colour.</summary>
    public RlColor At(Vector3 p)
    {
        if (_samples.Length == 0) return Open;
        float fx = (p.X - _x0) / Spacing, fz = (p.Z - _z0) / Spacing;
        if (fx < 0f || fz < 0f || fx > _columns - 1 || fz > _rows - 1) return Open;
        int x = Math.Min((int)fx, Math.Max(0, _columns - 2)), z = Math.Min((int)fz, Math.Max(0, _rows - 2));
        int x1 = Math.Min(x + 1, _columns - 1), z1 = Math.Min(z + 1, _rows - 1);
        float tx = Math.Clamp(fx - x, 0f, 1f), tz = Math.Clamp(fz - z, 0f, 1f);
        var s = Vector4.Lerp(
            Vector4.Lerp(_samples[z * _columns + x], _samples[z * _columns + x1], tx),
            Vector4.Lerp(_samples[z1 * _columns + x], _samples[z1 * _columns + x1], tx), tz);
        return LightBake.Encode(new Vector3(s.X, s.Y, s.Z), s.W);
    }
}
