/*
 * Plays levels to a win or a loss, asks for a rewarded video from the result panel and checks the
 * coins, the panel and the log lines that follow. A local ad configuration server feeds the
 * GameRun, and the simulated ad screen is watched, closed or dismissed in place of a player. Open
 * waits for a video and presses the button, and Watch adds viewing it to the end and closing it.
 * Some tests skip the video and call the completion handler directly, after setting watchVideoType
 * to say what the reward is for.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Rewarded videos asked for from the result panels, watched to the end on the simulated networks.</summary>
public class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own server and run. The
    /// server must be up before the run is constructed, because the run takes it as an argument.
    /// </summary>
    private readonly AdConfigServer _server = AdConfigServer.Start(() => AdsHarness.SampleDocument);
    private readonly GameRun _run;

    public RewardedVideoTests() => _run = new GameRun(_server, ("MainScene2", TestLevels.Scene(3, LevelType.Target, 6)));

    public void Dispose()
    {
        // The run goes first, so the server it was given outlives it.
        _run.Dispose();
        _server.Dispose();
    }

    private AdScreen Screen => AdNetworkHub.For(_run.World).Screen;

    /// <summary>Waits for a loaded video, presses the button, watches the video to its end and closes it.</summary>
    private void Watch(string buttonName)
    {
        Open(buttonName);
        Screen.WatchToEnd();
        Assert.True(Screen.Close());
    }

    /// <summary>Waits for a loaded video and presses the button that asks for it.</summary>
    private void Open(string buttonName)
    {
        var button = _run.World.Ui.FindButton(buttonName)!;
        // Loading takes simulated time, so the wait allows up to 20 before the test fails with its
        // own message.
        Assert.True(_run.RunUntil(() => adAvailable.AnyLoaded, 20), "no rewarded video became ready");
        // One more frame lets the button take up the loaded state before its Interactable is read.
        _run.World.Step(GameRun.Frame);
        Assert.True(button.Interactable);
        _run.Click(buttonName);
        Assert.True(_run.RunUntil(() => Screen.Current is not null), "no video was shown");
    }

    /// <summary>
    /// The win itself pays 300: a video watched to the end pays that again, for 600, while one
    /// closed early leaves 300.
    /// </summary>
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 300)]
    public void Escape_closes_the_double_coins_video_once_it_can_be_closed_and_pays_only_a_watched_one(bool watched, int coins)
    {
        _run.Play(2);
        _run.Click("btnOk");
        // With no enemies left the level counts as won, so the complete panel follows without any
        // shooting.
        GameManager.enemyCount = 0;
        Assert.True(_run.RunUntil(() => _run.Shown("LevelCompletePanel"), 5));
        Open("btn2xCoins");
        _run.Tap(Key.Escape);
        // The first Escape comes before closing is allowed, so the video must still be up.
        Assert.NotNull(Screen.Current);
        Assert.True(_run.RunUntil(() => Screen.CloseAvailable));
        if (watched) Screen.WatchToEnd();
        _run.Tap(Key.Escape);
        Assert.Null(Screen.Current);
        _run.Seconds(1);
        Assert.Equal(coins, GlobalValue.TotalCoins);
        // An unwatched video leaves the offer on the panel for another try; a paid one removes it.
        Assert.Equal(!watched, _run.Shown("btn2xCoins"));
        Assert.True(_run.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void Double_coins_pays_the_reward_once_more_and_hides_the_offer()
    {
        _run.Play(2);
        _run.Click("btnOk");
        GameManager.enemyCount = 0;
        Assert.True(_run.RunUntil(() => _run.Shown("LevelCompletePanel"), 5));
        Assert.Equal(300, GlobalValue.TotalCoins);
        Watch("btn2xCoins");
        // The reward is paid after the video closes, so the test waits for its log line before
        // reading the coins.
        Assert.True(_run.RunUntil(() => _run.Log.Contains("onCoins2X")));
        _run.Seconds(1);
        Assert.Equal(600, GlobalValue.TotalCoins);
        Assert.Equal("600", _run.Ui.txtLevelUp!.Content);
        Assert.False(_run.Shown("btn2xCoins"));
        Assert.Equal(1, _run.Lines("Coin2X"));
        Assert.Equal(1, _run.Lines("onCoins2X"));
        Assert.Equal(1, _run.Lines("Sample: Event received : Rewarded Videos Complete"));

        // A second completion for the same showing (a late notification, say) pays nothing more.
        _run.Ui.watchVideoType = Ravenstep.Game.Ui.UIManager.WatchVideoType.Coin2X;
        _run.Ui.onRewardedVideoCompleted();
        Assert.Equal(600, GlobalValue.TotalCoins);
        Assert.Equal("600", _run.Ui.txtLevelUp!.Content);
        Assert.True(_run.Log.Contains("The reward was already doubled; nothing more paid"));
    }

    [Fact]
    public void A_replayed_win_shows_its_reward_but_a_double_coins_video_pays_nothing()
    {
        // Set before the level starts, so the win counts as a replay: the panel still shows 300
        // but the total stays 0.
        GameState.For(_run.World).Replaying = true;
        _run.Play(2);
        _run.Click("btnOk");
        GameManager.enemyCount = 0;
        Assert.True(_run.RunUntil(() => _run.Shown("LevelCompletePanel"), 5));
        _run.Ui.watchVideoType = Ravenstep.Game.Ui.UIManager.WatchVideoType.Coin2X;
        _run.Ui.onRewardedVideoCompleted();
        Assert.Equal(0, GlobalValue.TotalCoins);
        Assert.Equal("300", _run.Ui.txtLevelUp!.Content);
        Assert.True(_run.Log.Contains("No paid win reward to double; nothing paid"));
    }

    [Fact]
    public void Skip_level_after_two_failures_resets_the_count_and_moves_on()
    {
        GlobalValue.MaxUnlockedLevelNo = 2;
        _run.Play(2);
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // The first attempt starts from Play above; only the second needs the restart button
            // and the wait for an interstitial.
            if (attempt > 0)
            {
                _run.Click("btnRestart");
                _run.World.Step(GameRun.Frame);
                // The restart button asks for an interstitial; the player closes it.
                if (_run.RunUntil(() => Screen.Current is not null, 2)) Assert.True(Screen.Dismiss());
            }
            _run.Click("btnOk");
            GameManager.isPlayerDead = true;
            Assert.True(_run.RunUntil(() => _run.Shown("LevelFailedPanel"), 5));
        }
        Assert.Equal(2, GameManager.countLevelFail);
        Watch("btnSkipLevel");
        Assert.True(_run.RunUntil(() => _run.Log.Contains("onLevelSkip")));
        _run.World.Step(GameRun.Frame);
        Assert.Equal(0, GameManager.countLevelFail);
        Assert.Equal(1, _run.Lines("SkipLevel"));
        // Level 2 was skipped, so the current level becomes 3 and the player lands in level
        // selection.
        Assert.Equal(3, GlobalValue.CurrentLevel);
        Assert.Equal("LevelSelection", _run.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_manager_switched_off_and_on_stays_subscribed_once()
    {
        // The count is static and may include other subscribers, so it is compared with its
        // earlier value and not with a fixed number.
        int before = AdsSequence.RewardedCompletedSubscriberCount;
        _run.Ui.Enabled = false;
        _run.Ui.Enabled = true;
        Assert.Equal(before, AdsSequence.RewardedCompletedSubscriberCount);
        _run.Ui.watchVideoType = Ravenstep.Game.Ui.UIManager.WatchVideoType.Coins;
        // One completion must log one Coin line; a second subscription left by the off and on
        // would log two.
        AdsSequence.instance!.onRewardedVideoAdCompleted();
        Assert.Equal(1, _run.Lines("Coin"));
    }
}
