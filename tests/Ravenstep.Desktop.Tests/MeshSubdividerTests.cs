/*
 * Checks that cutting a mesh into pieces of a given size changes neither its surface nor its
 * facing. Scaled stretches a primitive to a test size, Subdivide cuts it, and Area and LongestEdge
 * measure the result from its triangles. Boxes must turn into grids, while a mesh already fine
 * enough comes back as the same object and a round one keeps its triangles.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public class MeshSubdividerTests
{
    /// <summary>
    /// Only positions are scaled and the normals are reused. That holds for a box, whose normals
    /// lie along the axes, and for a sphere scaled evenly, but not for a sphere stretched unevenly.
    /// </summary>
    private static Mesh Scaled(Mesh m, Vector3 scale) =>
        new(m.Name, m.Vertices.Select(v => v * scale).ToArray(), m.Normals, m.Uvs, m.Indices);

    private static float Area(Mesh m, Func<Vector3, bool>? facing = null)
    {
        float sum = 0f;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Vertices[m.Indices[t]];
            // Half the length of this cross product is the triangle's area, and its direction is
            // the side the winding faces.
            var cross = Vector3.Cross(m.Vertices[m.Indices[t + 1]] - a, m.Vertices[m.Indices[t + 2]] - a);
            if (facing is null || facing(cross)) sum += cross.Length() * 0.5f;
        }
        return sum;
    }

    private static float LongestEdge(Mesh m)
    {
        float longest = 0f;
        // The modulo closes the loop, so the edges measured are 0-1, 1-2 and 2-0.
        for (int t = 0; t < m.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
                longest = MathF.Max(longest, Vector3.Distance(m.Vertices[m.Indices[t + e]], m.Vertices[m.Indices[t + (e + 1) % 3]]));
        return longest;
    }

    /// <summary>
    /// Each box has at least one side longer than the 2 m asked for, so each must gain vertices.
    /// The 0.02 m side tests cells that are long and extremely thin.
    /// </summary>
    [Theory]
    [InlineData(14f, 0.02f, 138f)]
    [InlineData(6f, 4f, 9f)]
    [InlineData(2.5f, 30f, 0.5f)]
    public void A_cut_box_keeps_its_surface_its_facing_and_its_normals(float x, float y, float z)
    {
        var source = Scaled(Primitives.Cube, new Vector3(x, y, z));
        var cut = MeshSubdivider.Subdivide(source, 2f).Mesh;
        Assert.True(cut.Vertices.Length > source.Vertices.Length);
        Assert.Equal(Area(source), Area(cut), Area(source) * 1e-3f);
        // The winding still faces where the normals point, triangle by triangle.
        for (int t = 0; t < cut.Indices.Length; t += 3)
        {
            var a = cut.Vertices[cut.Indices[t]];
            var face = Vector3.Cross(cut.Vertices[cut.Indices[t + 1]] - a, cut.Vertices[cut.Indices[t + 2]] - a);
            // Slivers with almost no area are skipped, because rounding decides which way their
            // cross product points. Elsewhere the first corner's normal stands for the triangle.
            if (face.LengthSquared() > 1e-10f) Assert.True(Vector3.Dot(face, cut.Normals[cut.Indices[t]]) > 0, $"triangle {t / 3} turned over");
        }
        Assert.All(cut.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // The outer limits must stay put: new vertices may lie between the old corners but not
        // move or pass them.
        Assert.InRange(cut.Vertices.Min(v => v.X), source.BoundsMin.X - 1e-4f, source.BoundsMin.X + 1e-4f);
        Assert.InRange(cut.Vertices.Max(v => v.Y), source.BoundsMax.Y - 1e-4f, source.BoundsMax.Y + 1e-4f);
    }

    [Fact]
    public void Box_faces_become_grids_no_cell_longer_than_asked_along_either_side()
    {
        // With 2 m cells, 14 m gives 7 and 138 m gives 69. Two triangles per cell make 966 on the
        // top face, and a 2 by 2 cell has a diagonal of about 2.83 m, the longest edge allowed.
        var cut = MeshSubdivider.Subdivide(Scaled(Primitives.Cube, new Vector3(14, 0.5f, 138)), 2f).Mesh;
        // A cell's diagonal is the longest edge: sides of at most 2 m.
        Assert.True(LongestEdge(cut) <= MathF.Sqrt(8f) + 1e-3f);
        // The top face is 7 by 69 cells; the thin sides are one cell high.
        Assert.Equal(7 * 69 * 2, Enumerable.Range(0, cut.Indices.Length / 3).Count(t => cut.Normals[cut.Indices[t * 3]].Y > 0.9f));
    }

    [Fact]
    public void A_mesh_with_short_edges_is_left_as_it_is()
    {
        Assert.Same(Primitives.Cube, MeshSubdivider.Subdivide(Primitives.Cube, 2f).Mesh);
    }

    [Fact]
    public void A_round_mesh_keeps_its_vertices_shared_and_only_its_flat_faces_are_cut()
    {
        var sphere = Scaled(Primitives.Sphere, new Vector3(9, 9, 9));
        var cut = MeshSubdivider.Subdivide(sphere, 2f).Mesh;
        // An equal index count means no triangle was split. The vertex count may drop but not
        // grow, which would happen if shared vertices were duplicated for each face.
        Assert.Equal(sphere.Indices.Length, cut.Indices.Length);
        Assert.True(cut.Vertices.Length <= sphere.Vertices.Length);
        Assert.Equal(Area(sphere), Area(cut), Area(sphere) * 1e-4f);
    }
}
