/*
 * Hammers the static rewarded-video event from eight threads at once, then raises it once through
 * the mediator on the test's own thread. Subscriber counts before, between and after show whether
 * a subscription was lost or left behind, and per-thread arrays show how often and where each
 * handler ran.
 */
using Ravenstep.Game.Ads;

namespace Ravenstep.Game.Tests.Ads;

[Collection(WorldlessThreadCollection.Name)]
public class RewardEventThreadTests
{
    [Fact]
    public void Threads_that_run_no_world_subscribe_and_unsubscribe_safely_and_one_reward_runs_each_handler_once_on_the_main_thread()
    {
        using var h = AdsHarness.Start(() => AdDocument.With());
        h.WaitForConfiguration();
        // Counts are compared with this baseline, so handlers that are already subscribed do not
        // disturb the result.
        int before = AdsSequence.RewardedCompletedSubscriberCount;
        const int threads = 8;
        var runs = new int[threads];
        var ranOn = new int[threads];
        var handlers = new Action[threads];
        var failures = new List<Exception>();
        int mainThread = Environment.CurrentManagedThreadId;
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // Each worker writes only its own index, so the arrays need no lock; the shared
            // failure list does.
            handlers[i] = () =>
            {
                runs[i]++;
                ranOn[i] = Environment.CurrentManagedThreadId;
            };
            // An exception that left a thread would end the test process, so it is collected and
            // asserted after the joins.
            try
            {
                // Each pair adds and removes the same handler; one final add leaves exactly one
                // per thread, so the count must rise by 8.
                for (int n = 0; n < 20_000; n++)
                {
                    AdsSequence.onRewardedVideoAdCompletedEvent += handlers[i];
                    AdsSequence.onRewardedVideoAdCompletedEvent -= handlers[i];
                }
                AdsSequence.onRewardedVideoAdCompletedEvent += handlers[i];
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e);
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.Equal(before + threads, AdsSequence.RewardedCompletedSubscriberCount);
        h.Mediator.onRewardedVideoAdCompleted();
        Assert.Equal(Enumerable.Repeat(1, threads), runs);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
        foreach (var handler in handlers) AdsSequence.onRewardedVideoAdCompletedEvent -= handler;
        Assert.Equal(before, AdsSequence.RewardedCompletedSubscriberCount);
    }
}
