using System.Runtime.CompilerServices;
using System.Xml.Linq;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Core;

/// <summary>
/// The game's class-wide state, one set per world: the singletons, the level controller's counters, the game
/// events and the ad flags. The classes' static members (<c>UIManager.ins</c>, <c>GameManager.enemyCount</c>, ...)
/// read and write the set of the world running on the calling thread, so a singleton or a count left by another
/// world is never seen, and worlds on different threads (parallel tests) keep apart. New class-wide state goes here.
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

    // The UI manager and the game events.
    public UIManager? Ui;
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

    // The shop screen.
    public inappurchase? Shop;

    // The level map's surviving manager and the stats panel's save path as last used.
    public LevelManger? LevelMap;
    public string PlayerSavePath = "";

    // The auto-fire trigger: true while the sight rests on a target.
    public bool TriggerFiring;

    // The ad mediator, its rewarded-completed subscribers, the rewarded loaded flags, the native panels, the configuration.
    public AdsSequence? Mediator;
    public Action? RewardedCompleted;
    public bool UnityRewardLoaded;
    public bool AdmobRewardLoaded;
    public bool FbRewardLoaded;
    public AdmobNativeAd? AdmobNative;
    public FbNativeAd? FacebookNative;
    public XElement? AdDocument;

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
