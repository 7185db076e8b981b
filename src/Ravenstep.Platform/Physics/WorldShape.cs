/*
 * Turns a collider's local dimensions and world matrix into the plain values that ShapeMath tests.
 * Box, Sphere and Capsule each read scale from the lengths of the matrix rows, and the two round
 * ones finish in Round. Each factory also fills in the axis-aligned Bounds, so changing a field
 * afterwards leaves them out of date.
 */
using System.Numerics;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// A collider's shape in world space. Boxes are oriented boxes (scale folded into the half sizes);
/// spheres and capsules are a core segment A-B swept by a radius (A == B for spheres).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Bounds Bounds;

    public static WorldShape Box(in Matrix4x4 m, Vector3 localCenter, Vector3 size)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = Vector3.Transform(localCenter, m) };
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        float lx = rx.Length(), ly = ry.Length(), lz = rz.Length();
        // An axis scaled to nothing has no direction, so a unit axis stands in and its half size
        // stays near zero.
        s.AxisX = lx > 1e-8f ? rx / lx : Vector3.UnitX;
        s.AxisY = ly > 1e-8f ? ry / ly : Vector3.UnitY;
        s.AxisZ = lz > 1e-8f ? rz / lz : Vector3.UnitZ;
        // Size is a full width: size 2 under scale 3 gives a half size of 3. Abs keeps negative
        // sizes from inverting the box.
        s.Half = Vector3.Abs(size) * 0.5f * new Vector3(lx, ly, lz);
        var ext = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
        s.A = s.B = s.Center;
        s.Bounds = Bounds.FromCenter(s.Center, ext);
        return s;
    }

    public static WorldShape Sphere(in Matrix4x4 m, Vector3 localCenter, float radius)
    {
        var c = Vector3.Transform(localCenter, m);
        // A sphere cannot stretch, so the largest axis scale is used and the result covers uneven
        // scaling.
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return Round(ShapeKind.Sphere, c, c, MathF.Abs(radius) * scale);
    }

    /// <summary>A capsule along local Y.</summary>
    public static WorldShape Capsule(in Matrix4x4 m, Vector3 localCenter, float radius, float height)
    {
        var c = Vector3.Transform(localCenter, m);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        float ly = ry.Length();
        var up = ly > 1e-8f ? ry / ly : Vector3.UnitY;
        float r = MathF.Abs(radius) * MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        // Height includes both caps: unscaled height 2 and radius 0.5 leave 0.5 each way. A height
        // below the diameter gives 0, making a sphere.
        float halfSegment = MathF.Max(0, MathF.Abs(height) * 0.5f * ly - r);
        return Round(ShapeKind.Capsule, c + up * halfSegment, c - up * halfSegment, r);
    }

    public static WorldShape Round(ShapeKind kind, Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape
        {
            Kind = kind, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f,
            AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
        };
        var r = new Vector3(radius);
        s.Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return s;
    }

    public readonly Vector3 ToLocal(Vector3 p)
    {
        // Dot products undo the rotation only while the axes are perpendicular unit vectors.
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
}
