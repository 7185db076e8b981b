using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>Turns the character about the vertical axis towards the point it aims at.</summary>
public class AimRotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 300f;

    private Vector3 _aimPoint;

    public bool HasTarget { get; private set; }

    public void AimAt(Vector3 point)
    {
        _aimPoint = point;
        HasTarget = true;
    }

    public void Release() => HasTarget = false;

    /// <summary>Degrees between the character's facing and the aim point, on the ground plane.</summary>
    public float AngleToTarget()
    {
        if (!HasTarget) return 0;
        var to = _aimPoint - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return 0;
        return MathF.Abs(MathUtil.DeltaAngle(MathUtil.YawOf(Transform.Forward), MathUtil.YawOf(to)));
    }

    protected internal override void OnFrame()
    {
        if (!HasTarget) return;
        var to = _aimPoint - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        float current = MathUtil.YawOf(Transform.Forward);
        float delta = MathUtil.DeltaAngle(current, MathUtil.YawOf(to));
        float step = turnSpeed * Time.DeltaTime;
        float yaw = current + Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(yaw));
    }
}
