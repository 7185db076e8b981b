/*
 * Checks mesh simplification on a grid of cells: size and normals are kept, degenerate triangles
 * are gone, and meshes that gain nothing give null. Simplify is tried on a sphere, a cube and a
 * hand-made folded sheet, and SimplifyUntextured on two placed spheres merged in one call. The
 * assertions allow for the small distortions clustering brings, so they use ratios and tolerances
 * rather than exact positions.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public class MeshSimplifierTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    public void A_sphere_keeps_its_size_and_loses_vertices_and_only_whole_triangles(int cells)
    {
        var sphere = Primitives.Sphere;
        var coarse = MeshSimplifier.Simplify(sphere, cells)!;

        Assert.True(coarse.Vertices.Length < sphere.Vertices.Length * 0.75f);
        float radius = sphere.Vertices.Max(v => v.Length());
        // Averaging points of a sphere pulls the result inwards, so the lower bound is the one
        // that matters: a merged vertex may sink at most 3 percent below the radius.
        Assert.All(coarse.Vertices, v => Assert.InRange(v.Length(), radius * 0.97f, radius * 1.001f));
        Assert.Equal(0, coarse.Indices.Length % 3);
        for (int t = 0; t < coarse.Indices.Length; t += 3)
        {
            int a = coarse.Indices[t], b = coarse.Indices[t + 1], c = coarse.Indices[t + 2];
            // When two corners of a triangle fall into one cell they become the same vertex, and
            // the triangle must be dropped, not kept with no area.
            Assert.True(a != b && b != c && a != c);
            Assert.All(new[] { a, b, c }, i => Assert.InRange(i, 0, coarse.Vertices.Length - 1));
        }
        Assert.All(coarse.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Boxes_and_fine_grids_are_left_alone()
    {
        // Null tells the caller that there is no coarser mesh worth having. The cube has no detail
        // to lose, and 200 cells are too fine to merge enough of the sphere.
        Assert.Null(MeshSimplifier.Simplify(Primitives.Cube, 3));
        Assert.Null(MeshSimplifier.Simplify(Primitives.Sphere, 200));
    }

    [Fact]
    public void Faces_that_meet_at_an_edge_keep_their_own_normals()
    {
        // Two quads folded at a right angle, fine enough to be simplified: no merged vertex may blend the two directions.
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        void Quad(Func<float, float, Vector3> at, Vector3 normal)
        {
            for (int y = 0; y < 6; y++)
                for (int x = 0; x < 6; x++)
                {
                    int i = vertices.Count;
                    vertices.Add(at(x / 5f, y / 5f));
                    normals.Add(normal);
                    // The last row and column start no cell. Vertices run six to a row, so i + 6
                    // lies one row on and the first cell gives triangles 0, 1, 7 and 0, 7, 6; some
                    // of these indices point at vertices added later in the loop.
                    if (x < 5 && y < 5) indices.AddRange(new[] { i, i + 1, i + 7, i, i + 7, i + 6 });
                }
        }
        // Both quads run along the line x = 0, y = 0, so they have vertices at equal positions
        // with different normals. Merging by position alone would blend them into a diagonal
        // normal.
        Quad((u, v) => new Vector3(u, 0, v), Vector3.UnitY);
        Quad((u, v) => new Vector3(0, u, v), Vector3.UnitX);
        var folded = new Mesh("Folded", vertices.ToArray(), normals.ToArray(), Array.Empty<Vector2>(), indices.ToArray());

        var coarse = MeshSimplifier.Simplify(folded, 2)!;

        Assert.All(coarse.Normals, n => Assert.True(n == Vector3.UnitX || n == Vector3.UnitY, $"blended normal {n}"));
    }

    /// <summary>
    /// A mirror of -1 gives the transform a negative determinant, which reverses the winding of
    /// each triangle. The merge has to turn the indices back, or the sphere would show its inside.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Merged_parts_face_out_whichever_way_they_are_placed(float mirror)
    {
        // A sphere placed mirrored must not come out inside out; the second part, a small sphere beside it, neither.
        // Clustering may fold a sliver over, so it is the faces' area that must turn out.
        var parts = new[]
        {
            (Primitives.Sphere, Matrix4x4.CreateScale(mirror, 1f, 1f), 1),
            (Primitives.Sphere, Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(1.2f, 0f, 0f), 2),
        };

        var merged = MeshSimplifier.SimplifyUntextured(parts, 3, "Pair");

        Assert.Equal(2, merged.Length);
        for (int p = 0; p < 2; p++)
        {
            var mesh = merged[p]!;
            var centre = p == 0 ? Vector3.Zero : new Vector3(1.2f, 0f, 0f);
            float outward = 0f, total = 0f;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Indices[t]];
                var b = mesh.Vertices[mesh.Indices[t + 1]];
                var c = mesh.Vertices[mesh.Indices[t + 2]];
                // The cross product's length is twice the triangle's area. Both sums use it, so
                // the factor cancels in the ratio.
                var face = Vector3.Cross(b - a, c - a);
                total += face.Length();
                // A triangle faces out when its normal points the same way as the line from the
                // sphere's centre to the triangle's centroid.
                if (Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f) outward += face.Length();
            }
            Assert.True(outward > total * 0.9f, $"part {p}: {outward / total:P0} of the area faces out");
        }
    }
}
