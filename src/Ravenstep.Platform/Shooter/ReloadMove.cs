using System.Numerics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// One motion of a reload: the part named <see cref="Part"/> moves by <see cref="Offset"/> and turns by
/// <see cref="TurnDegrees"/> between the fractions <see cref="From"/> and <see cref="To"/> of the reload. With
/// one stroke it goes out, stays out and comes back (a magazine); with more it works back and forth (a pump, a bolt).
/// </summary>
public readonly record struct ReloadMove(string Part, Vector3 Offset, Vector3 TurnDegrees, float From, float To, int Strokes = 1)
{
    /// <summary>How far out the part is, 0 to 1, at fraction <paramref name="u"/> of the reload.</summary>
    public float Reach(float u)
    {
        float k = Math.Clamp((u - From) / MathF.Max(1e-4f, To - From), 0f, 1f);
        if (Strokes > 1) return MathF.Abs(MathF.Sin(MathF.PI * Strokes * k));
        // Out over the first quarter, back over the last, eased at both ends.
        float e = k < 0.25f ? k / 0.25f : k > 0.75f ? (1f - k) / 0.25f : 1f;
        return e * e * (3f - 2f * e);
    }
}
