using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>A bright streak from the muzzle to where the shot ended, gone after a few frames.</summary>
public sealed class Tracer : PooledEffect
{
    /// <summary>Longest streak drawn; a miss into the distance fades out before the end of the bullet's range.</summary>
    public const float MaxLength = 60f;

    private LineRenderer? _line;

    public Tracer() => Lifetime = 0.05f;

    public void Span(Vector3 from, Vector3 to)
    {
        _line ??= GetComponent<LineRenderer>();
        if (_line is null) return;
        var along = to - from;
        float length = along.Length();
        if (length > MaxLength) to = from + along / length * MaxLength;
        // Starts a little ahead of the muzzle so the streak never covers the weapon.
        _line.Positions[0] = from + (length > 1e-4f ? along / length * 1.5f : Vector3.Zero);
        _line.Positions[1] = to;
    }
}
