/*
 * Builds the shared meshes in static initialisers, one method per shape, each filling lists of
 * positions, normals, texture coordinates and triangle indices. The first three lists run in
 * parallel, so a vertex must be added to all of them together. The sphere, the capsule and the
 * cylinder's side are rows of rings joined by Grid, while the other surfaces write their own
 * indices. Each shape ends in Checked, which settles the winding and creates the Mesh.
 */
using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>Unit-sized primitive meshes, generated once and shared: every cube in a scene is the same mesh.</summary>
public static class Primitives
{
    /// <summary>1x1x1 cube centred on the origin.</summary>
    public static readonly Mesh Cube = BuildCube();

    /// <summary>Sphere of diameter 1.</summary>
    public static readonly Mesh Sphere = BuildSphere(12, 8);

    /// <summary>Capsule 2 high, 1 wide, along Y.</summary>
    public static readonly Mesh Capsule = BuildCapsule(12, 4);

    /// <summary>Cylinder 2 high, diameter 1, along Y.</summary>
    public static readonly Mesh Cylinder = BuildCylinder(16);

    /// <summary>Flat eight-sided disc of diameter 1 on XZ facing up: nine vertices, for marks on the ground.</summary>
    public static readonly Mesh Disc = BuildDisc(8);

    /// <summary>10x10 plane on XZ facing up.</summary>
    public static readonly Mesh Plane = BuildPlane(10f);

    /// <summary>
    /// Gives each face four vertices of its own, 24 in all, because a shared corner would need
    /// three different normals.
    /// </summary>
    private static Mesh BuildCube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in normals)
        {
            // Up must not be parallel to the normal, or the cross product below would be zero; the
            // top and bottom faces therefore use Z.
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var side = Vector3.Cross(normal, up);
            int b = v.Count;
            v.Add((normal - side - up) * 0.5f); uv.Add(new(0, 1));
            v.Add((normal + side - up) * 0.5f); uv.Add(new(1, 1));
            v.Add((normal + side + up) * 0.5f); uv.Add(new(1, 0));
            v.Add((normal - side + up) * 0.5f); uv.Add(new(0, 0));
            for (int i = 0; i < 4; i++) n.Add(normal);
            // Counter-clockwise seen from outside.
            idx.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        return Checked("Cube", v, n, uv, idx);
    }

    /// <summary>
    /// Phi runs from the top pole to the bottom and theta once round, so 12 slices and 8 stacks
    /// give 9 rows of 13 vertices, 117 in all. The unit direction p is the normal, and half of it
    /// the position.
    /// </summary>
    private static Mesh BuildSphere(int slices, int stacks)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int i = 0; i <= stacks; i++)
        {
            float phi = MathF.PI * i / stacks;
            // The inclusive end repeats the first column's position with u = 1; without it the
            // last slice would run the texture back to 0.
            for (int j = 0; j <= slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                var p = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                v.Add(p * 0.5f);
                n.Add(p);
                uv.Add(new((float)j / slices, (float)i / stacks));
            }
        }
        Grid(idx, stacks, slices, 0);
        return Checked("Sphere", v, n, uv, idx);
    }

    private static Mesh BuildCapsule(int slices, int capStacks)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        // With capStacks 4 there are 9 bands between 10 rows: rows 0 to 4 take phi from 0 to pi/2,
        // rows 5 to 9 from pi/2 to pi. Rows 4 and 5 are both equators, at y 0.5 and -0.5, and the
        // band between them is the straight side.
        int rows = capStacks * 2 + 1;
        for (int i = 0; i <= rows; i++)
        {
            // Upper hemisphere rows, then lower: the middle band is the cylinder part.
            bool upper = i <= capStacks;
            float phi = upper ? MathF.PI / 2 * i / capStacks : MathF.PI / 2 + MathF.PI / 2 * (i - capStacks - 1) / capStacks;
            float yOffset = upper ? 0.5f : -0.5f;
            for (int j = 0; j <= slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                v.Add(dir * 0.5f + new Vector3(0, yOffset, 0));
                n.Add(dir);
                uv.Add(new((float)j / slices, (float)i / rows));
            }
        }
        Grid(idx, rows, slices, 0);
        return Checked("Capsule", v, n, uv, idx);
    }

    private static Mesh BuildCylinder(int slices)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int i = 0; i <= 1; i++)
        {
            for (int j = 0; j <= slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                v.Add(dir * 0.5f + new Vector3(0, i == 0 ? 1 : -1, 0));
                n.Add(dir);
                uv.Add(new((float)j / slices, i));
            }
        }
        Grid(idx, 1, slices, 0);
        // The caps add their own rim vertices, since the side's rim normals point outwards and
        // these must point up or down.
        foreach (float y in new[] { 1f, -1f })
        {
            int center = v.Count;
            v.Add(new(0, y, 0)); n.Add(new(0, y, 0)); uv.Add(new(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                v.Add(new(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f));
                n.Add(new(0, y, 0));
                uv.Add(new(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
            }
            for (int j = 0; j < slices; j++)
            {
                // Rising theta runs clockwise seen from above, so the top cap lists its rim
                // vertices in reverse and the bottom cap in order.
                if (y > 0) idx.AddRange(new[] { center, center + j + 2, center + j + 1 });
                else idx.AddRange(new[] { center, center + j + 1, center + j + 2 });
            }
        }
        return Checked("Cylinder", v, n, uv, idx);
    }

    private static Mesh BuildPlane(float size)
    {
        float h = size / 2;
        var v = new List<Vector3> { new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h) };
        var n = new List<Vector3> { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        // Coordinates run to size rather than 1, so a repeating texture tiles once per unit, 10
        // times across the 10 wide plane.
        var uv = new List<Vector2> { new(0, 0), new(size, 0), new(size, size), new(0, size) };
        var idx = new List<int> { 0, 2, 1, 0, 3, 2 };
        return Checked("Plane", v, n, uv, idx);
    }

    /// <summary>Quads of a (rows x cols) vertex grid laid out row by row, wound counter-clockwise from outside.</summary>
    private static void Grid(List<int> idx, int rows, int cols, int start)
    {
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                // A row holds cols + 1 vertices, so b lies one row below a: with 12 columns, row 1
                // and column 0 give a = 13, b = 26.
                int a = start + i * (cols + 1) + j;
                int b = a + cols + 1;
                idx.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }
    }

    /// <summary>Builds the mesh after flipping any triangle whose winding disagrees with its normals.</summary>
    private static Mesh BuildDisc(int sides)
    {
        var v = new List<Vector3> { Vector3.Zero };
        var n = new List<Vector3> { Vector3.UnitY };
        var uv = new List<Vector2> { new(0.5f, 0.5f) };
        var idx = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            v.Add(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.5f);
            n.Add(Vector3.UnitY);
            uv.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            // The modulo closes the fan: with 8 sides the last triangle is 0, 8, 1. These
            // triangles face down as written, and Checked turns them up.
            idx.AddRange(new[] { 0, 1 + i, 1 + (i + 1) % sides });
        }
        return Checked("Disc", v, n, uv, idx);
    }

    /// <summary>
    /// Swaps two indices of a triangle when its cross product points against the sum of its
    /// normals. The disc's first triangle 0, 1, 2 gives about (0, -0.18, 0) against (0, 3, 0), so
    /// it becomes 0, 2, 1. Zero-area triangles, as at the sphere's top pole, give 0 and stay
    /// unchanged.
    /// </summary>
    private static Mesh Checked(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> idx)
    {
        for (int t = 0; t < idx.Count; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            var avg = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            if (Vector3.Dot(face, avg) < 0) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        return new Mesh(name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
