/*
 * Checks the particles, marks and smoke that each quality preset allows, by stepping a headless
 * world frame by frame and counting what is left. The preset is set before the effect is spawned
 * or built. Effects come from the world's EffectPool, so the impact test shows the same object
 * twice to prove that reuse starts it afresh.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

/// <summary>What the quality preset takes from the shooting effects: particles per hit, how long marks stay, muzzle smoke.</summary>
public class EffectQualityTests
{
    private const float Frame = 1f / 60f;

    private static int Flying(SceneObject hit) => hit.GetComponentsInChildren<ImpactPuff>().Count;

    [Theory]
    [InlineData(QualityPreset.High, 7, 6f)]
    [InlineData(QualityPreset.Medium, 5, 4f)]
    [InlineData(QualityPreset.Low, 2, 2f)]
    public void A_hit_sends_its_presets_share_of_particles_each_time_the_pool_shows_it_and_its_mark_stays_the_presets_time(QualityPreset preset, int particles, float markSeconds)
    {
        using var world = World.CreateHeadless();
        world.Quality.Preset = preset;
        var pool = EffectPool.For(world);
        var hit = pool.Spawn(ShooterEffects.Impact, Vector3.Zero, Quaternion.Identity);
        for (int showing = 0; showing < 2; showing++)
        {
            // The first showing has ended and its object is inactive, so the pool must hand out
            // that same object again.
            if (showing > 0) Assert.Same(hit, pool.Spawn(ShooterEffects.Impact, Vector3.One, Quaternion.Identity));
            world.Step(Frame);
            Assert.Equal(particles, Flying(hit));
            world.Run((int)(1f / Frame), Frame);
            Assert.Equal(0, Flying(hit));
            // About one second has passed, so this stops 0.2 seconds before the mark's time and
            // the next run ends 0.2 seconds after it. For High that means visible at 5.8 seconds
            // and gone at 6.2.
            world.Run((int)((markSeconds - 1.2f) / Frame), Frame);
            Assert.True(hit.ActiveSelf);
            world.Run((int)(0.4f / Frame), Frame);
            Assert.False(hit.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(QualityPreset.High, true)]
    [InlineData(QualityPreset.Medium, true)]
    [InlineData(QualityPreset.Low, false)]
    public void A_shot_leaves_smoke_at_the_muzzle_unless_the_preset_is_low(QualityPreset preset, bool smoke)
    {
        using var world = World.CreateHeadless();
        world.Quality.Preset = preset;
        var gun = new SceneObject(world, "Gun");
        MuzzleFlash.Build(gun.Transform, Vector3.Zero).SetActive(true);
        world.Step(Frame);
        // The pattern is false both when no smoke object exists and when it is inactive.
        Assert.Equal(smoke, world.FindByName("MuzzleSmoke") is { ActiveSelf: true });
    }
}
