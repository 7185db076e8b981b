/*
 * Checks how damage reaches a soldier's health and what follows when that health runs out. Most
 * tests spawn a templated soldier in an arena, hurt it through a hit zone or directly, and then
 * look at which components were switched off. Effects that depend on physics or animation are read
 * only after the world has run some frames. The kill count is tested on a bare object with a
 * counting subclass, away from the template.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Platform.Tests.Soldiers;

public class HealthAndHitZoneTests
{
    private sealed class CountingHealth : SoldierHealth
    {
        public int Kills;
        /// <summary>
        /// Replaces the base operation outright, so calls are counted without the base class's own
        /// death effects.
        /// </summary>
        public override void Kill() => Kills++;
    }

    /// <summary>
    /// The soldier stands 40 units from the origin, where the player is, unless a place is given.
    /// The caller owns the returned arena and has to dispose it.
    /// </summary>
    private static (Arena Arena, SceneObject Soldier) SoldierInArena(Vector3? at = null)
    {
        SceneObject? soldier = null;
        var arena = new Arena(w => soldier = w.Instantiate(SoldierTemplates.Soldier, at ?? new Vector3(0, 0, -40), Quaternion.Identity));
        return (arena, soldier!);
    }

    /// <summary>
    /// Each row sends 10 damage to one part: the head turns it into 30 (times 3), spine and hips
    /// keep 10, an arm or leg halves it to 5.
    /// </summary>
    [Theory]
    [InlineData(HumanoidBody.HeadName, 30f)]
    [InlineData(HumanoidBody.Spine, 10f)]
    [InlineData(HumanoidBody.Hips, 10f)]
    [InlineData(HumanoidBody.LeftArm, 5f)]
    [InlineData(HumanoidBody.RightLeg, 5f)]
    public void A_damage_message_on_a_hit_zone_is_scaled_by_its_multiplier(string part, float expected)
    {
        var (arena, soldier) = SoldierInArena();
        using var _ = arena;
        var health = soldier.GetComponent<SoldierHealth>()!;
        var zone = soldier.Transform.FindDeep(part)!.Object;
        Assert.Equal(SoldierTemplates.HitBoxTag, zone.Tag);
        Assert.True(zone.GetComponent<RigidBody>()!.IsKinematic);

        zone.SendMessage("Damage", 10f);

        Assert.Equal(health.maxHealth - expected, health.health, 3);
    }

    [Fact]
    public void Running_out_of_health_goes_limp_and_switches_the_soldier_off()
    {
        var (arena, soldier) = SoldierInArena();
        using var _ = arena;
        var health = soldier.GetComponent<SoldierHealth>()!;
        var hips = soldier.Transform.FindDeep(HumanoidBody.Hips)!;
        // Read before the fatal hit, because the fall is measured against it below.
        float hipsHeight = hips.Position.Y;

        soldier.Transform.FindDeep(HumanoidBody.HeadName)!.Object.SendMessage("Damage", 1000f);

        Assert.True(health.IsDead);
        Assert.Equal(7, health.bodyParts.Count);
        Assert.All(health.bodyParts, b => Assert.False(b.IsKinematic));
        Assert.False(health.Enabled);
        Assert.False(health.animator!.Enabled);
        Assert.False(health.gun!.Enabled);
        Assert.False(health.aimRotation!.Enabled);
        Assert.False(soldier.GetComponent<NavAgent>()!.Enabled);
        // The collapse is physical and needs simulated frames; the hips must end more than 0.4
        // below their starting height.
        arena.World.Run(120);
        Assert.True(hips.Position.Y < hipsHeight - 0.4f, $"hips at {hips.Position.Y}");
        Assert.Equal(SoldierState.Dead, soldier.GetComponent<SoldierBrain>()!.State);
    }

    [Fact]
    public void With_the_death_animation_option_the_soldier_falls_through_its_animator()
    {
        var (arena, soldier) = SoldierInArena();
        using var _ = arena;
        var health = soldier.GetComponent<SoldierHealth>()!;
        // Has to be set before the fatal damage, since the death that follows from that call
        // depends on it.
        health.useDeathAnimation = true;
        var hips = soldier.Transform.FindDeep(HumanoidBody.Hips)!;

        health.Damage(500f);

        Assert.True(soldier.GetComponent<DeathAnimation>()!.Played);
        Assert.True(health.animator!.Enabled);
        Assert.False(health.Enabled);
        arena.World.Run(90);
        Assert.Equal("death", health.animator.CurrentStateName);
        Assert.True(hips.Position.Y < 0.4f, $"hips at {hips.Position.Y}");
    }

    [Fact]
    public void Every_damage_after_health_runs_out_calls_the_kill_operation_again()
    {
        using var w = World.CreateHeadless();
        var o = new SceneObject("Hostage");
        var health = o.AddComponent<CountingHealth>();
        // From 20, a hit of 5 leaves 15 and no kill, 15 more reaches 0 and kills, and 1 more kills
        // again. The hits of 0 and NaN count as nothing, so Kills ends at 2 and DamageCount at 3.
        health.health = 20f;
        health.Damage(5f);
        Assert.Equal(0, health.Kills);
        health.Damage(15f);
        health.Damage(1f);
        health.Damage(0f);
        health.Damage(float.NaN);
        Assert.Equal(2, health.Kills);
        Assert.Equal(3, health.DamageCount);
    }

    [Fact]
    public void A_hit_while_alive_sets_the_hit_reaction_trigger()
    {
        var (arena, soldier) = SoldierInArena();
        using var _ = arena;
        soldier.GetComponent<SoldierHealth>()!.Damage(5f);
        // The hit only sets a trigger; the animator changes state when the world next steps.
        arena.World.Step(1f / 60);
        Assert.Equal("hit", soldier.GetComponent<Animator>()!.CurrentStateName);
    }
}
