using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>How fast and which way a body moves over the ground in its own frame, smoothed from drawn frame to drawn frame.</summary>
public struct GroundVelocity
{
    /// <summary>Faster than this between two frames is a placement (a respawn, a level start), not a step.</summary>
    private const float MaxSpeed = 8f;

    private bool _placed;
    private Vector3 _last;

    /// <summary>Metres per second in the body's frame (-Z forward, +X right), level.</summary>
    public Vector3 Local { get; private set; }

    public readonly float Speed => Local.Length();

    public void Update(Transform body, float dt)
    {
        var p = body.Position;
        if (_placed && dt > 1e-5f)
        {
            var v = body.InverseTransformDirection((p - _last) / dt);
            v.Y = 0;
            if (v.LengthSquared() > MaxSpeed * MaxSpeed) v = Vector3.Zero;
            Local = Vector3.Lerp(Local, v, 1f - MathF.Exp(-dt / 0.12f));
        }
        _placed = true;
        _last = p;
    }
}
