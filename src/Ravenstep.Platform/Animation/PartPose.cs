using System.Numerics;

namespace Ravenstep.Platform.Animation;

/// <summary>A part's pose relative to its rest pose: an offset in the parent's space and a rotation in its own.</summary>
public struct PartPose
{
    public Vector3 Offset;
    public Quaternion Rotation;

    public PartPose(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Rotation = rotation;
    }

    public static PartPose Rest => new(Vector3.Zero, Quaternion.Identity);

    public static PartPose Blend(in PartPose a, in PartPose b, float t) =>
        new(Vector3.Lerp(a.Offset, b.Offset, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
}
