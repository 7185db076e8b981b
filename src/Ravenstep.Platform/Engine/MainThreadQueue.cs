using System.Collections.Concurrent;

namespace Ravenstep.Platform.Engine;

/// <summary>Work handed to the main thread by other threads; drained once a frame before any hook runs.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly World _world;

    internal MainThreadQueue(World world) => _world = world;

    public int PendingCount => _queue.Count;

    public void Post(Action work) => _queue.Enqueue(work);

    internal void Drain()
    {
        // Only what was queued before the drain began runs this frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _world.Logger.Exception(e, "main thread", "posted work");
            }
        }
    }
}
