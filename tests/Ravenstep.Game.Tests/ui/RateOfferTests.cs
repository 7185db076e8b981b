using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The rate-us offer after a win: after the level-complete panel was read, once a run, five wins' rest after "Later".</summary>
public sealed class RateOfferTests : IDisposable
{
    private readonly ScratchDataFolder _folder = new("rate-tests");

    public void Dispose() => _folder.Dispose();

    private GameRun Run() => new(returning: true, adServer: null, dataDir: _folder.Path, ("MainScene2", TestLevels.Scene(12, LevelType.Target, 1)));

    /// <summary>Wins the level and keeps the level-complete panel up long enough to read it; answers whether the offer came.</summary>
    private static bool WinAndRead(GameRun run, int level)
    {
        GlobalValue.MaxUnlockedLevelNo = Math.Max(GlobalValue.MaxUnlockedLevelNo, level);
        run.Play(level);
        run.Click("btnOk");
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        // Never over a panel not yet read: the coins show first, on their own.
        Assert.False(run.Shown("RatePanel"));
        run.Seconds(RateOffer.ReadSeconds + 0.2f);
        bool offered = run.Shown("RatePanel");
        // The offer takes the panel's place while it is up.
        Assert.NotEqual(offered, run.Shown("LevelCompletePanel"));
        return offered;
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, false)]
    public void The_offer_follows_a_read_win_of_level_1_5_or_9_until_the_player_rated(int level, int rated, bool offered)
    {
        using var run = Run();
        Prefs.SetInt("Rate", rated);
        Assert.Equal(offered, WinAndRead(run, level));
        if (!offered) return;
        run.Click("btnCancelRate");
        Assert.False(run.Shown("RatePanel"));
        Assert.True(run.Shown("LevelCompletePanel"));
        Assert.True(run.Shown("btnNextLevel"));
    }

    [Fact]
    public void Leaving_the_panel_before_reading_it_puts_the_offer_off_to_the_next_due_win()
    {
        using var run = Run();
        GlobalValue.MaxUnlockedLevelNo = 5;
        run.Play(1);
        run.Click("btnOk");
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Click("btnNextLevel");
        run.Seconds(RateOffer.ReadSeconds + 0.5f);
        Assert.False(run.Shown("RatePanel"));
        Assert.True(WinAndRead(run, 5));
    }

    [Fact]
    public void After_Later_five_wins_pass_without_it_and_a_run_offers_it_once_at_most()
    {
        using (var run = Run())
        {
            Assert.True(WinAndRead(run, 1));
            run.Click("btnCancelRate");
            Assert.Equal(RateOffer.LaterLevels, Prefs.GetInt(RateOffer.LaterKey));
            // Level 5 is one of the five wins that pass without it; level 9 is due, but this run had its offer.
            foreach (int level in new[] { 5, 2, 3, 4, 6, 9 }) Assert.False(WinAndRead(run, level), $"offered after level {level}");
        }
        using (var next = Run())
        {
            Assert.Equal(0, Prefs.GetInt(RateOffer.LaterKey));
            Assert.True(WinAndRead(next, 9));
            next.Click("btnRate");
            Assert.Equal(1, Prefs.GetInt("Rate"));
        }
        using var last = Run();
        Assert.False(WinAndRead(last, 1));
    }
}
