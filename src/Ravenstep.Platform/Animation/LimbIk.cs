using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>Analytic limb inverse kinematics on world transforms: bend at the middle joint, then swing from the root.</summary>
internal static class LimbIk
{
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Moves the end of the chain toward <paramref name="target"/> by <paramref name="weight"/>. With no middle
    /// joint the upper part only turns toward the target. <paramref name="bendHint"/> picks the bend direction
    /// of a straight limb.
    /// </summary>
    public static void Solve(Transform upper, Transform? lower, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        var goal = Vector3.Lerp(end.Position, target, MathUtil.Clamp01(weight));
        if (lower is not null) Bend(upper, lower, end, goal, bendHint);
        var a = upper.Position;
        upper.Rotation = FromTo(end.Position - a, goal - a) * upper.Rotation;
    }

    /// <summary>Turns a part (head) toward a point by <paramref name="weight"/>.</summary>
    public static void LookAt(Transform part, Vector3 target, float weight)
    {
        var turn = FromTo(part.Forward, target - part.Position);
        part.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, MathUtil.Clamp01(weight)) * part.Rotation;
    }

    private static void Bend(Transform upper, Transform lower, Transform end, Vector3 goal, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        float lab = Vector3.Distance(a, b);
        float lbc = Vector3.Distance(b, c);
        if (lab < Epsilon || lbc < Epsilon) return;
        float lat = Math.Clamp(Vector3.Distance(a, goal), Epsilon, lab + lbc - Epsilon);

        var ba = (a - b) / lab;
        var bc = (c - b) / lbc;
        float current = MathF.Acos(Math.Clamp(Vector3.Dot(ba, bc), -1f, 1f));
        float wanted = MathF.Acos(Math.Clamp((lab * lab + lbc * lbc - lat * lat) / (2f * lab * lbc), -1f, 1f));

        // Turning bc about ba x bc opens the joint; a straight limb folds its lower part toward the hint.
        var axis = Vector3.Cross(ba, bc);
        if (axis.LengthSquared() < Epsilon)
        {
            axis = Vector3.Cross(ba, bendHint);
            if (axis.LengthSquared() < Epsilon) return;
        }
        lower.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), wanted - current) * lower.Rotation;
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to direction <paramref name="to"/>.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon || to.LengthSquared() < Epsilon) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        if (dot < -1f + 1e-6f)
        {
            var perpendicular = Vector3.Cross(f, Vector3.UnitX);
            if (perpendicular.LengthSquared() < Epsilon) perpendicular = Vector3.Cross(f, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(perpendicular), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(f, t)), MathF.Acos(dot));
    }
}
