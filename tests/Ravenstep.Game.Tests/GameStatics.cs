/*
 * Puts the game's static fields back to their starting values and names the xUnit collection for
 * tests that share them. These fields outlive any one world, so disposing a world does not clear
 * them.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;

namespace Ravenstep.Game.Tests;

/// <summary>Tests that touch the game's class-wide state run one at a time and start from a clean slate.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    /// <summary>
    /// Test classes join the collection by this name, so both sides should use the constant.
    /// </summary>
    public const string Name = "Game statics";

    public static void Reset()
    {
        GameManager.ins = null;
        GameManager.enemyCount = 0;
        GameManager.Headshots = 0;
        GameManager.isPlayerDead = false;
        GameManager.levelNo = 1;
        GameManager.pId = 0;
        GameManager.levelScore = 0;
        GameManager.countLevelFail = 0;
        UIManager.ins = null;
        inappurchase.ins = null;
        TriggerBot.isFiring = false;
        AdsSequence.ResetStatics();
        GameEvent[] events = { UIManager.gameStart, UIManager.pause, UIManager.resume, UIManager.skipLevel, UIManager.gameOver, UIManager.levelUp, UIManager.watchVideoCoin, UIManager.coin2x };
        // The event objects themselves are kept; only their listeners go, otherwise callbacks from
        // an earlier test would still run.
        foreach (var e in events) e.RemoveAllListeners();
    }
}
