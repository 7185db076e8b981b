/*
 * Checks the walkable mesh by itself: its triangulation, how obstacles are cut out of it, path
 * search, nearest-point lookup and its reset on scene load. Most tests build a mesh directly from
 * flat areas and obstacle bounds, with Yards supplying the shared two-island layout. The scene
 * tests go through a headless world, where the mesh is built from colliders and kept in the
 * world's navigation. Expected numbers follow from the cell size, so changing a cell size or an
 * area means working them out again.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// With cells one unit wide, areas and cell counts in these tests come out as whole numbers.
    /// The radius is less than half a cell.
    /// </summary>
    private static readonly NavMeshBuildSettings Coarse = new() { CellSize = 1f, AgentRadius = 0.4f };

    [Fact]
    public void Triangulation_covers_the_walkable_area_with_three_indices_per_triangle()
    {
        var mesh = NavMesh.Build(new[] { NavArea.Rect(0, 0, 10, 4, height: 2f) }, settings: Coarse);
        var tri = mesh.CalculateTriangulation();
        Assert.Equal(0, tri.Indices.Count % 3);
        Assert.All(tri.Indices, i => Assert.InRange(i, 0, tri.Vertices.Count - 1));
        Assert.All(tri.Vertices, v => Assert.Equal(2f, v.Y));
        float area = 0;
        for (int i = 0; i < tri.Indices.Count; i += 3)
        {
            var a = tri.Vertices[tri.Indices[i]];
            var b = tri.Vertices[tri.Indices[i + 1]];
            var c = tri.Vertices[tri.Indices[i + 2]];
            // Half the length of the cross product of two edges is the triangle's area. The sum
            // must be 10 * 4 = 40, which would fail if triangles overlapped or left a gap.
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        Assert.Equal(40f, area, 3);
    }

    [Fact]
    public void Scene_build_carves_static_boxes_that_block_walking_height_only()
    {
        using var w = World.CreateHeadless();
        // Positions are box centres, so the ground's top is at y = 0, the pillar fills y 0 to 2,
        // the kerb rises only to 0.2 and the sign hangs from 2.5 to 3.5. Only the pillar stands in
        // the way of a walker, and the points under the sign and on the kerb must stay on the
        // mesh.
        Box(w, "ground", new Vector3(5, -0.5f, 5), new Vector3(10, 1, 10));
        Box(w, "pillar", new Vector3(5, 1, 5), new Vector3(2, 2, 2));
        Box(w, "kerb", new Vector3(2, 0.1f, 2), new Vector3(1, 0.2f, 1));
        Box(w, "sign", new Vector3(8, 3, 8), new Vector3(1, 1, 1));
        var mesh = w.Navigation.BuildFromScene(Coarse, NavArea.Rect(0, 0, 10, 10));
        Assert.Same(mesh, w.Navigation.Mesh);
        Assert.False(mesh.TryGetHeight(new Vector3(5, 0, 5), out _));
        Assert.True(mesh.TryGetHeight(new Vector3(2, 0, 2), out _));
        Assert.True(mesh.TryGetHeight(new Vector3(8, 0, 8), out _));
        // The area has 10 * 10 cells and the pillar covers x 4 to 6 and z 4 to 6, which is 4
        // cells. The count also shows that a radius of 0.4 takes no neighbouring cell away.
        Assert.Equal(100 - 4, mesh.WalkableCellCount);
    }

    private static void Box(World w, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(w, name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Two yards, (0..10, 0..10) and (20..30, 0..10), with a wall across the first from z = 0 to 8 at x = 5.</summary>
    private static NavMesh Yards()
    {
        // The wall starts at z = -1, outside the yard, so no strip is left open at the z = 0 edge.
        // The one way past it is the gap below z = 10.
        var wall = new Bounds(new Vector3(4.5f, 0, -1), new Vector3(5.5f, 2, 8));
        return NavMesh.Build(new[] { NavArea.Rect(0, 0, 10, 10), NavArea.Rect(20, 0, 30, 10) }, new[] { wall }, new NavMeshBuildSettings { CellSize = 0.5f });
    }

    /// <summary>
    /// The first value only labels the case in the test run. End points are matched within 0.3,
    /// since a partial path ends where the cells allow: with cells of 0.5, the last cell before x =
    /// 10 has its centre at 9.75. The target inside the wall is expected to end at x = 4, on the
    /// side the path starts from.
    /// </summary>
    [Theory]
    [InlineData("straight across open ground", 1, 9.5f, 9, 9.5f, NavPathStatus.Complete, 9f, 9.5f)]
    [InlineData("around the wall", 1, 1, 9, 1, NavPathStatus.Complete, 9f, 1f)]
    [InlineData("to the other yard: partial, ends at the nearest reachable point", 1, 1, 25, 5, NavPathStatus.Partial, 9.75f, 5f)]
    [InlineData("to a point inside the wall: partial", 1, 1, 5, 4, NavPathStatus.Partial, 4f, 4f)]
    [InlineData("start off the mesh: invalid", 15, 5, 1, 1, NavPathStatus.Invalid, 0f, 0f)]
    public void Paths_are_complete_partial_or_invalid(string name, float fx, float fz, float tx, float tz, NavPathStatus status, float endX, float endZ)
    {
        _ = name;
        var mesh = Yards();
        var path = new NavPath();
        bool found = mesh.CalculatePath(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), path);
        Assert.Equal(status, path.Status);
        Assert.Equal(status != NavPathStatus.Invalid, found);
        // An invalid path must also be left without corners, so a caller that ignores the result
        // finds nothing to follow.
        if (!found)
        {
            Assert.Empty(path.Corners);
            return;
        }
        var end = path.Corners[^1];
        Assert.InRange(end.X, endX - 0.3f, endX + 0.3f);
        Assert.InRange(end.Z, endZ - 0.3f, endZ + 0.3f);
        for (int i = 1; i < path.Corners.Count; i++) Assert.True(mesh.LineWalkable(path.Corners[i - 1], path.Corners[i]), $"leg {i} stays on the mesh");
    }

    [Fact]
    public void A_path_around_the_wall_bends_at_its_end_and_is_near_shortest()
    {
        var mesh = Yards();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 1), path);
        // Start, end and a bend at each of the wall's two upper corners make 4; the range allows
        // one corner fewer or more.
        Assert.InRange(path.Corners.Count, 3, 5);
        // Up past the wall's end at z = 8 (plus clearance, on whole cells: z = 8.5) and back down.
        float shortest = 2 * MathF.Sqrt(3 * 3 + 7.5f * 7.5f) + 2;
        // Each slanted leg runs 3 across and 7.5 along, about 8.08, and the 2 is the crossing from
        // x = 4 to x = 6. That gives about 18.16, and the 10 % margin allows up to about 19.97.
        Assert.InRange(path.Length, shortest, shortest * 1.1f);
    }

    /// <summary>
    /// The point (5, 0, 12) is 2 units past the yard's edge at z = 10, so a range of 3 finds the
    /// edge and a range of 1 finds nothing. In the last row the point hangs 4 units above the mesh,
    /// and height counts towards the range: 4 is within 5.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 12, 3f, true, 5f, 10f)]
    [InlineData(5, 0, 12, 1f, false, 0f, 0f)]
    [InlineData(3, 4, 3, 5f, true, 3f, 3f)]
    public void SamplePosition_finds_the_nearest_mesh_point_within_range(float x, float y, float z, float range, bool found, float hx, float hz)
    {
        var mesh = Yards();
        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, y, z), out var hit, range));
        if (!found) return;
        Assert.InRange(hit.Position.X, hx - 0.3f, hx + 0.3f);
        Assert.InRange(hit.Position.Z, hz - 0.3f, hz + 0.3f);
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(Vector3.Distance(hit.Position, new Vector3(x, y, z)), hit.Distance, 3);
    }

    [Fact]
    public void Scene_load_resets_the_mesh()
    {
        using var w = World.CreateHeadless();
        w.Scenes.Add("A", world => world.Navigation.BuildFromScene(NavArea.Rect(0, 0, 5, 5)));
        // Scene B builds no mesh, so whatever is there after loading it was left by the load
        // itself. The mesh must then be an empty one that can still be queried and reports no
        // path, not null.
        w.Scenes.Add("B", _ => { });
        w.Scenes.LoadNow("A");
        Assert.False(w.Navigation.Mesh.IsEmpty);
        w.Scenes.LoadNow("B");
        Assert.True(w.Navigation.Mesh.IsEmpty);
        Assert.False(w.Navigation.Mesh.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
    }
}
