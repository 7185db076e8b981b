/*
 * Checks when trigger volumes raise enter, stay and exit, and on which objects. Fixture sets up a
 * trigger box at the origin and a kinematic walker whose collider sits on a child, with a Recorder
 * on the volume, on the child and on the body. Tests move the walker with StepAt, which runs one
 * step of 0.02, and then compare the recorded calls. Each test makes its own fixture, so logs
 * start empty, and disposing it disposes the world.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Tests.Physics;

public class TriggerTests
{
    public sealed class Recorder : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Calls are kept in the order they arrive, with the other collider's object name, so a
        /// test can compare the whole sequence.
        /// </summary>
        public readonly List<string> Calls = new();
        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);
        public void OnTriggerStay(Collider other) => Calls.Add("stay " + other.Name);
        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
    }

    public sealed class Fixture : IDisposable
    {
        public readonly World World = World.CreateHeadless();
        public readonly Recorder Volume;
        public readonly Recorder Visitor;
        public readonly Recorder Body;
        public readonly SceneObject Mover;
        public readonly SphereCollider Part;

        public Fixture()
        {
            var zone = new SceneObject(World, "zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            // The volume reaches from -1 to 1 on each axis. A leg of radius 0.25 is inside at x =
            // 0.7 and well outside at 5.
            zone.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
            Volume = zone.AddComponent<Recorder>();
            // The mover is a body whose collider sits on a child part.
            Mover = new SceneObject(World, "walker");
            Mover.AddComponent<RigidBody>().IsKinematic = true;
            // The body's object has no collider of its own; its recorder hears what its child's
            // collider meets.
            Body = Mover.AddComponent<Recorder>();
            var part = new SceneObject(World, "leg", Mover.Transform);
            Part = part.AddComponent<SphereCollider>();
            Part.Radius = 0.25f;
            Visitor = part.AddComponent<Recorder>();
            Mover.Transform.Position = new Vector3(5, 0, 0);
            // One step with the walker outside, so that a later move into the volume counts as
            // arriving.
            World.Step(0.02f);
        }

        public void StepAt(float x)
        {
            Mover.Transform.Position = new Vector3(x, 0, 0);
            World.Step(0.02f);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Enter_once_stay_every_physics_step_then_exit_on_both_sides_and_the_body()
    {
        using var f = new Fixture();
        f.StepAt(0.5f);
        f.StepAt(0.6f);
        f.StepAt(0.7f);
        f.StepAt(5f);
        // A second step outside must not raise another exit.
        f.StepAt(6f);
        Assert.Equal(new[] { "enter leg", "stay leg", "stay leg", "exit leg" }, f.Volume.Calls);
        Assert.Equal(new[] { "enter zone", "stay zone", "stay zone", "exit zone" }, f.Visitor.Calls);
        Assert.Equal(f.Visitor.Calls, f.Body.Calls);
    }

    [Fact]
    public void Stay_runs_once_per_physics_step_not_per_frame()
    {
        using var f = new Fixture();
        f.StepAt(0);
        // Physics runs in steps of 0.02, so a frame of 0.1 holds five of them and adds five stays
        // to the one enter.
        f.World.Step(0.1f);
        Assert.Equal(new[] { "enter leg", "stay leg", "stay leg", "stay leg", "stay leg", "stay leg" }, f.Volume.Calls);
        // With time stopped no physics step runs, and the count stays at 6.
        f.World.Clock.Scale = 0;
        f.World.Step(0.1f);
        Assert.Equal(6, f.Volume.Calls.Count);
    }

    // Deactivation and disabling act at once; a destroy takes effect at the end of the frame, after its physics.
    public static TheoryData<string, Action<Fixture>, string[]> Leavers => new()
    {
        { "visitor deactivated", f => f.Part.Object.SetActive(false), new[] { "enter leg", "exit leg" } },
        { "visitor's parent deactivated", f => f.Mover.SetActive(false), new[] { "enter leg", "exit leg" } },
        { "visitor collider disabled", f => f.Part.Enabled = false, new[] { "enter leg", "exit leg" } },
        { "visitor destroyed", f => f.World.Destroy(f.Mover), new[] { "enter leg", "stay leg", "exit leg" } },
        { "visitor collider destroyed", f => f.World.Destroy(f.Part), new[] { "enter leg", "stay leg", "exit leg" } },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void Exit_is_raised_when_the_other_side_goes_away(string name, Action<Fixture> leave, string[] expected)
    {
        _ = name;
        using var f = new Fixture();
        f.StepAt(0);
        leave(f);
        // Two steps cover both kinds of leaving: after a destroy the first still raises a stay,
        // and after a deactivation the second shows that exit is not repeated.
        f.World.Step(0.02f);
        f.World.Step(0.02f);
        Assert.Equal(expected, f.Volume.Calls);
    }

    [Fact]
    public void Exit_is_raised_on_the_visitor_when_the_trigger_is_deactivated()
    {
        using var f = new Fixture();
        f.StepAt(0);
        var zone = f.World.FindByName("zone")!;
        zone.SetActive(false);
        f.World.Step(0.02f);
        Assert.Equal(new[] { "enter zone", "exit zone" }, f.Visitor.Calls);
        // Switching the volume back on with the leg still inside counts as a new arrival, so enter
        // comes again.
        zone.SetActive(true);
        f.World.Step(0.02f);
        Assert.Equal("enter zone", f.Visitor.Calls[^1]);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other_and_non_triggers_never_pair()
    {
        using var f = new Fixture();
        // The sensor and the leg overlap but belong to the same body, so they must not pair. The
        // rock overlaps both; it pairs with the sensor, which is a trigger, and not with the leg,
        // since neither of those two is one.
        var sensor = new SceneObject(f.World, "sensor", f.Mover.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var sensorLog = sensor.AddComponent<Recorder>();
        var rock = new SceneObject(f.World, "rock");
        rock.Transform.Position = new Vector3(5, 0, 0);
        rock.AddComponent<BoxCollider>();
        f.StepAt(5);
        Assert.Equal(new[] { "enter rock" }, sensorLog.Calls);
        Assert.Empty(f.Visitor.Calls);
    }

    [Fact]
    public void A_hook_that_deactivates_its_visitor_gets_no_further_events_for_it()
    {
        using var f = new Fixture();
        // A second visitor inside the volume shows that removing the leg during an event does not
        // cost the others their events.
        var other = new SceneObject(f.World, "second");
        var second = other.AddComponent<SphereCollider>();
        second.Radius = 0.2f;
        other.Transform.Position = new Vector3(0.5f, 0, 0);
        f.Volume.Calls.Clear();
        var killer = f.World.FindByName("zone")!.AddComponent<Killer>();
        killer.Victim = f.Mover;
        f.StepAt(0);
        f.World.Step(0.02f);
        // Contains is used because the order in which the two visitors are handled is not part of
        // the rule.
        Assert.Contains("exit leg", f.Volume.Calls);
        Assert.DoesNotContain("stay leg", f.Volume.Calls);
        Assert.Contains("stay second", f.Volume.Calls);
    }

    [Fact]
    public void A_collider_added_disabled_joins_triggers_once_enabled()
    {
        using var f = new Fixture();
        var probe = new SceneObject(f.World, "probe");
        // Enabled is false before the component joins the object, so the collider has not been
        // active in the world until the test switches it on.
        var sphere = probe.AddComponent(new SphereCollider { Radius = 0.2f, Enabled = false });
        f.World.Step(0.02f);
        Assert.Empty(f.Volume.Calls);
        sphere.Enabled = true;
        f.World.Step(0.02f);
        Assert.Equal(new[] { "enter probe" }, f.Volume.Calls);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_raise_no_trigger_events()
    {
        using var f = new Fixture();
        f.Part.Object.Layer = 8;
        f.World.FindByName("zone")!.Layer = 3;
        f.World.Physics.IgnoreLayerCollision(3, 8);
        f.StepAt(0);
        Assert.Empty(f.Volume.Calls);
        // The pair is given in the opposite order to show that the rule holds both ways. The leg
        // has not moved, yet it enters now that the layers may meet.
        f.World.Physics.IgnoreLayerCollision(8, 3, ignore: false);
        f.StepAt(0);
        Assert.Equal(new[] { "enter leg" }, f.Volume.Calls);
    }

    /// <summary>
    /// A controller brings its own shape up to date as it moves, and a bounds read does too; a volume must still
    /// see it arrive, as a dog's detector sees the player walk up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_volume_sees_a_controller_that_walks_in_or_whose_bounds_were_read(bool walks)
    {
        using var f = new Fixture();
        var walker = new SceneObject(f.World, "player");
        var controller = walker.AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(0, 0, 6);
        // Seen outside at z = 6 first; ten moves of 0.6 then bring it to the centre of the volume.
        f.World.Step(0.02f);
        f.Volume.Calls.Clear();
        for (int i = 0; i < 10; i++)
        {
            if (walks) controller.Move(new Vector3(0, 0, -0.6f));
            else
            {
                walker.Transform.Position += new Vector3(0, 0, -0.6f);
                // Read before the step on purpose, so the step meets a shape that is already up to
                // date and must still notice the move.
                _ = controller.Bounds;
            }
            f.World.Step(0.02f);
        }
        Assert.Contains("enter player", f.Volume.Calls);
    }

    private sealed class Killer : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Must be set before the leg enters. Switching off this parent object takes the leg's
        /// collider with it, in the middle of the event.
        /// </summary>
        public SceneObject? Victim;
        public void OnTriggerEnter(Collider other)
        {
            if (other.Name == "leg") Victim!.SetActive(false);
        }
    }
}
