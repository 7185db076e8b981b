using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Core;

/// <summary>
/// The game's class-wide state, one set per world: the level controller and its counters, the game events and
/// progress flags here, and each folder above core its own part (<see cref="Part{T}"/>: the screens' singletons,
/// the ad mediator's), so core knows none of their types. The classes' static members (<c>UIManager.ins</c>,
/// <c>GameManager.enemyCount</c>, ...) read and write the set of the world running on the calling thread, so a
/// singleton or a count left by another world is never seen, and worlds on different threads (parallel tests)
/// keep apart. New class-wide state goes here or into its folder's part.
/// </summary>
public sealed class GameState
{
    private static readonly ConditionalWeakTable<World, GameState> States = new();

    // The world last set up for the game, for threads that run none; weak, so a finished world is not kept.
    private static readonly WeakReference<GameState> Bound = new(null!);

    // The level controller and its counters.
    public GameManager? LevelController;
    public int EnemyCount;
    public int Headshots;
    public bool IsPlayerDead;
    public int LevelNo = 1;
    public int PlayerId;
    public int LevelScore;
    public int CountLevelFail;

    /// <summary>A replay is playing: the level controller shows its outcome but pays and records nothing.</summary>
    public bool Replaying;

    // The game events.
    public readonly GameEvent GameStart = new();
    public readonly GameEvent Pause = new();
    public readonly GameEvent Resume = new();
    public readonly GameEvent SkipLevel = new();
    public readonly GameEvent GameOver = new();
    public readonly GameEvent LevelUp = new();
    public readonly GameEvent WatchVideoCoin = new();
    public readonly GameEvent Coin2X = new();

    // The rate-us offer came in this run.
    public bool RateOffered;

    // The level map's surviving manager and the stats panel's save path as last used.
    public LevelManger? LevelMap;
    public string PlayerSavePath = "";

    // The auto-fire trigger: true while the sight rests on a target.
    public bool TriggerFiring;

    private readonly ConcurrentDictionary<Type, object> _parts = new();

    /// <summary>A folder's own class-wide state in this set, made on first use; any thread may ask.</summary>
    public T Part<T>() where T : class, new() => (T)_parts.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>The state of the world running on this thread.</summary>
    public static GameState Current => For(World.Current ?? throw new InvalidOperationException("No world is running on this thread"));

    /// <summary>
    /// The state of the world running on this thread or, on a thread that runs none (an ad network's callback
    /// thread, a worker), of the world last set up for the game: what any thread may reach.
    /// </summary>
    public static GameState AnyThread
    {
        get
        {
            if (World.Current is { } world) return For(world);
            return Bound.TryGetTarget(out var bound) ? bound : throw new InvalidOperationException("No world is running on this thread and none is set up for the game");
        }
    }

    public static GameState For(World world) => States.GetValue(world, static _ => new GameState());

    /// <summary>Starts the world's game state afresh; called when a world is set up for the game, the bench or a test.</summary>
    public static GameState Reset(World world)
    {
        var fresh = new GameState();
        States.AddOrUpdate(world, fresh);
        Bound.SetTarget(fresh);
        return fresh;
    }
}
