/*
 * Checks the shooter's timers: when they fire, how a handle follows them, and that they end with
 * their owner. Make loads a scene with one Owner, whose Calls counts the callbacks. Frames are the
 * unit of waiting, and the clock's scale stretches it.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using ShooterTimer = Ravenstep.Platform.Shooter.Timer;

namespace Ravenstep.Platform.Tests.Shooter;

public class TimerTests
{
    private sealed class Owner : Behaviour
    {
        public int Calls;
        /// <summary>
        /// An instance method, so the delegate given to the timer carries its owner along; the
        /// destroyed-owner test depends on that.
        /// </summary>
        public void Step() => Calls++;
    }

    private static (World, Owner) Make()
    {
        var w = World.CreateHeadless();
        Owner? owner = null;
        w.Scenes.Add("S", _ => owner = new SceneObject("o").AddComponent<Owner>());
        w.Scenes.LoadNow("S");
        w.Step(0.01f);
        return (w, owner!);
    }

    /// <summary>
    /// 0.5 s is 30 frames at full speed. At half scale each frame counts half, so it takes 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    public void A_timer_runs_once_after_its_delay_in_scaled_time(float scale, float delay, int framesUntilDue)
    {
        var (w, owner) = Make();
        using var _ = w;
        var handle = new TimerHandle();
        w.Clock.Scale = scale;
        ShooterTimer.In(delay, owner.Step, handle);
        Assert.True(handle.Active);
        // Stops two frames early, then goes one past the due frame, which leaves room for
        // rounding.
        w.Run(framesUntilDue - 2);
        Assert.Equal(0, owner.Calls);
        Assert.True(handle.Active);
        w.Run(3);
        Assert.Equal(1, owner.Calls);
        Assert.False(handle.Active);
        w.Run(120);
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void A_cancelled_timer_never_runs_and_a_handle_follows_its_latest_timer()
    {
        var (w, owner) = Make();
        using var _ = w;
        var handle = new TimerHandle();
        ShooterTimer.In(0.2f, owner.Step, handle);
        handle.Cancel();
        Assert.False(handle.Active);
        // Has no handle, so the timers below do not replace it.
        ShooterTimer.In(0.2f, owner.Step);
        ShooterTimer.In(1f, owner.Step, handle);
        // Takes the handle over from the 1 s timer. Within 20 frames, a third of a second, the 0.2
        // s and 0.1 s timers run, which makes two calls, and the handle is free again.
        ShooterTimer.In(0.1f, owner.Step, handle);
        w.Run(20);
        Assert.Equal(2, owner.Calls);
        Assert.False(handle.Active);
    }

    [Fact]
    public void A_timer_of_a_destroyed_owner_is_dropped()
    {
        var (w, owner) = Make();
        using var _ = w;
        ShooterTimer.In(0.1f, owner.Step);
        w.Destroy(owner.Object);
        w.Run(20);
        Assert.Equal(0, owner.Calls);
    }
}
