/*
 * Checks how StaticBatchBuilder.Build turns separate static parts into merged meshes. Each test
 * makes cubes through one helper, builds them with a chosen cell size and inspects the resulting
 * batches: how they are grouped, their world-space geometry, their winding and their size limit.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public class StaticBatchBuilderTests
{
    private static readonly Material Stone = new("Stone", Color.Gray);
    private static readonly Material Wood = new("Wood", Color.Yellow);

    /// <summary>
    /// The scale comes first in the product, so with row vectors the cube is sized about its own
    /// centre and the position is not scaled.
    /// </summary>
    private static StaticPart Cube(Material m, Vector3 at, Vector3? scale = null) =>
        new(Primitives.Cube, m, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at));

    [Fact]
    public void Parts_merge_by_material_and_cell()
    {
        var parts = new[]
        {
            Cube(Stone, new(1, 0, 1)), Cube(Wood, new(2, 0, 2)), Cube(Stone, new(3, 0, 3)),
            Cube(Stone, new(60, 0, 1)),
        };
        // With cells of 48, x = 60 lies in the next cell. That gives three batches: two near
        // stones together, the wood alone and the far stone alone.
        var batches = StaticBatchBuilder.Build(parts, cellSize: 48f);
        Assert.Equal(3, batches.Count);
        var near = batches.Single(b => b.Material == Stone && b.BoundsMax.X < 10);
        Assert.Equal(2, near.PartCount);
        Assert.Equal(2 * Primitives.Cube.Vertices.Length, near.Mesh.Vertices.Length);
        Assert.Equal(2 * Primitives.Cube.Indices.Length, near.Mesh.Indices.Length);
        Assert.Single(batches, b => b.Material == Wood);
    }

    [Fact]
    public void Vertices_are_in_world_space_and_normals_stay_unit_length()
    {
        var batch = Assert.Single(StaticBatchBuilder.Build(new[] { Cube(Stone, new(10, 2, -4), new Vector3(4, 1, 2)) }, 48f));
        // Scale (4, 1, 2) gives half extents of 2, 0.5 and 1 around (10, 2, -4), hence x from 8 to
        // 12.
        Assert.Equal(new Vector3(8, 1.5f, -5), batch.BoundsMin);
        Assert.Equal(new Vector3(12, 2.5f, -3), batch.BoundsMax);
        Assert.All(batch.Mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_outward()
    {
        // A negative scale on one axis reverses the winding of the triangles, so the builder has
        // to turn it back.
        var part = Cube(Stone, Vector3.Zero, new Vector3(-1, 1, 1));
        var mesh = Assert.Single(StaticBatchBuilder.Build(new[] { part }, 48f)).Mesh;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_batch_stays_within_sixteen_bit_indices()
    {
        int perCube = Primitives.Cube.Vertices.Length;
        // Ten cubes more than fit in one batch. The 1000-wide cell holds them all, so only the
        // vertex limit can cause the split.
        int count = StaticBatchBuilder.MaxVertices / perCube + 10;
        var parts = Enumerable.Range(0, count).Select(i => Cube(Stone, new(i % 40, 0, i / 40 % 40))).ToArray();
        var batches = StaticBatchBuilder.Build(parts, 1000f);
        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh.Vertices.Length <= StaticBatchBuilder.MaxVertices));
        Assert.Equal(count, batches.Sum(b => b.PartCount));
    }
}
