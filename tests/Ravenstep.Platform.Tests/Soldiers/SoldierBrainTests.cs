/*
 * Exercises the soldier's behaviour from sight and hearing through to shooting. Each test places a
 * soldier in an arena whose player stands at the origin unless moved, picks its facing so that the
 * player is or is not in view, and runs frames until the expected state or damage appears. The
 * brain's states are checked in the order patrol, investigate, engage, while the gun's counters
 * show what was really fired. The scatter test switches the brain off and works the gun by hand.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Platform.Tests.Soldiers;

public class SoldierBrainTests
{
    /// <summary>
    /// The two points must differ, as the direction is their difference and a zero vector gives no
    /// heading.
    /// </summary>
    private static Quaternion Facing(Vector3 from, Vector3 to) => MathUtil.LookRotation(to - from, Vector3.UnitY);

    [Fact]
    public void A_soldier_that_sees_the_player_aims_after_its_reaction_delay_and_shoots_it()
    {
        SoldierBrain? brain = null;
        var from = new Vector3(0, 0, -15);
        using var arena = new Arena(w => brain = w.Instantiate(SoldierTemplates.Soldier, from, Facing(from, Vector3.Zero)).GetComponent<SoldierBrain>());
        var gun = brain!.GetComponent<SoldierGun>()!;

        Assert.True(arena.RunUntil(() => brain.State == SoldierState.Engage, 1f));
        Assert.Equal(0, gun.ShotsFired);
        // The soldier is already engaged here, so these 12 frames without a shot show the reaction
        // delay rather than a failure to notice the player.
        arena.World.Run(12);
        Assert.Equal(0, gun.ShotsFired);
        Assert.True(arena.RunUntil(() => arena.Damage > 0, 4f));
        Assert.True(gun.ShotsFired > 0);
    }

    [Fact]
    public void Soldiers_and_zombies_leave_a_dead_player_alone()
    {
        SoldierGun? gun = null;
        ZombieBrain? zombie = null;
        var from = new Vector3(0, 0, -10);
        using var arena = new Arena(w =>
        {
            gun = w.Instantiate(SoldierTemplates.Soldier, from, Facing(from, Vector3.Zero)).GetComponent<SoldierGun>();
            zombie = w.Instantiate(SoldierTemplates.Zombie, new Vector3(2, 0, 2), Quaternion.Identity).GetComponent<ZombieBrain>();
        }, playerHealth: 30f);
        Assert.True(arena.RunUntil(() => arena.PlayerHealth.IsDead, 10f));
        // Gives shots and blows already under way time to finish before the counters are read;
        // otherwise a late one would look like an attack on a dead player.
        arena.World.Run(30);
        int shots = gun!.ShotsFired, strikes = zombie!.Strikes;
        arena.World.Run(240);
        Assert.Equal(shots, gun.ShotsFired);
        Assert.Equal(strikes, zombie.Strikes);
    }

    [Fact]
    public void A_wall_hides_the_player_until_a_shot_is_heard()
    {
        SoldierBrain? brain = null;
        var from = new Vector3(0, 0, -15);
        using var arena = new Arena(w =>
        {
            // The wall covers x from -3 to 3 and y from 0 to 3 at z = -7, squarely between the
            // soldier at z = -15 and the player at the origin.
            Arena.Wall(w, new Vector3(0, 1.5f, -7), new Vector3(6, 3, 0.5f));
            brain = w.Instantiate(SoldierTemplates.Soldier, from, Facing(from, Vector3.Zero)).GetComponent<SoldierBrain>();
        });
        arena.World.Run(90);
        Assert.Equal(SoldierState.Patrol, brain!.State);
        Assert.False(brain.CanSeeTarget);

        // The noise comes from the player's own position, so investigating it leads the soldier
        // round the wall to where it can see the player and engage.
        Hearing.Report(arena.World, Vector3.Zero, 50f);
        arena.World.Step(1f / 60);
        Assert.Equal(SoldierState.Investigate, brain.State);
        Assert.True(arena.RunUntil(() => brain.State == SoldierState.Engage, 10f));
    }

    [Fact]
    public void A_player_behind_the_soldier_is_not_seen_beyond_close_range()
    {
        SoldierBrain? brain = null;
        var from = new Vector3(0, 0, -12);
        // Looking towards z = -30 from z = -12 turns the soldier's back on the player, who is 12
        // units behind it.
        using var arena = new Arena(w => brain = w.Instantiate(SoldierTemplates.Soldier, from, Facing(from, new Vector3(0, 0, -30))).GetComponent<SoldierBrain>());
        arena.World.Run(60);
        Assert.False(brain!.CanSeeTarget);
        Assert.Equal(SoldierState.Patrol, brain.State);
    }

    [Fact]
    public void Patrolling_soldiers_walk_their_points()
    {
        SoldierBrain? brain = null;
        using var arena = new Arena(w =>
        {
            brain = w.Instantiate(SoldierTemplates.Soldier, new Vector3(-30, 0, 30), Quaternion.Identity).GetComponent<SoldierBrain>()!;
            brain.patrolPoints.Add(new Vector3(-30, 0, 36));
            brain.patrolPoints.Add(new Vector3(-36, 0, 36));
        }, playerAt: new Vector3(40, 0, -40));
        // With the player switched off nothing can draw the soldier away from its patrol. The
        // target is already set because the arena has stepped once.
        brain!.target!.Object.SetActive(false);
        Assert.True(arena.RunUntil(() => Vector3.Distance(brain.Transform.Position, new Vector3(-30, 0, 36)) < 1f, 10f));
        Assert.True(arena.RunUntil(() => Vector3.Distance(brain.Transform.Position, new Vector3(-36, 0, 36)) < 1f, 10f));
    }

    [Fact]
    public void Shots_scatter_more_with_distance_and_movement()
    {
        // Returns the share of shots that hit, between 0 and 1. Each call builds and disposes its
        // own arena, so the four measurements share no state.
        float Hits(float distance, bool targetMoving = false)
        {
            var from = new Vector3(0, 0, -distance);
            SoldierGun? gun = null;
            using var arena = new Arena(w =>
            {
                var soldier = w.Instantiate(SoldierTemplates.Soldier, from, Facing(from, Vector3.Zero));
                // The brain would otherwise set the aim point and trigger itself and overwrite the
                // values given below.
                soldier.GetComponent<SoldierBrain>()!.Enabled = false;
                gun = soldier.GetComponent<SoldierGun>();
            });
            gun!.aimPoint = new Vector3(0, 1.2f, 0);
            // Makes the pause between bursts no longer than the gap between shots, so that 300
            // frames yield a usable sample of over 30 shots.
            gun.burstPauseMin = gun.burstPauseMax = gun.fireInterval;
            // Only tells the gun that its target moves; the player stands still, so a lower hit
            // rate comes from added scatter alone.
            gun.targetMoving = targetMoving;
            gun.triggerHeld = true;
            arena.World.Run(300);
            Assert.True(gun.ShotsFired > 30);
            return gun.PlayerHits / (float)gun.ShotsFired;
        }

        float near = Hits(6), far = Hits(40), still = Hits(15), moving = Hits(15, targetMoving: true);
        Assert.True(near > 0.9f, $"near {near}");
        // The margins compare rates, not exact counts: with near at 0.95, far has to be under
        // 0.65.
        Assert.True(far < near - 0.3f, $"near {near}, far {far}");
        Assert.True(moving < still - 0.2f, $"still {still}, moving {moving}");
    }
}
