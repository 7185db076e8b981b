/*
 * Builds small scenes of boxes and checks the light baked for them: sky visibility, sun shadow,
 * lamp light, and how finely a static batch is cut to hold it. Scene puts the ground under the
 * boxes a test asks for, and Bake turns the same parts into an occluder grid plus a fixed sun,
 * ambient light and optional lamps. Most tests then query single points a few centimetres off a
 * surface. The last passes the bake to the batch builder and inspects the vertices and their
 * light.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public class LightBakeTests
{
    private static readonly Material Stone = new("Stone", Color.Gray);
    private static readonly Vector3 Ambient = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// The sunlight travels mostly down but leans towards +X and +Z, so a shadow lands off to that
    /// side: from a roof 4 m up it shifts about 1.2 m in X and 0.8 m in Z.
    /// </summary>
    private static readonly Vector3 Down = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));

    /// <summary>
    /// Scaling must come before the translation, as System.Numerics multiplies row vectors from the
    /// left; the other way round would scale the position too.
    /// </summary>
    private static StaticPart Box(Vector3 at, Vector3 size) =>
        new(Primitives.Cube, Stone, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));

    /// <summary>A 40 m square of ground 1 m thick, its top at 0, and whatever else is asked for.</summary>
    private static StaticPart[] Scene(params StaticPart[] more) => [Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)), .. more];

    private static LightBake Bake(StaticPart[] parts, params Lamp[] lamps) =>
        new(new OccluderGrid(parts.Select(p => (p.Mesh, p.World))), new SceneLight(Down, Vector3.One, Ambient, lamps));

    [Fact]
    public void The_foot_of_a_wall_sees_less_sky_than_open_ground()
    {
        // The wall is 1 m thick, so its face is at x = 0.5. The ground sample at 0.6 lies 0.1 m
        // from it, and the wall sample at 0.53 lies 0.03 m in front of it, looking along +X. At x
        // = 10 the wall must not count at all.
        var bake = Bake(Scene(Box(new Vector3(0, 2, 0), new Vector3(1, 4, 10))));
        float open = bake.SkySeen(new Vector3(10, 0.03f, 0), Vector3.UnitY);
        float foot = bake.SkySeen(new Vector3(0.6f, 0.03f, 0), Vector3.UnitY);
        float wallFoot = bake.SkySeen(new Vector3(0.53f, 0.05f, 0), Vector3.UnitX);
        Assert.Equal(1f, open);
        Assert.InRange(foot, 0.3f, 0.9f);
        Assert.InRange(wallFoot, 0.3f, 0.8f);
    }

    [Fact]
    public void A_roof_shades_the_ground_under_it_from_the_sun()
    {
        var bake = Bake(Scene(Box(new Vector3(0, 4, 0), new Vector3(8, 0.3f, 8))));
        Assert.False(bake.SunReaches(new Vector3(0, 0.05f, 0)));
        Assert.True(bake.SunReaches(new Vector3(15, 0.05f, 0)));
        var shaded = bake.At(new Vector3(0, 0, 0), Vector3.UnitY);
        var lit = bake.At(new Vector3(15, 0, 0), Vector3.UnitY);
        Assert.True(lit.X > shaded.X * 2, $"sunlit {lit.X} against shaded {shaded.X}");
    }

    [Fact]
    public void A_lamp_lights_the_ground_under_it_and_not_behind_a_wall()
    {
        var lamp = new Lamp(new Vector3(0, 4.5f, 0), new Vector3(2, 1.6f, 1), 12f);
        var bake = Bake(Scene(Box(new Vector3(4, 2, 0), new Vector3(0.5f, 4, 20))), lamp);
        Assert.True(bake.LampLight(new Vector3(0, 0.03f, 0), Vector3.UnitY).X > 0.5f);
        // The straight line from the lamp down to x = 6 passes x = 4 at a height of about 1.5 m,
        // well below the wall's 4 m top, so the light is blocked.
        Assert.Equal(Vector3.Zero, bake.LampLight(new Vector3(6, 0.03f, 0), Vector3.UnitY));
        // Nothing stands in between here, but the point is about 13.8 m from the lamp, beyond its
        // reach of 12.
        Assert.Equal(Vector3.Zero, bake.LampLight(new Vector3(0, 0.03f, 13), Vector3.UnitY));
    }

    [Fact]
    public void Baked_ground_is_cut_finely_only_where_its_light_changes()
    {
        // A lamp over one corner of the ground: its pool needs the fine cells, the open rest does not.
        var lamp = new Lamp(new Vector3(10, 4.5f, 10), new Vector3(2, 1.6f, 1), 12f);
        var parts = Scene();
        var batch = Assert.Single(StaticBatchBuilder.Build(parts, 100f, Bake(parts, lamp)));
        Assert.NotNull(batch.Light);
        Assert.Equal(batch.Mesh.Vertices.Length, batch.Light!.Length);
        // Only upward normals are kept, which leaves the ground's top face and drops its sides and
        // underside. A full cut would have 21 by 21 = 441 vertices, as 20 cells need 21 grid
        // lines; the upper bound is one less.
        var top = Enumerable.Range(0, batch.Mesh.Vertices.Length).Where(i => batch.Mesh.Normals[i].Y > 0.9f).ToList();
        // Cut in full, the top face alone would be 20 by 20 cells of 2 m.
        Assert.InRange(top.Count, 30, 21 * 21 - 1);
        // Compares vertex counts within 8 m of the lit corner and of the opposite one: the lit
        // side must have more than twice as many.
        Assert.True(top.Count(i => Vector3.Distance(batch.Mesh.Vertices[i], new Vector3(10, 0, 10)) < 8f) > top.Count(i => Vector3.Distance(batch.Mesh.Vertices[i], new Vector3(-10, 0, -10)) < 8f) * 2);
        int under = Nearest(batch.Mesh, new Vector3(10, 0, 10));
        int far = Nearest(batch.Mesh, new Vector3(-18, 0, -18));
        Assert.True(batch.Light[under].R > batch.Light[far].R + 40, $"under the lamp {batch.Light[under].R}, far {batch.Light[far].R}");
    }

    private static int Nearest(Mesh m, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < m.Vertices.Length; i++)
            if (m.Normals[i].Y > 0.9f && Vector3.DistanceSquared(m.Vertices[i], p) < Vector3.DistanceSquared(m.Vertices[best], p)) best = i;
        return best;
    }
}
