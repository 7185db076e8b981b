/*
 * Runs level 2 of the zombie scene, puts an enemy at a measured offset from the player's camera,
 * steps the world and reads the threat cues. Level2 has to come first, since the placing helpers
 * reach the player through LocalPlayer.Instance and StillDog takes its dog from the running world.
 * Place works from where the camera looks at the moment of the call, so expected bearings hold as
 * long as the view stays put. Cues are read only after a step, which is when a new position shows
 * in them.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Actors;

/// <summary>
/// Zombie level 2 in play: the cues tell which enemies are close out of view and who hurt the player from where,
/// following the attacker as it moves.
/// </summary>
public class ThreatCuesTests
{
    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    internal static GameRun Level2()
    {
        var run = new GameRun((ZombieScene.Name, w => ZombieScene.Build(w)));
        run.Play(2, ZombieScene.Name, ModType.ZombieMod);
        run.Click("btnOk");
        run.Seconds(0.3f);
        return run;
    }

    private static ThreatCues Cues(GameRun run) => ThreatCues.For(run.World)!;

    /// <summary>A dog held still (its own moves off) at a spot measured from the view.</summary>
    internal static (ZmbieDog Dog, EnemyHealth Health) StillDog(GameRun run, float ahead, float right)
    {
        var dog = run.World.FindAll<ZmbieDog>().First();
        // With both the dog's component and its agent off, nothing of its own moves it from the
        // spot that Place gives it.
        dog.Enabled = false;
        dog.agent!.Enabled = false;
        Place(dog.Transform, ahead, right);
        // The target takes the dog's own height, so the dog turns towards the player without
        // tilting.
        dog.Transform.LookAt(LocalPlayer.Instance!.Transform.Position with { Y = dog.Transform.Position.Y });
        return (dog, dog.GetComponent<EnemyHealth>()!);
    }

    internal static void Place(Transform enemy, float ahead, float right)
    {
        var eye = LocalPlayer.Instance!.Camera!.Transform;
        // Dropping Y and normalising again keeps the offsets level and full length even when the
        // camera looks up or down.
        var flat = Vector3.Normalize(eye.Forward with { Y = 0 });
        var side = Vector3.Normalize(eye.Right with { Y = 0 });
        enemy.Position = eye.Position with { Y = enemy.Position.Y } + flat * ahead + side * right;
    }

    /// <summary>
    /// Bearings run clockwise from straight ahead: 4 to the right is 90, and 2 behind with 2 to the
    /// left is -135. The bearing in the untold rows is not checked.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, true, 180f)]
    [InlineData(0f, 4f, true, 90f)]
    [InlineData(-2f, -2f, true, -135f)]
    [InlineData(3f, 0f, false, 0f)]
    [InlineData(3f, 1f, false, 0f)]
    [InlineData(-12f, 0f, false, 0f)]
    public void An_enemy_close_out_of_view_is_told_with_its_bearing(float ahead, float right, bool told, float bearing)
    {
        using var run = Level2();
        var (_, health) = StillDog(run, ahead, right);
        run.World.Step(GameRun.Frame);
        var cue = Cues(run).CloseBehind.Where(c => c.Enemy == health).ToList();
        Assert.Equal(told, cue.Count == 1);
        if (!told) return;
        // Bearings wrap, so -179 against a wanted 180 differs by 359 here, and the smaller of 359
        // and 1 is what counts.
        float off = MathF.Abs(cue[0].Bearing - bearing);
        Assert.True(MathF.Min(off, 360 - off) < 5, $"bearing {cue[0].Bearing}, wanted {bearing}");
        Assert.True(cue[0].IsDog);
    }

    [Fact]
    public void Coming_close_is_announced_once_until_the_enemy_has_been_away_a_while()
    {
        using var run = Level2();
        var cues = Cues(run);
        var heard = new List<EnemyHealth>();
        cues.CameClose += c => heard.Add(c.Enemy);
        var (dog, health) = StillDog(run, -3, 0);
        run.Seconds(1f);
        Assert.Equal(new[] { health }, heard);
        Assert.True(cues.CloseBehind.Single(c => c.Enemy == health).Age > 0.9f);

        // A step into view and back is the same approach; a real absence announces it again.
        Place(dog.Transform, 3, 0);
        run.Seconds(0.5f);
        Place(dog.Transform, -3, 0);
        run.Seconds(0.5f);
        Assert.Single(heard);
        Place(dog.Transform, -20, 0);
        // The extra half second takes the absence clearly past the rearm time.
        run.Seconds(cues.rearmSeconds + 0.5f);
        Place(dog.Transform, -3, 0);
        run.World.Step(GameRun.Frame);
        Assert.Equal(2, heard.Count);

        // The dead are not enemies any more.
        health.Kill();
        run.World.Step(GameRun.Frame);
        Assert.DoesNotContain(cues.CloseBehind, c => c.Enemy == health);
    }

    [Fact]
    public void A_bite_from_behind_names_the_dog_and_follows_it_until_the_hit_is_old()
    {
        using var run = Level2();
        var cues = Cues(run);
        var (dog, health) = StillDog(run, -0.6f, 0);
        float before = LocalPlayer.Instance!.Health!.CurrentHealth;
        // The attack is called directly because the disabled dog would not start one.
        dog.OnDogAttack();
        run.Seconds(0.2f);
        Assert.True(LocalPlayer.Instance!.Health!.CurrentHealth < before, "the bite hurt");
        var hit = Assert.Single(cues.Hits);
        Assert.Equal(health, hit.Attacker);
        // Straight behind may read as near 180 or near -180, hence the absolute value.
        Assert.True(MathF.Abs(hit.Bearing) > 150, $"bearing {hit.Bearing}");

        // The bite is gone; the cue still points at the dog, now on the left.
        run.Seconds(0.5f);
        Place(dog.Transform, 0, -4);
        run.World.Step(GameRun.Frame);
        Assert.InRange(Assert.Single(cues.Hits).Bearing, -95f, -85f);
        run.Seconds(cues.hitSeconds);
        Assert.Empty(cues.Hits);
    }

    [Fact]
    public void Hits_from_the_same_attacker_make_one_cue_and_a_hit_from_nowhere_none()
    {
        using var run = Level2();
        var cues = Cues(run);
        var player = LocalPlayer.Instance!;
        var shooter = new SceneObject(run.World, "Shooter").Transform;
        Place(shooter, 10, 10);
        player.Health!.ReceiveDamage(new DamageInfo(3, shooter));
        player.Health!.ReceiveDamage(new DamageInfo(4, shooter));
        // This damage has no source, so its 5 stays out of the sum: 3 + 4 gives the 7 below.
        player.Health!.ReceiveDamage(new DamageInfo(5));
        run.World.Step(GameRun.Frame);
        var hit = Assert.Single(cues.Hits);
        Assert.Equal(7, hit.Damage);
        // Ten ahead and ten to the right is 45 degrees, at a distance of about 14.1.
        Assert.InRange(hit.Bearing, 40f, 50f);
        Assert.InRange(hit.Distance, 13f, 15f);
    }
}
