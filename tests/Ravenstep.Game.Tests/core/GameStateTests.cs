/*
 * Checks that state reached through static members really belongs to the current world. One test
 * keeps the state object past the end of its run and looks for leftover listeners; the other
 * switches between two live worlds and compares what the same static members return.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;

namespace Ravenstep.Game.Tests.Core;

/// <summary>The game's class-wide state belongs to one world and goes with it.</summary>
public class GameStateTests
{
    private static GameRun Run(int targets) => new(("MainScene2", TestLevels.Scene(1, LevelType.Target, targets)));

    [Fact]
    public void Disposing_a_run_takes_every_listener_off_its_game_events()
    {
        GameState state;
        using (var run = Run(1))
        {
            run.Play(1);
            // Held in a local so that its events can still be inspected after the run is disposed.
            state = GameState.Current;
            // Proves that there was a listener to remove; otherwise the zero counts below would
            // mean little.
            Assert.Equal(1, state.GameStart.ListenerCount);
        }
        GameEvent[] events = { state.GameStart, state.Pause, state.Resume, state.SkipLevel, state.GameOver, state.LevelUp, state.WatchVideoCoin, state.Coin2X };
        Assert.All(events, e => Assert.Equal(0, e.ListenerCount));
        Assert.Null(state.Part<AdsState>().RewardedCompleted);
    }

    [Fact]
    public void Two_worlds_keep_their_singletons_and_counters_apart()
    {
        using var first = Run(2);
        first.Play(1);
        using var second = Run(5);
        // Creating the second run makes its world current, and no level has been played there yet.
        Assert.Null(GameManager.ins);
        second.Play(1);
        var secondUi = UIManager.ins;
        Assert.Equal(5, GameManager.enemyCount);

        // Switching back must bring the first world's 2 enemies into view again, not the second's
        // 5.
        first.World.MakeCurrent();
        Assert.Equal(2, GameManager.enemyCount);
        Assert.NotSame(secondUi, UIManager.ins);
        Assert.Same(first.World, GameManager.ins!.World);
    }
}
