/*
 * Checks small level components by running them in the field that DogField sets up and reading the
 * result after some simulated time. Objects are built in code, moved by setting their positions,
 * and stepped at a fixed frame length, so distances and delays can be worked out beforehand. The
 * tests cover timed deactivation, walking to a target, tagged triggers, zombies reaching a hostage
 * and hand placement.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Actors;

public class LevelComponentTests
{
    private const float Frame = GameRun.Frame;

    /// <summary>
    /// A kinematic body with a solid half-unit box: triggers notice it, yet it stays wherever a
    /// test puts it because forces do not move it.
    /// </summary>
    private static SceneObject Mover(World world, string name, string tag, Vector3 at)
    {
        var o = new SceneObject(world, name) { Tag = tag };
        o.AddComponent<RigidBody>().IsKinematic = true;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        o.Transform.Position = at;
        return o;
    }

    [Fact]
    public void Self_disable_deactivates_after_its_time_once_per_lifetime_and_whenever_it_is_disabled()
    {
        using var field = new DogField();
        var world = field.World;
        var flash = new SceneObject(world, "Flash");
        flash.AddComponent<SelfDisable>();
        Assert.True(flash.ActiveSelf);
        // With no time set, one step is enough to deactivate the object. Switching it on again
        // does not restart the timer, so it is still active a second later.
        world.Step(Frame);
        Assert.False(flash.ActiveSelf);
        flash.SetActive(true);
        field.Seconds(1);
        Assert.True(flash.ActiveSelf);

        var smoke = new SceneObject(world, "Smoke");
        smoke.AddComponent<SelfDisable>().time = 0.5f;
        // 0.4 s falls short of the 0.5 s set above; the further 0.15 s brings the total to about
        // 0.55 s and passes it.
        field.Seconds(0.4f);
        Assert.True(smoke.ActiveSelf);
        field.Seconds(0.15f);
        Assert.False(smoke.ActiveSelf);

        var spark = new SceneObject(world, "Spark");
        var self = spark.AddComponent<SelfDisable>();
        self.time = 10;
        world.Step(Frame);
        // Ten seconds are far from over, so it is the disabling of the component that takes the
        // object down.
        self.Enabled = false;
        Assert.False(spark.ActiveSelf);
    }

    [Fact]
    public void A_walker_walks_on_the_spot_at_its_target_until_an_enemy_meets_it_then_stands_for_good()
    {
        using var field = new DogField();
        var world = field.World;
        var target = field.Marker(new Vector3(3, 0, 0));
        var walker = new SceneObject(world, "Survivor");
        // The clips address the limb by name, so a child called "LeftLeg" must exist for them to
        // swing.
        new SceneObject(world, "LeftLeg", walker.Transform);
        var clips = walker.AddComponent<ClipPlayer>();
        clips.AddClip(AnimationClip.Swing(MoveTowards.IdleClip, 2f, new SwingChannel("LeftLeg", Vector3.UnitX, 2f)));
        clips.AddClip(AnimationClip.Swing(MoveTowards.WalkClip, 1f, new SwingChannel("LeftLeg", Vector3.UnitX, 20f)));
        walker.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var move = walker.AddComponent<MoveTowards>();
        move.target = target.Transform;
        move.speed = 2;

        // At speed 2, 1.4 s covers about 2.8 of the 3 units; the range allows for a frame or so
        // either way.
        field.Seconds(1.4f);
        Assert.InRange(walker.Transform.Position.X, 2.7f, 2.9f);
        // Now about 1.55 s have passed, enough for 3.1 units, so an exact match shows that the
        // walker stops on the target and does not overshoot.
        field.Seconds(0.15f);
        Assert.Equal(target.Transform.Position, walker.Transform.Position);
        field.Seconds(2);
        Assert.True(clips.IsPlaying(MoveTowards.WalkClip));
        Assert.Equal(target.Transform.Position, walker.Transform.Position);

        var zombie = Mover(world, "Zombie", SoldierTemplates.ZombieTag, new Vector3(3.4f, 0, 0));
        // The box reaches from x = 3.15 to 3.65 and so overlaps the walker's sphere, which ends at
        // 3.5. Contact alone is thus not enough: the zombie's tag does not set Trig.
        field.Seconds(0.5f);
        Assert.False(move.Trig);
        var enemy = Mover(world, "Raider", SoldierTemplates.EnemyTag, new Vector3(3.4f, 0, 0));
        field.Seconds(0.5f);
        Assert.True(move.Trig);
        Assert.True(clips.IsPlaying(MoveTowards.IdleClip));
        // The enemy leaves and the target moves away, yet the walker neither walks nor changes its
        // clip: once set, the stop outlasts its cause.
        enemy.Transform.Position = new Vector3(20, 0, 0);
        target.Transform.Position = new Vector3(-5, 0, 0);
        field.Seconds(1);
        Assert.True(clips.IsPlaying(MoveTowards.IdleClip));
        Assert.Equal(new Vector3(3, 0, 0), walker.Transform.Position);
        GC.KeepAlive(zombie);
    }

    [Theory]
    [InlineData("Player", "Player", 1, true, 1)]
    [InlineData("Player", "Zombie", 0, false, 0)]
    [InlineData("NoSuchTag", "Player", 0, false, 0)]
    public void A_trigger_event_handler_raises_its_events_only_for_its_tag(string tagToCompare, string visitorTag, int enters, bool stays, int exits)
    {
        using var field = new DogField();
        var world = field.World;
        var gate = new SceneObject(world, "GateTrigger");
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        var handler = gate.AddComponent<TriggerEventHandler>();
        handler.tagToCompare = tagToCompare;
        int entered = 0, stayed = 0, left = 0;
        handler.Enter.Add(() => entered++);
        handler.Stay.Add(() => stayed++);
        handler.Exit.Add(() => left++);

        var visitor = Mover(world, "Visitor", visitorTag, new Vector3(10, 0, 0));
        // The visitor first spends some frames outside, so that the move to the centre is a real
        // entry and the later move back a real exit.
        field.Seconds(0.1f);
        visitor.Transform.Position = Vector3.Zero;
        field.Seconds(0.5f);
        visitor.Transform.Position = new Vector3(10, 0, 0);
        field.Seconds(0.1f);

        Assert.Equal(enters, entered);
        // Half a second is about 30 frames; asking for 20 leaves slack for how physics steps fall.
        // Rows with false only require fewer than that.
        Assert.Equal(stays, stayed >= 20);
        Assert.Equal(exits, left);
    }

    [Fact]
    public void A_zombie_that_reaches_a_hostage_fails_the_level_once()
    {
        using var field = new DogField();
        var world = field.World;
        var hostage = new SceneObject(world, "Hostage");
        hostage.Transform.Position = new Vector3(0, 0, -10);
        hostage.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1.3f, Center = new Vector3(0, 1, 0) });
        hostage.AddComponent<AudioSource>();
        hostage.AddComponent<Hostage>().hostageDeath = StorySounds.HostageScream;
        var zombies = new SceneObject(world, "Horde");
        // The parent is inactive while the zombies are made, so each has its target before it
        // first becomes active.
        zombies.SetActive(false);
        // One zombie on each side of the hostage's line gives both the same distance to walk, so
        // the hostage is reached more than once.
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var zombie = world.Instantiate(SoldierTemplates.CreateZombie(static o => o.AddComponent<EnemyHealth>()), new Vector3(x, 0, 0), Quaternion.Identity, zombies.Transform);
            zombie.GetComponent<ZombieBrain>()!.target = hostage.Transform;
        }
        zombies.SetActive(true);

        // Stops as soon as the level closes, or gives up after 15 s. The 3 s that follow let the
        // other zombie arrive at a level already closed.
        Assert.True(field.World.RunUntil(() => GameManager.ins!.isComplete, 15, Frame), "no zombie reached the hostage");
        field.Seconds(3);
        // Two or more hits are logged while the level fails once, which shows that the repeats
        // were received and ignored.
        Assert.True(world.Logger.Count("Play aaaaah sound Zombie hits Hostage") >= 2);
        Assert.Equal(1, GameManager.countLevelFail);
        // Losing the hostage is no kill, so the three targets remain.
        Assert.Equal(3, GameManager.enemyCount);
        Assert.Contains(world.Audio.Headless.Played, p => p.ClipName == "HostageScream");
    }

    [Fact]
    public void The_ik_script_puts_the_left_hand_where_the_weapon_holds_it()
    {
        using var field = new DogField();
        var world = field.World;
        var soldier = world.Instantiate(SoldierTemplates.Soldier, Vector3.Zero, Quaternion.Identity);
        // The brain is off so that it does not move or aim the soldier while the hand is measured.
        soldier.GetComponent<SoldierBrain>()!.Enabled = false;
        var animator = soldier.GetComponent<Animator>()!;
        animator.IkLayers.Add(0);
        var shoulder = soldier.Transform.FindDeep(HumanoidBody.LeftArm)!;
        var grip = new SceneObject(world, "Grip", soldier.Transform);
        // Scales the direction so that the grip lies exactly 0.62 from the shoulder: the vector is
        // about 0.603 long, so it grows by about 1.03. Changing the direction keeps the distance,
        // but a larger 0.62 could put the grip out of the arm's reach.
        grip.Transform.Position = shoulder.Position + new Vector3(0.2f, -0.1f, -0.56f) * (0.62f / new Vector3(0.2f, -0.1f, -0.56f).Length());
        grip.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        var ik = soldier.AddComponent<IKScript>();
        ik.LHandPos1 = grip.Transform;
        // At full weight the hand should land on the grip itself, not somewhere between it and the
        // animated pose.
        ik.LHandWeight = 1;
        field.Seconds(0.2f);

        var hand = soldier.Transform.FindDeep("LeftHand")!;
        Assert.InRange(Vector3.Distance(hand.Position, grip.Transform.Position), 0, 0.03f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means the orientations agree.
        Assert.InRange(MathF.Abs(Quaternion.Dot(hand.Rotation, grip.Transform.Rotation)), 0.999f, 1.001f);
    }
}
