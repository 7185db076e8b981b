/*
 * Checks how the character controller moves and what shape it shows to queries, in a small
 * headless world. Yard builds the scene, lets the player settle and hands back the world, which
 * the calling test disposes. The movement tests then set the walker's Direction and run frames;
 * the walker turns that direction into one Move call a frame, so it must be set before Run.
 * Expected positions follow from the box sizes in Yard, so changing a box there changes the
 * numbers in the tests.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private sealed class Walker : Behaviour
    {
        public Vector3 Direction;
        public float Speed = 4f;
        private float _fall;
        protected internal override void OnFrame()
        {
            var cc = GetComponent<CharacterController>()!;
            // On the ground the fall speed is held at -1 instead of 0, so the next Move still
            // presses down onto the floor. In the air it gains 9.81 per second.
            _fall = cc.IsGrounded ? -1f : _fall - 9.81f * Time.DeltaTime;
            // Move takes a displacement, so the summed velocity is multiplied by the frame time
            // here.
            cc.Move((Direction * Speed + new Vector3(0, _fall, 0)) * Time.DeltaTime);
        }
    }

    private static (World World, CharacterController Controller, Walker Walker) Yard()
    {
        var w = World.CreateHeadless();
        // The ground's top is at y = 0, the wall's near face at x = 2.5, the kerb is 0.2 high
        // between z = -3.5 and -2.5, and the crate is 1 high with its near face at x = -2.5.
        Box(w, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(w, "wall", new Vector3(3, 1, 0), new Vector3(1, 2, 20));
        Box(w, "kerb", new Vector3(0, 0.1f, -3), new Vector3(4, 0.2f, 1));
        Box(w, "crate", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 1));
        var player = new SceneObject(w, "player");
        player.Transform.Position = new Vector3(0, 0.2f, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        cc.Radius = 0.4f;
        var walker = player.AddComponent<Walker>();
        // The player's own hit collider rides along inside the capsule and never blocks it.
        var body = new SceneObject(w, "body", player.Transform) { Tag = "Player" };
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.6f, 0.5f);
        // The player starts 0.2 above the ground, and these frames let it land before a test
        // begins.
        w.Run(30);
        return (w, cc, walker);
    }

    private static void Box(World w, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(w, name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Settles_on_the_ground_and_is_grounded()
    {
        var (w, cc, _) = Yard();
        using var _w = w;
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping_or_climbing()
    {
        var (w, cc, walker) = Yard();
        using var _w = w;
        walker.Direction = Vector3.Normalize(new Vector3(1, 0, 1));
        w.Run(120);
        var p = cc.Transform.Position;
        // The wall face at 2.5 less the radius 0.4 gives 2.1.
        Assert.InRange(p.X, 2.05f, 2.15f);
        Assert.True(p.Z > 4f, $"slid along the wall to z = {p.Z}");
        Assert.Equal(0f, p.Y, 2);
        Assert.True(cc.IsGrounded);
        Assert.True(cc.Velocity.Z > 2f);
    }

    /// <summary>
    /// The distances fit 60 frames a second at speed 4: 45 frames cover 3 units and 90 cover 6. The
    /// crate stops the capsule at -2.5 + 0.4 = -2.1.
    /// </summary>
    [Theory]
    [InlineData("onto the kerb", 0, -1, 45, -3f, 0.2f)]
    [InlineData("over the kerb", 0, -1, 90, -6f, 0f)]
    [InlineData("against the crate", -1, 0, 90, -2.1f, 0f)]
    public void Climbs_low_steps_and_is_blocked_by_high_ones(string name, float dx, float dz, int frames, float reached, float height)
    {
        _ = name;
        var (w, cc, walker) = Yard();
        using var _w = w;
        walker.Direction = new Vector3(dx, 0, dz);
        w.Run(frames);
        var p = cc.Transform.Position;
        // Picks the axis the case walks along.
        Assert.InRange(dx != 0 ? p.X : p.Z, reached - 0.05f, reached + 0.05f);
        Assert.InRange(p.Y, height - 0.03f, height + 0.03f);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_slope_limit(float degrees, bool climbs)
    {
        var (w, cc, walker) = Yard();
        using var _w = w;
        // A long ramp rising towards +Z from the controller's feet.
        var ramp = new SceneObject(w, "ramp");
        float rad = MathUtil.Rad(degrees);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rad);
        // Places the box so that its near top edge lies at y = 0, z = 1 for any angle; the offsets
        // are half the thickness (0.5) and half the length (5), turned by the slope.
        ramp.Transform.Position = new Vector3(0, -0.5f * MathF.Cos(rad) + 5 * MathF.Sin(rad), 1 + 5 * MathF.Cos(rad) + 0.5f * MathF.Sin(rad));
        ramp.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 10);
        walker.Direction = Vector3.UnitZ;
        w.Run(60);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 1f, $"climbed to {p}");
            Assert.True(cc.IsGrounded);
        }
        else Assert.True(p.Y < 0.5f && p.Z < 1.5f, $"held at the foot, at {p}");
    }

    private sealed class Entries : Behaviour, ITriggerHandler
    {
        public readonly List<Collider> Seen = new();
        public void OnTriggerEnter(Collider other) => Seen.Add(other);
    }

    [Fact]
    public void Is_hit_by_rays_and_enters_triggers_as_a_capsule()
    {
        var (w, cc, _) = Yard();
        using var _w = w;
        // Above the hit collider, on the rounded top of the capsule.
        Assert.True(w.Physics.Raycast(new Vector3(-1.5f, 1.8f, 0), Vector3.UnitX, out var hit));
        Assert.Same(cc, hit.Collider);
        // The ray passes 0.2 above the centre of the top cap, where the capsule is sqrt(0.16 -
        // 0.04) = 0.346 wide to each side, so the hit comes at about 1.154.
        Assert.Equal(1.5f - MathF.Sqrt(0.4f * 0.4f - 0.2f * 0.2f), hit.Distance, 3);

        var zone = new SceneObject(w, "zone");
        // With a radius of 0.5 the zone reaches down to 1.85: below the capsule's top at 2, above
        // the body box's top at 1.8. The controller alone can enter it.
        zone.Transform.Position = new Vector3(0, 2.35f, 0);
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        var entries = zone.AddComponent<Entries>();
        w.Run(2);
        Assert.Equal(new Collider[] { cc }, entries.Seen);
    }
}
