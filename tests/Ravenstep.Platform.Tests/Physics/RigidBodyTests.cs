/*
 * Checks falling, resting, forces and limp limbs of rigid bodies by running a headless world and
 * reading the bodies back. Ground gives a floor with its top at y = 0, and Crate adds a body to
 * it, or to an empty world when a test is about forces alone. Most expectations are taken after
 * enough frames for the body to settle, which IsSleeping confirms; the force tests read velocities
 * at once or after a single step.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>A ground box under a level root, where scene builders put the level's parts.</summary>
    private static World Ground()
    {
        var w = World.CreateHeadless();
        var level = new SceneObject(w, "level");
        var ground = new SceneObject(w, "ground", level.Transform);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        return w;
    }

    private static RigidBody Crate(World w, Vector3 position, Collider? shape = null)
    {
        // An empty world has no "level", and the crate then becomes a root object.
        var o = new SceneObject(w, "crate", w.FindByName("level")?.Transform);
        o.Transform.Position = position;
        // Without a shape the crate gets a default box, one unit on each side. The collider is
        // added before the body.
        if (shape is null) o.AddComponent<BoxCollider>();
        else o.AddComponent(shape);
        return o.AddComponent<RigidBody>();
    }

    /// <summary>
    /// Factories, so that each case builds its own collider when it runs. The number is the height
    /// of the centre at rest: half the box, the sphere's radius, or half the capsule's height (1.5
    /// / 2 = 0.75).
    /// </summary>
    public static TheoryData<string, Func<Collider>, float> Shapes => new()
    {
        { "box", () => new BoxCollider(), 0.5f },
        { "sphere", () => new SphereCollider { Radius = 0.3f }, 0.3f },
        { "upright capsule", () => new CapsuleCollider { Radius = 0.25f, Height = 1.5f }, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_body_falls_and_comes_to_rest_on_the_ground(string name, Func<Collider> shape, float restHeight)
    {
        _ = name;
        using var w = Ground();
        var body = Crate(w, new Vector3(0, 3, 0), shape());
        // Few enough frames that the body is still dropping when its height and speed are read.
        w.Run(25);
        Assert.True(body.Transform.Position.Y < 3f && body.Velocity.Y < -1f, "falls");
        w.Run(200);
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.03f);
        Assert.True(body.Velocity.Length() < 0.1f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_put()
    {
        using var w = Ground();
        var body = Crate(w, new Vector3(0, 3, 0));
        body.IsKinematic = true;
        w.Run(60);
        Assert.Equal(new Vector3(0, 3, 0), body.Transform.Position);
    }

    [Fact]
    public void A_blown_prop_flies_off_lands_and_settles_flat()
    {
        using var w = Ground();
        var body = Crate(w, new Vector3(0, 0.5f, 0));
        w.Run(5);
        // Pushing 0.1 above the centre adds a turn about -Z, so the crate tumbles as it flies
        // towards +X. The push must also wake the body before any step, as the next line checks.
        body.AddForceAtPosition(new Vector3(4, 6, 0), body.Transform.Position + new Vector3(0, 0.1f, 0), ForceMode.Impulse);
        Assert.False(body.IsSleeping);
        w.Run(20);
        Assert.True(body.Transform.Position.Y > 1f && body.Transform.Position.X > 1f);
        w.RunUntil(() => body.IsSleeping, 10f);
        // RunUntil may also end at its limit, so sleep is checked again.
        Assert.True(body.IsSleeping);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        // Near 1 the crate lies on its top or bottom, near 0 on one of its sides. Values between
        // would mean it had come to rest on an edge or corner.
        float upright = MathF.Abs(Vector3.Dot(body.Transform.Up, Vector3.UnitY));
        Assert.True(upright is > 0.999f or < 0.03f, "lies on a face");
        Assert.InRange(body.Transform.Position.X, 2f, 10f);
    }

    [Fact]
    public void Force_modes_scale_with_mass_as_named()
    {
        using var w = World.CreateHeadless();
        var body = Crate(w, Vector3.Zero);
        body.Mass = 2;
        body.UseGravity = false;
        // With mass 2 the impulse adds 4 / 2 = 2 and the velocity change adds its full 1, both at
        // once. The force acts during the step and adds 100 * 0.02 / 2 = 1, which makes 4.
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 4);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, body.Velocity.X, 4);
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Force);
        w.Step(0.02f);
        Assert.Equal(4f, body.Velocity.X, 3);
    }

    [Fact]
    public void Relative_forces_follow_the_body_and_spin_is_capped()
    {
        using var w = World.CreateHeadless();
        var body = Crate(w, Vector3.Zero);
        body.UseGravity = false;
        // A quarter turn about Y carries local -Z to world -X, so the push of 3 shows up as (-3,
        // 0, 0).
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        body.AddRelativeForce(new Vector3(0, 0, -3), ForceMode.VelocityChange);
        Assert.True(Vector3.Distance(new Vector3(-3, 0, 0), body.Velocity) < 1e-4f);
        // Far more torque than the cap allows, so one step should bring the spin right up to
        // MaxAngularVelocity.
        body.AddRelativeTorque(new Vector3(0, -2000, -2000));
        w.Step(0.02f);
        Assert.InRange(body.AngularVelocity.Length(), body.MaxAngularVelocity * 0.99f, body.MaxAngularVelocity);
    }

    [Theory]
    [InlineData("held out sideways", 0.3f, 0.2f, 0.3f)]
    [InlineData("hanging straight down through the floor", 0.1f, -0.1f, MathF.PI / 2)]
    public void A_limp_limb_turns_about_its_joint_and_rests_on_the_ground(string name, float jointX, float jointY, float tilt)
    {
        _ = name;
        using var w = Ground();
        var hips = new SceneObject(w, "hips");
        hips.Transform.Position = new Vector3(0, 0.3f, 0);
        hips.AddComponent<SphereCollider>().Radius = 0.3f;
        hips.AddComponent<RigidBody>();
        // Nothing but parenting links the two bodies: the limb's origin is its joint, and the
        // LocalPosition check below requires that it stays put on the hips.
        var limb = new SceneObject(w, "limb", hips.Transform);
        limb.Transform.LocalPosition = new Vector3(jointX, jointY, 0);
        // The capsule runs up the limb's local Y; the tilt turns it from pointing along +X (0) to straight down.
        var capsule = limb.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.08f;
        capsule.Height = 0.7f;
        // Half the height, so the capsule starts at the joint and reaches 0.7 along local Y. In
        // the hanging case the joint is at y = 0.2 and the tip starts at -0.5, under the floor,
        // and has to be brought back up.
        capsule.Center = new Vector3(0, 0.35f, 0);
        limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2 - tilt);
        var limbBody = limb.AddComponent<RigidBody>();
        w.Run(200);
        Assert.InRange(capsule.Bounds.Min.Y, -0.1f, 0.05f);
        Assert.True(capsule.Bounds.Center.Y < limb.Transform.Position.Y, "the limb lies below its joint");
        Assert.Equal(new Vector3(jointX, jointY, 0), limb.Transform.LocalPosition);
        Assert.True(limbBody.IsSleeping);
    }
}
