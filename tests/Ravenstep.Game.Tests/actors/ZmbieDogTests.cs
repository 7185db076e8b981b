/*
 * Exercises the zombie dog's choice of target, its bites, roaming and death inside a simulated
 * world. Each test builds a DogField, which supplies the world, the player and the player's
 * health, adds dogs through a callback that sets their fields, moves time on and then reads the
 * dog's state and the log. The timings share one rule: a pause lasts attackDelay plus one second,
 * so changing attackDelay in a test means moving its time windows too. Steps within a test build
 * on each other, since the dog carries on from where it has already run.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Actors;

public class ZmbieDogTests
{
    private const float Frame = GameRun.Frame;

    [Fact]
    public void A_dog_with_a_hostage_bites_there_on_its_rhythm_until_the_player_is_reported_then_chases_the_player()
    {
        using var field = new DogField();
        var hostage = field.Marker(new Vector3(0, 0, -12));
        var dog = field.Dog(Vector3.Zero, d =>
        {
            d.hostage = hostage;
            d.attackDelay = 1.5f;
        });

        // Four seconds must be enough to cover the 12 units to the hostage and stop; the check
        // then allows 0.1 beyond the agent's stopping distance.
        field.Seconds(4);
        Assert.True(DogField.Flat(dog.Transform.Position, hostage.Transform.Position) <= dog.agent!.StoppingDistance + 0.1f);
        // With attackDelay at 1.5 attacks come 2.5 seconds apart, so 8 seconds hold 8 / 2.5 = 3.2
        // intervals: three or four attacks, depending on where in the rhythm the count starts.
        var attacks = field.AttackTimes(dog, 8);
        Assert.InRange(attacks.Count, 3, 4);
        // Time moves in whole frames, so a gap may overrun 2.5 seconds by up to two of them, but
        // it may not fall short.
        for (int i = 1; i < attacks.Count; i++)
            Assert.InRange(attacks[i] - attacks[i - 1], 2.5f, 2.5f + 2 * Frame);
        Assert.Equal(0f, dog.agent.Speed);
        // The bites so far happen at the hostage, away from the player, whose health must be
        // untouched.
        Assert.Equal(100f, field.Health.CurrentHealth);

        // The player walks up beside the hostage, into the dog's detector.
        field.Player.Transform.Position = hostage.Transform.Position + new Vector3(6, 0, 4);
        field.Seconds(0.1f);
        Assert.True(dog.isEnemyDetected);
        // The player stays in the detector for the whole 0.1 seconds, yet the report appears once.
        Assert.Equal(1, field.World.Logger.Count("FPS detected"));
        // The player jumps from (6, 0, -8) to (14, 0, 6), so the dog arrives only if it follows
        // the player's current position and not the place of detection.
        field.Player.Transform.Position = new Vector3(14, 0, 6);
        field.Seconds(5);
        Assert.True(DogField.Flat(dog.Transform.Position, field.Player.Transform.Position) <= dog.agent.StoppingDistance + 0.1f);
        Assert.True(field.Health.CurrentHealth < 100f, "the dog's bites never hurt the player");

        // The player stands still within reach: one frame of "attack" per pause, and the dog does not move.
        var bites = field.AttackTimes(dog, 5.5f);
        // The same 2.5 second rhythm gives 5.5 / 2.5 = 2.2 intervals, hence two or three bites.
        Assert.InRange(bites.Count, 2, 3);
        Assert.Equal(0f, dog.agent.Speed);
        // Ten units put the player out of reach at (4, 0, 6); the dog has to start running within
        // 0.2 seconds, without a new detection.
        field.Player.Transform.Position += new Vector3(-10, 0, 0);
        field.Seconds(0.2f);
        Assert.True(dog.agent.Speed > 0, "the dog stayed put when the player moved away");
    }

    [Fact]
    public void A_fool_hardy_dog_with_a_hostage_heads_for_the_hostage_and_a_fool_hardy_dog_alone_for_the_player()
    {
        using var field = new DogField();
        // Player and hostage lie in opposite directions, at z 20 and z -16, so each dog's final
        // position shows which target it chose.
        field.Player.Transform.Position = new Vector3(0, 0, 20);
        var hostage = field.Marker(new Vector3(0, 0, -16));
        var withHostage = field.Dog(new Vector3(-3, 0, 0), d =>
        {
            d.foolHardy = true;
            d.hostage = hostage;
        });
        var alone = field.Dog(new Vector3(3, 0, 0), d => d.foolHardy = true);

        field.Seconds(5);
        Assert.True(DogField.Flat(withHostage.Transform.Position, hostage.Transform.Position) <= withHostage.agent!.StoppingDistance + 0.1f);
        Assert.True(DogField.Flat(alone.Transform.Position, field.Player.Transform.Position) <= alone.agent!.StoppingDistance + 0.1f);
        // This dog went for the hostage without noticing the player, so its choice comes from
        // foolHardy and hostage alone.
        Assert.False(withHostage.isEnemyDetected);
    }

    /// <summary>
    /// Layer and name act separately: the right layer is enough for the log line, but only the
    /// right layer together with the root name engages the dog. "Survivor" on the player layer is
    /// therefore logged once and leaves the dog undetected.
    /// </summary>
    [Theory]
    [InlineData(PlayerTemplate.RootName, ShooterLayers.LocalPlayer, true, 1)]
    [InlineData("Survivor", ShooterLayers.LocalPlayer, false, 1)]
    [InlineData(PlayerTemplate.RootName, 0, false, 0)]
    public void A_detector_wakes_its_dog_only_for_the_players_own_root(string rootName, int layer, bool detected, int logged)
    {
        using var field = new DogField();
        var dog = field.Dog(Vector3.Zero);
        var start = dog.vect3DestinationPoint;
        var visitor = DogField.Body(field.World, rootName, layer);
        visitor.Transform.Position = new Vector3(4, 0, 4);
        field.Seconds(0.1f);

        Assert.Equal(logged, field.World.Logger.Count("FPS detected"));
        Assert.Equal(detected, dog.isEnemyDetected);
        Assert.Equal(detected, dog.IsEngaged);
        // An ignored visitor must also leave the roaming destination alone; a detected one may
        // change it, so that case is not compared.
        if (!detected) Assert.Equal(start, dog.vect3DestinationPoint);
    }

    [Fact]
    public void Random_locations_are_drawn_only_on_the_mesh_even_around_obstacles()
    {
        // Seven positions per axis, -20 to 16 in steps of 6, give 49 obstacles, enough holes for a
        // careless draw to hit one within the 3000 tries below.
        var obstacles = new List<Bounds>();
        for (int x = -20; x <= 20; x += 6)
            for (int z = -20; z <= 20; z += 6)
                obstacles.Add(new Bounds(new Vector3(x, 1, z), new Vector3(2, 2, 3)));
        using var field = new DogField(mesh: () => NavMesh.Build(new[] { NavArea.Rect(-24, -24, 24, 24) }, obstacles));
        var dog = field.Dog(new Vector3(-23, 0, -23));
        var mesh = field.World.Navigation.Mesh;
        for (int i = 0; i < 3000; i++)
        {
            // SamplePosition accepts a mesh point up to 0.5 away, so the extra limit on
            // hit.Distance is what demands that the drawn point itself lies on the mesh.
            var p = dog.GetRandomLocation();
            Assert.True(mesh.SamplePosition(p, out var hit, 0.5f) && hit.Distance < 1e-3f, $"{p} is off the mesh");
        }
    }

    [Fact]
    public void A_roaming_dog_that_reaches_its_point_runs_on_to_a_new_one_and_picks_no_other_during_the_pause()
    {
        using var field = new DogField();
        var dog = field.Dog(Vector3.Zero, d => d.attackDelay = 0.5f);
        Assert.False(dog.IsEngaged);
        Assert.True(field.World.RunUntil(() => dog.shouldWait, 20, Frame), "the dog never reached its roaming point");
        var stop = dog.Transform.Position;
        // By the time shouldWait turns true the next destination is already chosen, which is why
        // it can be compared with the stopping place at once.
        var next = dog.vect3DestinationPoint;
        Assert.NotEqual(stop, next);
        field.World.Step(Frame);
        Assert.True(dog.anim!.GetBool(ZmbieDog.RunParam));
        Assert.False(dog.anim.GetBool(ZmbieDog.AttackParam));
        // The pause is 0.5 + 1 = 1.5 seconds: after one frame and 1.4 seconds it still holds, with
        // the dog running towards the same point, and 0.2 seconds later it is over.
        field.Seconds(1.4f);
        Assert.True(dog.shouldWait);
        Assert.Equal(next, dog.vect3DestinationPoint);
        Assert.NotEqual(stop, dog.Transform.Position);
        field.Seconds(0.2f);
        Assert.False(dog.shouldWait);
    }

    /// <summary>
    /// The dog stands on a small island; nearly all of the mesh is a far field it has no way to, drawn as hundreds
    /// of tiny squares of slightly different heights so that almost every draw lands there.
    /// </summary>
    [Fact]
    public void A_dog_that_draws_no_reachable_point_waits_one_pause_and_tries_again_with_one_line_each_time()
    {
        // The island is one area against 30 * 30 = 900 in the far field, whose heights alternate:
        // square (0, 0) lies at 0 and square (1, 0) at 0.01.
        static NavMesh Islands()
        {
            var areas = new List<NavArea> { NavArea.Rect(-29, -29, -28, -28) };
            for (int x = 0; x < 30; x++)
                for (int z = 0; z < 30; z++)
                    areas.Add(NavArea.Rect(x, z, x + 1, z + 1, ((x + z) % 2) * 0.01f));
            return NavMesh.Build(areas);
        }
        using var field = new DogField(mesh: Islands);
        var dog = field.Dog(new Vector3(-28.5f, 0, -28.5f), d => d.attackDelay = 0f);
        const string line = "found no reachable roaming point in 30 draws; it waits and tries again";

        Assert.True(field.World.RunUntil(() => field.World.Logger.Count(line) == 1, 3, Frame));
        var spot = dog.Transform.Position;
        // With attackDelay at 0 the pause is one second, so the second line must be absent after
        // 0.9 seconds and present by 1.2.
        field.Seconds(0.9f);
        Assert.Equal(1, field.World.Logger.Count(line));
        Assert.True(field.World.RunUntil(() => field.World.Logger.Count(line) == 2, 0.3f, Frame));
        Assert.Equal(spot, dog.Transform.Position);
    }

    /// <summary>
    /// Counts calls to PlayDeathAnimation. The test never calls it directly, so a count of 1 shows
    /// that the death handling reached this component.
    /// </summary>
    public sealed class DeathRecorder : Behaviour
    {
        public int Played;

        public void PlayDeathAnimation() => Played++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_dog_counts_it_with_the_death_sound_and_stops_it_unless_it_plays_a_death_animation(bool deathAnimation)
    {
        using var field = new DogField();
        GameManager.ins!.zombieDeathSound = StorySounds.ZombieDeath;
        var dog = field.Dog(Vector3.Zero, d =>
        {
            d.foolHardy = true;
            d.Object.AddComponent<DeathRecorder>();
            d.GetComponent<EnemyHealth>()!.useDeathAnimation = deathAnimation;
        });
        // The player gives the fool-hardy dog something to run at, so it is on the move when
        // killed and the later check for stillness means something.
        field.Player.Transform.Position = new Vector3(0, 0, -20);
        field.Seconds(1);
        var health = dog.GetComponent<EnemyHealth>()!;
        health.Damage(1000);
        // The second blow hits a dog that is already dead; the log line and the sound must still
        // occur once.
        health.Damage(1000);
        field.Seconds(1);

        Assert.Equal(2, GameManager.enemyCount);
        Assert.Equal(1, field.World.Logger.Count("Executes Death"));
        Assert.Equal(1, field.World.Audio.Headless.Played.Count(p => p.ClipName == "ZombieDeath"));
        Assert.Equal(deathAnimation ? 1 : 0, dog.GetComponent<DeathRecorder>()!.Played);
        Assert.Equal(deathAnimation, dog.Enabled);
        Assert.Equal(deathAnimation, dog.agent!.Enabled);
        Assert.Equal(deathAnimation, dog.GetComponent<CapsuleCollider>()!.Enabled);
        // After death the root body stays kinematic while the body parts are handed to physics.
        Assert.True(dog.GetComponent<RigidBody>()!.IsKinematic);
        Assert.All(health.bodyParts, b => Assert.False(b.IsKinematic));
        Assert.Single(field.World.FindAll<Spin>());
        // With a death animation the dog component and its agent remain enabled, so standing still
        // is required only in the other case.
        if (deathAnimation) return;
        var still = dog.Transform.Position;
        field.Seconds(2);
        Assert.Equal(still, dog.Transform.Position);
    }
}
