/*
 * Checks rays, line casts, sphere casts and overlaps against one fixed scene. Range builds that
 * scene afresh for each test that needs it, and its positions and sizes give the expected
 * distances. The tests then change layers, trigger settings, parents, bodies or active state and
 * cast again, which also shows which changes count at once and which are followed by a Step first.
 * The rotated box has a world of its own, and the last test goes through the static PhysicsQuery,
 * which needs a current world.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Ground, a wall far down -Z, an enemy box on layer 8 under a kinematic body at z = -5,
    /// a trigger sphere on layer 9 at z = -3 and a capsule pillar at x = 5.
    /// </summary>
    private static World Range()
    {
        // Seen from (0, 1, 0) along -Z, the near faces are at 2.5 for the trigger, 4.5 for the
        // target and 9.75 for the wall. The ground's top is at y = 0, so level rays at y = 1 pass
        // over it.
        var w = World.CreateHeadless();
        Box(w, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(w, "wall", new Vector3(0, 1, -10), new Vector3(4, 2, 0.5f));
        var enemy = new SceneObject(w, "enemy");
        // Kinematic, so gravity does not carry the target away when a test steps the world.
        enemy.AddComponent<RigidBody>().IsKinematic = true;
        var part = Box(w, "target", new Vector3(0, 1, -5), Vector3.One, enemy.Transform);
        part.Object.Layer = 8;
        var trigger = new SceneObject(w, "trigger") { Layer = 9 };
        trigger.Transform.Position = new Vector3(0, 1, -3);
        trigger.AddComponent<SphereCollider>().IsTrigger = true;
        var pillar = new SceneObject(w, "pillar");
        pillar.Transform.Position = new Vector3(5, 1, 0);
        pillar.AddComponent<CapsuleCollider>();
        return w;
    }

    private static BoxCollider Box(World w, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(w, name, parent);
        // Position is set after parenting and is a world position, so callers give the same kind
        // of coordinates with or without a parent.
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Distances run from the ray's origin to the near face. The case that starts inside the target
    /// at z = -5 goes on to the wall face at -9.75, hence 4.75. A direction of length 7 still gives
    /// 4.5, as distance is in world units, not in multiples of the direction.
    /// </summary>
    [Theory]
    [InlineData("nearest solid hit carries its body", 0, 1, 0, 0, 0, -1, float.PositiveInfinity, "all", false, "target", 4.5f, "enemy")]
    [InlineData("trigger hit when queries hit triggers", 0, 1, 0, 0, 0, -1, float.PositiveInfinity, "all", true, "trigger", 2.5f, null)]
    [InlineData("out of range", 0, 1, 0, 0, 0, -1, 4f, "all", false, null, 0f, null)]
    [InlineData("masked layer is passed through", 0, 1, 0, 0, 0, -1, float.PositiveInfinity, "not8", false, "wall", 9.75f, null)]
    [InlineData("miss", 0, 1, 0, 0, 0, 1, float.PositiveInfinity, "all", true, null, 0f, null)]
    [InlineData("starts inside: that collider is not hit", 0, 1, -5, 0, 0, -1, float.PositiveInfinity, "all", false, "wall", 4.75f, null)]
    [InlineData("straight down onto the ground", 3, 5, 3, 0, -1, 0, float.PositiveInfinity, "all", false, "ground", 5f, null)]
    [InlineData("capsule side", 0, 1, 0, 1, 0, 0, 10f, "all", false, "pillar", 4.5f, null)]
    [InlineData("zero direction", 0, 1, 0, 0, 0, 0, float.PositiveInfinity, "all", true, null, 0f, null)]
    [InlineData("zero range", 0, 1, 0, 0, 0, -1, 0f, "all", true, null, 0f, null)]
    [InlineData("direction need not be unit length", 0, 1, 0, 0, 0, -7, float.PositiveInfinity, "all", false, "target", 4.5f, "enemy")]
    public void Raycast_returns_nearest_hit_in_range_on_mask(string name, float ox, float oy, float oz, float dx, float dy, float dz,
        float maxDistance, string mask, bool hitTriggers, string? expected, float distance, string? body)
    {
        // The name labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        using var w = Range();
        w.Physics.QueriesHitTriggers = hitTriggers;
        // Any mask text other than "all" means every layer but 8, the target's layer.
        int layers = mask == "all" ? LayerMask.Everything : LayerMask.Except(8);
        bool hit = w.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, maxDistance, layers);
        Assert.Equal(expected is not null, hit);
        // A miss has no hit to inspect. Leaving here also keeps the zero direction away from
        // Normalize below, which would give NaN.
        if (expected is null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(body, h.RigidBody?.Name);
        // Distance is compared to three decimals, but the point has to match exactly.
        Assert.Equal(new Vector3(ox, oy, oz) + Vector3.Normalize(new Vector3(dx, dy, dz)) * distance, h.Point);
        Assert.Same(h.Collider.Transform, h.Transform);
    }

    [Fact]
    public void Reparenting_and_body_changes_update_the_attached_body()
    {
        using var w = Range();
        var wall = w.FindByName("wall")!;
        var enemy = w.FindByName("enemy")!;
        wall.Transform.SetParent(enemy.Transform);
        w.Physics.QueriesHitTriggers = false;
        // The ray starts at z = -7, behind the target, so the wall is the first thing in its way.
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, -7), -Vector3.UnitZ, out var hit));
        Assert.Equal("enemy", hit.RigidBody?.Name);
        w.Destroy(enemy.GetComponent<RigidBody>());
        // Destroy takes effect at the end of a frame, so a step has to pass before the wall loses
        // its body. The new body added below is found without a step.
        w.Step(0.02f);
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, -7), -Vector3.UnitZ, out hit));
        Assert.Null(hit.RigidBody);
        wall.AddComponent<RigidBody>();
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, -7), -Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.RigidBody?.Name);
    }

    [Fact]
    public void Hit_normal_faces_the_ray()
    {
        using var w = Range();
        // Triggers are hit by default, so this meets the front of the trigger sphere, where the
        // normal points straight back along +Z.
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var h));
        Assert.Equal(Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        using var w = Range();
        var hits = w.Physics.RaycastAll(new Vector3(0, 1, 0), -Vector3.UnitZ);
        Assert.Equal(new[] { "trigger", "target", "wall" }, hits.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void Linecast_stops_at_the_end_point()
    {
        using var w = Range();
        // Layer 9 is left out because the trigger at 2.5 would otherwise end both casts early. The
        // first line stops at z = -4, short of the target's face at -4.5; the second runs past it.
        Assert.False(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, -4), out _, LayerMask.Except(9)));
        Assert.True(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, -6), out var h, LayerMask.Except(9)));
        Assert.Equal("target", h.Collider!.Name);
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_not_hit_and_moved_ones_are_found_where_they_are()
    {
        using var w = Range();
        var target = w.FindByName("target")!;
        // Disabling counts for the very next ray, with no step between; so does SetActive(false)
        // below.
        target.GetComponent<BoxCollider>()!.Enabled = false;
        w.Physics.QueriesHitTriggers = false;
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var h));
        Assert.Equal("wall", h.Collider!.Name);

        var wall = w.FindByName("wall")!;
        wall.Transform.Position = new Vector3(0, 1, 10);
        // The moved wall is looked for after a step has passed.
        w.Step(0.02f);
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out h));
        Assert.Equal("wall", h.Collider!.Name);
        wall.SetActive(false);
        Assert.False(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_on_their_true_faces()
    {
        using var w = World.CreateHeadless();
        var o = new SceneObject(w, "slab");
        o.Transform.Position = new Vector3(0, 0, -10);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        o.AddComponent<BoxCollider>();
        // Scaled along local X, which now points along world Z: the near face is at z = -9.
        Assert.True(w.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var h));
        Assert.Equal(9f, h.Distance, 3);
        // The turned slab is 0.5 wide to each side of x = 0, so a ray at 0.6 misses. Without the
        // rotation the scaled half width would be 1 and the ray would hit.
        Assert.False(w.Physics.Raycast(new Vector3(0.6f, 0, 0), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void OverlapSphere_and_SphereCast_find_nearby_colliders()
    {
        using var w = Range();
        // The target's face and the trigger's surface are each 0.5 from the centre, inside the
        // radius of 0.7, while the ground is 1 away. Sorting by name leaves the result order
        // unchecked.
        var near = w.Physics.OverlapSphere(new Vector3(0, 1, -4), 0.7f, LayerMask.Everything);
        Assert.Equal(new[] { "target", "trigger" }, near.Select(c => c.Name).OrderBy(n => n));
        // The target ends at x = 0.5, 0.4 from the cast's centre line: a sphere of radius 0.5
        // touches it where a thin ray at 0.9 would go on to the wall.
        Assert.True(w.Physics.SphereCast(new Vector3(0.9f, 1, 0), 0.5f, -Vector3.UnitZ, out var h, 100, LayerMask.Except(9)));
        Assert.Equal("target", h.Collider!.Name);
    }

    [Fact]
    public void Facade_uses_the_current_world()
    {
        using var w = Range();
        // PhysicsQuery works on the current world, so this must come before its first use.
        w.MakeCurrent();
        PhysicsQuery.QueriesHitTriggers = false;
        Assert.False(w.Physics.QueriesHitTriggers);
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var h, 100, LayerMask.Mask(8)));
        Assert.Equal("target", h.Collider!.Name);
    }
}
