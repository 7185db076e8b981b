/*
 * Checks how StaticScene merges still parts into one batch per material and grid cell, and how
 * little it rebuilds when something changes. The constructor lays out four boxes that form three
 * groups, and each test feeds Update a fresh snapshot from Seen, changes one thing, and feeds it
 * another. Batches and LastRebuiltGroups then show what was merged again, while _released collects
 * the meshes the scene hands back. The test framework builds a new instance for each test, so the
 * world, scene and released list start fresh.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public sealed class StaticSceneTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly Material _stone = new("Stone", Color.Gray);
    private readonly Material _wood = new("Wood", Color.Yellow);
    private readonly List<Mesh> _released = new();
    private readonly StaticScene _scene;
    private readonly List<MeshRenderer> _renderers = new();

    public StaticSceneTests()
    {
        _scene = new StaticScene(48f, _released.Add);
        var root = new SceneObject(_world, "Level");
        // Two stone parts and one wood part in the first cell, one stone part in the next.
        Vector3[] at = { new(1, 0, 1), new(3, 0, 3), new(5, 0, 5), new(60, 0, 1) };
        // Pairs with the positions by index, and the tests pick parts by that index: 0 and 1 are
        // the near stones, 2 the only wood, 3 the stone at x = 60, past the 48 boundary.
        Material[] mats = { _stone, _stone, _wood, _stone };
        for (int i = 0; i < at.Length; i++)
            _renderers.Add(Shapes.Box(root.Transform, $"Part {i}", mats[i], at[i], Vector3.One, isStatic: true).GetComponent<MeshRenderer>()!);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hidden or inactive parts are left out of the list, which is how a removal reaches the scene.
    /// The transform's version goes along, so a moved part gives a different entry though its
    /// renderer is the same.
    /// </summary>
    private List<StaticEntry> Seen() => _renderers
        .Where(r => r.Object.ActiveInHierarchy && r.Visible)
        .Select(r => new StaticEntry(r, r.Mesh!, r.Material!, r.Transform.Version))
        .ToList();

    [Fact]
    public void The_first_update_merges_every_group()
    {
        _scene.Update(Seen());
        Assert.Equal(3, _scene.Batches.Count);
        Assert.Equal(3, _scene.LastRebuiltGroups);
        Assert.Equal(4, _scene.Batches.Sum(b => b.PartCount));
    }

    [Fact]
    public void An_unchanged_set_is_left_alone()
    {
        _scene.Update(Seen());
        // Copied to a list, so the comparison below is not of a live collection with itself.
        var before = _scene.Batches.ToList();
        _scene.Update(Seen());
        Assert.Equal(before, _scene.Batches);
        Assert.Empty(_released);
    }

    [Fact]
    public void Switching_a_part_off_and_on_merges_only_its_group_again()
    {
        _scene.Update(Seen());
        var wood = _scene.Batches.Single(b => b.Material == _wood);
        var farStone = _scene.Batches.Single(b => b.BoundsMin.X > 50);

        // Part 1 shares its group with part 0 alone, so the near stone batch drops from two parts
        // to one and its old mesh is the single release.
        _renderers[1].Object.SetActive(false);
        _scene.Update(Seen());
        Assert.Equal(1, _scene.LastRebuiltGroups);
        Assert.Contains(wood, _scene.Batches);
        Assert.Contains(farStone, _scene.Batches);
        Assert.Equal(1, _scene.Batches.Single(b => b.Material == _stone && b.BoundsMin.X < 50).PartCount);
        Assert.Single(_released);

        _renderers[1].Object.SetActive(true);
        _scene.Update(Seen());
        Assert.Equal(2, _scene.Batches.Single(b => b.Material == _stone && b.BoundsMin.X < 50).PartCount);
    }

    [Fact]
    public void A_part_moved_to_another_cell_leaves_its_old_group_and_joins_the_new_one()
    {
        _scene.Update(Seen());
        // From x = 1 to x = 62 changes two groups: near stone goes from two parts to one, far
        // stone from one to two.
        _renderers[0].Transform.Position = new Vector3(62, 0, 2);
        _scene.Update(Seen());
        Assert.Equal(2, _scene.LastRebuiltGroups);
        Assert.Equal(2, _scene.Batches.Single(b => b.Material == _stone && b.BoundsMin.X > 50).PartCount);
        Assert.Equal(1, _scene.Batches.Single(b => b.Material == _stone && b.BoundsMin.X < 50).PartCount);
    }

    [Fact]
    public void A_group_whose_last_part_is_gone_disappears()
    {
        _scene.Update(Seen());
        _renderers[2].Visible = false;
        _scene.Update(Seen());
        Assert.DoesNotContain(_scene.Batches, b => b.Material == _wood);
        Assert.Equal(2, _scene.Batches.Count);
    }

    [Fact]
    public void The_same_light_keeps_the_bake_and_a_new_light_bakes_every_group_again()
    {
        var night = new SceneLight(-Vector3.UnitY, new Vector3(0.5f), new Vector3(0.3f), [new Lamp(new Vector3(2, 4, 2), Vector3.One, 10f)]);
        _scene.Update(Seen(), night);
        Assert.All(_scene.Batches, b => Assert.Equal(b.Mesh.Vertices.Length, b.Light!.Length));
        var baked = _scene.Batches.ToList();

        // A new array with equal lamps: the light has to be compared by content, since comparing
        // references would bake everything again.
        _scene.Update(Seen(), night with { Lamps = [new Lamp(new Vector3(2, 4, 2), Vector3.One, 10f)] });
        Assert.Equal(baked, _scene.Batches);

        _scene.Update(Seen(), night with { Lamps = [] });
        Assert.Equal(3, _scene.LastRebuiltGroups);
        Assert.DoesNotContain(_scene.Batches, baked.Contains);
        // One release for each batch replaced by the lampless light; the update with equal lamps
        // added none.
        Assert.Equal(3, _released.Count);
    }
}
