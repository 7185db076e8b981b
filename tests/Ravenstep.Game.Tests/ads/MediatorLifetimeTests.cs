/*
 * Adds AdsSequence components to headless worlds and checks which copy survives and which one the
 * static instance returns. The helper steps two frames after adding, so the assertions see the
 * state after start-up.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>One mediator per world: a second one in the same world goes, one left by another world does not count.</summary>
public class MediatorLifetimeTests
{
    private const float Frame = 1f / 60f;

    private static AdsSequence Mediator(World world)
    {
        var mediator = new SceneObject(world, "AdsSequence").AddComponent<AdsSequence>();
        world.Run(2, Frame);
        return mediator;
    }

    [Fact]
    public void A_mediator_left_by_another_world_is_not_a_second_copy()
    {
        // Stays undisposed until the test ends, so the earlier mediator still exists while the
        // second world starts its own.
        using var earlier = World.CreateHeadless();
        Mediator(earlier);
        using var world = World.CreateHeadless();
        var mediator = Mediator(world);

        Assert.True(mediator != null);
        Assert.Same(mediator, AdsSequence.instance);
        Assert.Contains("Start", world.Logger.Lines);
    }

    [Fact]
    public void A_second_mediator_in_the_same_world_destroys_itself()
    {
        using var world = World.CreateHeadless();
        var first = Mediator(world);
        var second = Mediator(world);

        // Compares with == because a destroyed component equals null although the variable still
        // holds a reference; Assert.Null would test the reference itself.
        Assert.True(second == null);
        Assert.Same(first, AdsSequence.instance);
    }
}
