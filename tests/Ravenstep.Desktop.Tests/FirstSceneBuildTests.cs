/*
 * Covers the three ways a FirstSceneBuild can end: Join returns what the build made, Join rethrows
 * what it threw, or Abandon waits for it and disposes its result. Server stands for that result
 * and records whether it was disposed.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

/// <summary>The first scene built on a thread of its own: what the main thread gets back, whether the start-up goes on or fails.</summary>
public sealed class FirstSceneBuildTests
{
    private sealed class Server : IDisposable
    {
        public bool Stopped;

        public void Dispose() => Stopped = true;
    }

    [Fact]
    public void The_build_runs_with_the_world_current_on_its_thread_and_hands_back_what_it_made()
    {
        using var world = World.CreateHeadless();
        var server = new Server();
        World? seen = null;
        int thread = 0;

        // The build thread writes seen and thread, and they are read only after Join has returned.
        var made = new FirstSceneBuild(world, () => { seen = World.Current; thread = Environment.CurrentManagedThreadId; return server; }).Join();

        Assert.Same(server, made);
        Assert.Same(world, seen);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // After Join the result belongs to the caller, so it must still be running.
        Assert.False(server.Stopped);
    }

    [Fact]
    public void A_build_that_throws_rethrows_on_the_main_thread()
    {
        using var world = World.CreateHeadless();

        var e = Assert.Throws<FileNotFoundException>(() => new FirstSceneBuild(world, () => throw new FileNotFoundException("ad-networks.json")).Join());

        Assert.Equal("ad-networks.json", e.Message);
    }

    [Fact]
    public async Task An_abandoned_build_is_waited_for_and_what_it_made_is_stopped()
    {
        using var world = World.CreateHeadless();
        var server = new Server();
        using var release = new ManualResetEventSlim();
        var build = new FirstSceneBuild(world, () => { release.Wait(); return server; });

        // Abandon blocks until the build ends, so it runs on another thread and leaves this one
        // free to release the build.
        var abandon = Task.Run(build.Abandon);
        // The build is still held here, so the delay has to finish first.
        Assert.NotSame(abandon, await Task.WhenAny(abandon, Task.Delay(50)));
        release.Set();
        await abandon;

        Assert.True(server.Stopped);
    }
}
