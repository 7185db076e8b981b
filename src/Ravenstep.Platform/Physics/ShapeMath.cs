/*
 * Answers geometric queries on world shapes without keeping any state. Ray sends boxes to a slab
 * test and splits round shapes into end spheres and a cylinder side, keeping the nearest hit.
 * Contact picks a routine by the pair of kinds: core segment against core segment, core segment
 * against box, or a separating-axis test for two boxes. The closest-point helpers underlie the
 * round cases. RigidBody moves itself by normal times depth after each contact, so the normal's
 * direction and the mover and obstacle order matter throughout.
 */
using System.Numerics;

namespace Ravenstep.Platform.Physics;

/// <summary>Ray, distance and overlap tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with lengths in some places and squared lengths in others; as a squared length it
    /// means about 0.001 units.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Distance along a unit ray to the shape grown by <paramref name="inflate"/>, or -1. A ray that starts
    /// inside the shape does not hit it, so casts from within a body pass out through its own colliders.
    /// </summary>
    public static float Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float inflate, out Vector3 normal)
    {
        normal = default;
        if (s.Kind == ShapeKind.Box) return RayBox(s, origin, dir, maxDistance, inflate, out normal);
        float r = s.Radius + inflate;
        // Rejecting an origin within the grown radius first means the partial tests below never
        // report the far wall of a capsule from inside.
        if (DistanceSquaredToSegment(origin, s.A, s.B) < r * r) return -1;
        float best = -1;
        if (s.Kind == ShapeKind.Capsule)
        {
            // The side test ignores the rounded ends, so both end spheres are tried too and the
            // smallest non-negative distance wins.
            best = RayCylinder(origin, dir, s.A, s.B, r);
            float tb = RaySphere(origin, dir, s.B, r);
            if (tb >= 0 && (best < 0 || tb < best)) best = tb;
        }
        float ta = RaySphere(origin, dir, s.A, r);
        if (ta >= 0 && (best < 0 || ta < best)) best = ta;
        if (best < 0 || best > maxDistance) return -1;
        var p = origin + dir * best;
        // The normal runs from the nearest core point to the hit; a hit on the core itself has no
        // such direction, so it faces back along the ray.
        normal = SafeNormalize(p - ClosestOnSegment(p, s.A, s.B), -dir);
        return best;
    }

    private static float RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float inflate, out Vector3 normal)
    {
        normal = default;
        // Origin and direction move into the box's frame, where each axis is an independent slab.
        // The axes have unit length and are perpendicular, so distances along the ray stay world
        // distances.
        var o = s.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        // Inflation lengthens the half sizes, so the grown box keeps sharp corners instead of
        // rounded ones.
        var h = s.Half + new Vector3(inflate);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = 0;
        float sign = 1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                // A ray parallel to a slab has no crossing distances: it misses if it starts
                // outside the slab, otherwise this axis sets no limit.
                if (oi < -hi || oi > hi) return -1;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry decides the face hit. With origin -3, direction +1 and half size 1,
            // t1 is 2 and t2 is 4; moving in + enters by the - face, so the sign is -1.
            if (t1 > tEnter) { tEnter = t1; axis = i; sign = di > 0 ? -1 : 1; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return -1;
        }
        // A negative entry means the origin is inside the box or the box lies behind, and both
        // count as a miss.
        if (tEnter < 0 || tEnter > maxDistance) return -1;
        normal = s.Axis(axis) * sign;
        return tEnter;
    }

    private static float RaySphere(Vector3 o, Vector3 d, Vector3 c, float r)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from it, so no root can lie ahead.
        if (cc > 0 && b > 0) return -1;
        float disc = b * b - cc;
        if (disc < 0) return -1;
        // Near root of the quadratic for a unit direction. Distance 3 and radius 0.5 give b = -3,
        // cc = 8.75, disc = 0.25 and t = 2.5.
        float t = -b - MathF.Sqrt(disc);
        return t < 0 ? -1 : t;
    }

    /// <summary>Hit on the side of the finite cylinder A-B (caps are the spheres).</summary>
    private static float RayCylinder(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r)
    {
        var axis = b - a;
        float len2 = axis.LengthSquared();
        if (len2 < Epsilon) return -1;
        var m = o - a;
        float md = Vector3.Dot(m, axis), nd = Vector3.Dot(d, axis);
        // The quadratic is scaled by len2 to avoid normalising the axis. Its leading term vanishes
        // when the ray runs parallel to the axis; the side cannot be entered then, only the end
        // spheres.
        float aa = len2 - nd * nd;
        if (MathF.Abs(aa) < Epsilon) return -1;
        float k = m.LengthSquared() - r * r;
        float bb = len2 * Vector3.Dot(m, d) - nd * md;
        float c = len2 * k - md * md;
        float disc = bb * bb - aa * c;
        if (disc < 0) return -1;
        float t = (-bb - MathF.Sqrt(disc)) / aa;
        if (t < 0) return -1;
        // Position along the axis scaled by len2, so 0 is A and len2 is B; hits beyond either end
        // belong to the spheres.
        float along = md + t * nd;
        return along < 0 || along > len2 ? -1 : t;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Spheres have A equal to B and leave here, which also avoids dividing by zero.
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1);
        return a + ab * t;
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        // A point already inside the box is unchanged by the clamp, so its distance to the result
        // is about zero; RoundBox relies on this.
        return box.ToWorld(Vector3.Clamp(l, -box.Half, box.Half));
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        if (a <= Epsilon) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no unique answer, so s starts at 0 and the clamping of t
                // below corrects it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), t = -1.5 becomes 0 and s becomes 1.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest points of a segment and a box, by alternating projection (both are convex).</summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        onSegment = ClosestOnSegment(box.Center, a, b);
        onBox = ClosestOnBox(box, onSegment);
        // For a sphere's core a single projection is already exact.
        if (a == b) return;
        for (int i = 0; i < 6; i++)
        {
            var next = ClosestOnSegment(onBox, a, b);
            // Stops once a pass moves the point under 0.00001 units; the cap of six passes can
            // leave the result approximate.
            if (Vector3.DistanceSquared(next, onSegment) < 1e-10f) break;
            onSegment = next;
            onBox = ClosestOnBox(box, onSegment);
        }
    }

    public static bool Overlaps(in WorldShape x, in WorldShape y)
    {
        if (!x.Bounds.Intersects(y.Bounds)) return false;
        return Contact(x, y, out _, out _, out _);
    }

    /// <summary>
    /// Whether the shapes touch; <paramref name="normal"/> points from <paramref name="obstacle"/> towards
    /// <paramref name="mover"/>, <paramref name="depth"/> is how far the mover must go along it to separate,
    /// <paramref name="point"/> is the deepest point of the mover.
    /// </summary>
    public static bool Contact(in WorldShape mover, in WorldShape obstacle, out Vector3 normal, out float depth, out Vector3 point)
    {
        bool moverBox = mover.Kind == ShapeKind.Box, obstacleBox = obstacle.Kind == ShapeKind.Box;
        if (moverBox && obstacleBox) return BoxBox(mover, obstacle, out normal, out depth, out point);
        if (obstacleBox) return RoundBox(mover, obstacle, 1, out normal, out depth, out point);
        // The arguments are swapped to put the round shape first, and -1 turns the normal back
        // towards the real mover.
        if (moverBox) return RoundBox(obstacle, mover, -1, out normal, out depth, out point);
        ClosestSegmentSegment(mover.A, mover.B, obstacle.A, obstacle.B, out var pm, out var po);
        float sum = mover.Radius + obstacle.Radius;
        var delta = pm - po;
        float d2 = delta.LengthSquared();
        normal = default; depth = 0; point = default;
        // Shapes that just touch are not in contact. Two spheres of radius 0.5 with centres 0.8
        // apart give depth 0.2.
        if (d2 >= sum * sum) return false;
        float d = MathF.Sqrt(d2);
        // Coincident cores give no direction, so the mover is pushed up.
        normal = d > Epsilon ? delta / d : Vector3.UnitY;
        depth = sum - d;
        point = pm - normal * mover.Radius;
        return true;
    }

    /// <summary>A round shape against a box; <paramref name="sign"/> -1 flips the normal when the box is the mover.</summary>
    private static bool RoundBox(in WorldShape round, in WorldShape box, float sign, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestSegmentBox(round.A, round.B, box, out var ps, out var pb);
        var delta = ps - pb;
        float d2 = delta.LengthSquared();
        normal = default; depth = 0; point = default;
        if (d2 >= round.Radius * round.Radius) return false;
        if (d2 > 1e-10f)
        {
            float d = MathF.Sqrt(d2);
            normal = delta / d;
            depth = round.Radius - d;
            point = sign > 0 ? ps - normal * round.Radius : pb;
        }
        else
        {
            // Core inside the box: leave through the nearest face.
            var l = box.ToLocal(ps);
            int axis = 0;
            float least = float.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                // Distance left to the face on this axis. With half size 1, local x 0.7 and radius
                // 0.5, the room is 0.3 and the depth 0.8.
                float room = Get(box.Half, i) - MathF.Abs(Get(l, i));
                if (room < least) { least = room; axis = i; }
            }
            normal = box.Axis(axis) * (Get(l, axis) < 0 ? -1 : 1);
            depth = least + round.Radius;
            point = sign > 0 ? ps - normal * round.Radius : ps;
        }
        // Flipped last, because the point above is worked out with the normal that leads from box
        // to round shape.
        normal *= sign;
        return true;
    }

    private static bool BoxBox(in WorldShape m, in WorldShape o, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default; depth = float.MaxValue; point = default;
        var between = m.Center - o.Center;
        // Three face axes from each box, then nine edge-pair cross products; the boxes overlap
        // only if no axis separates them.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = m.Axis(i);
            else if (i < 6) axis = o.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(m.Axis((i - 6) / 3), o.Axis((i - 6) % 3));
                float len = axis.Length();
                // Nearly parallel edges give no usable direction, and dividing by the tiny length
                // would spoil the axis.
                if (len < 1e-4f) continue;
                axis /= len;
            }
            float overlap = Project(m, axis) + Project(o, axis) - MathF.Abs(Vector3.Dot(between, axis));
            // One gap proves separation. The outputs may then hold partial values, so callers must
            // use them only on true.
            if (overlap <= 0) return false;
            // Strict comparison keeps the earlier axis on a tie, which favours face normals over
            // edge ones.
            if (overlap < depth)
            {
                depth = overlap;
                normal = Vector3.Dot(between, axis) < 0 ? -axis : axis;
            }
        }
        point = DeepestCorners(m, normal);
        return true;
    }

    /// <summary>Mean of the mover's corners that reach deepest against the push direction (a face resting flat gives its middle).</summary>
    private static Vector3 DeepestCorners(in WorldShape m, Vector3 n)
    {
        const float band = 0.02f;
        float least = float.MaxValue;
        for (int i = 0; i < 8; i++) least = MathF.Min(least, Vector3.Dot(Corner(m, i), n));
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < 8; i++)
        {
            var c = Corner(m, i);
            // The lowest corner always passes its own test, so count is at least 1 for the
            // division.
            if (Vector3.Dot(c, n) > least + band) continue;
            sum += c;
            count++;
        }
        return sum / count;
    }

    /// <summary>
    /// Bits 0, 1 and 2 of i choose the X, Y and Z signs: 5 gives +X, -Y, +Z.
    /// </summary>
    private static Vector3 Corner(in WorldShape m, int i) =>
        m.Center + m.AxisX * ((i & 1) == 0 ? -m.Half.X : m.Half.X)
                 + m.AxisY * ((i & 2) == 0 ? -m.Half.Y : m.Half.Y)
                 + m.AxisZ * ((i & 4) == 0 ? -m.Half.Z : m.Half.Z);

    /// <summary>
    /// Half the width of the box's shadow on a unit axis.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > Epsilon ? v / len : fallback;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
