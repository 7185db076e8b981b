/*
 * Tests sequences, which are iterators that a behaviour runs over many frames and that can wait
 * between steps. Make loads a scene with one Waiter and steps it once; Steps then tells how far
 * the iterator has got.
 */
using System.Collections;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Engine;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public int Steps;
        public IEnumerator WaitOne()
        {
            Steps++;
            yield return Wait.Seconds(1f);
            Steps++;
        }
    }

    private static (World, Waiter) Make()
    {
        var w = World.CreateHeadless();
        Waiter? waiter = null;
        w.Scenes.Add("S", _ => waiter = new SceneObject("w").AddComponent<Waiter>());
        w.Scenes.LoadNow("S");
        w.Step(0.01f);
        return (w, waiter!);
    }

    [Fact]
    public void Waits_are_in_scaled_seconds()
    {
        var (w, waiter) = Make();
        using var _ = w;
        w.Clock.Scale = 0.00099f;
        waiter.StartSequence(waiter.WaitOne());
        // The part before the first yield runs inside StartSequence, without waiting for a frame.
        Assert.Equal(1, waiter.Steps);
        w.Run(1000, 1f); // 1000 real seconds: not yet
        Assert.Equal(1, waiter.Steps);
        // 1000 s * 0.00099 is 0.99 scaled seconds, just short of the wait; 15 more bring it to
        // about 1.005.
        w.Run(15, 1f);
        Assert.Equal(2, waiter.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequence_ends_when_owner_is_destroyed_or_deactivated(bool destroy)
    {
        var (w, waiter) = Make();
        using var _ = w;
        var s = waiter.StartSequence(waiter.WaitOne());
        if (destroy) w.Destroy(waiter.Object);
        else waiter.Object.SetActive(false);
        w.Run(120);
        Assert.False(s.IsRunning);
        // Still 1, so nothing after the wait ran.
        Assert.Equal(1, waiter.Steps);
    }
}
