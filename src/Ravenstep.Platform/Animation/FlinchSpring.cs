using System.Numerics;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// A critically damped spring of small turns (axis times radians): a kick jerks it out, it peaks after
/// 1/<see cref="Rate"/> seconds at the kick's angle and settles back without swinging.
/// </summary>
public struct FlinchSpring
{
    public const float Rate = 22f;

    private Vector3 _speed;

    /// <summary>The turn now, axis times radians.</summary>
    public Vector3 Turn { get; private set; }

    public void Kick(Vector3 axis, float radians) => _speed += axis * (radians * Rate * MathF.E);

    public void Step(float dt)
    {
        for (float left = dt; left > 1e-6f; left -= 1f / 120f)
        {
            float h = MathF.Min(left, 1f / 120f);
            _speed += (-Rate * Rate * Turn - 2f * Rate * _speed) * h;
            Turn += _speed * h;
        }
    }

    /// <summary>The turn as a rotation, scaled by <paramref name="share"/>.</summary>
    public readonly Quaternion Rotation(float share = 1f)
    {
        float angle = Turn.Length();
        return angle < 1e-5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Turn / angle, angle * share);
    }
}
