/*
 * Runs the ad mediator against simulated networks and checks how an interstitial cap read from the
 * configuration document decides what reaches the screen. Capped starts a harness with a given cap
 * and waits until the configuration has arrived; the tests then make requests at chosen moments of
 * the harness clock and read the screen, the log and the rotation records. The last two tests use
 * the built-in document instead, one through the harness and one through a whole game run with a
 * config server.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>Interstitials at a rate players accept: the cap of the configuration document; rewarded videos are never capped.</summary>
public class InterstitialCapTests
{
    // AdMob first, AppLovin second: both fill, so each request that is tried shows the network at its position.
    private static AdsHarness Capped(string cap)
    {
        var h = AdsHarness.Start(() => AdDocument.With(("MainMenu", "ADMOBINTERSTITIAL,APPLOVININTERSTITIAL"), (InterstitialCap.AttributeName, cap)));
        h.WaitForConfiguration();
        h.Run(0.5f);
        return h;
    }

    /// <summary>
    /// Null means that no ad is on screen, which is how the tests recognise a capped request.
    /// </summary>
    private static string? OnScreen(AdsHarness h) => h.Hub.Screen.Current?.Title;

    private static void Dismiss(AdsHarness h)
    {
        // The assertion fails if there was no ad to close, and the half second that follows lets
        // the game handle the closing before the next request.
        Assert.True(h.Hub.Screen.Dismiss());
        h.Run(0.5f);
    }

    [Fact]
    public void A_capped_request_shows_nothing_is_logged_and_leaves_the_slots_rotation_where_it_was()
    {
        using var h = Capped("10,20");
        var m = h.Mediator;
        Assert.Equal(new InterstitialCap(10, 20), m.Cap);

        m.ShowInterstitialAds(AdSlots.MainMenu);
        Assert.Null(OnScreen(h));
        Assert.Contains(h.World.Logger.Lines, l => l.StartsWith("Interstitial for slot 0 capped: ", StringComparison.Ordinal) && l.EndsWith("none before 20 s", StringComparison.Ordinal));

        // Together with the half second run in Capped this passes the opening wait of 20 s, so the
        // next request may show.
        h.Run(20);
        m.ShowInterstitialAds(AdSlots.MainMenu);
        Assert.Equal("AdMob interstitial", OnScreen(h));
        Dismiss(h);

        // Only the half second of Dismiss has been run since the ad was closed, far less than the
        // 10 s required between two.
        m.ShowInterstitialAds(AdSlots.MainMenu);
        Assert.Null(OnScreen(h));
        Assert.Contains(h.World.Logger.Lines, l => l.StartsWith("Interstitial for slot 0 capped: the last one showed ", StringComparison.Ordinal));

        h.Run(10);
        m.ShowInterstitialAds(AdSlots.MainMenu);
        // The capped requests tried nothing: the rotation goes on one past the last ad that was tried.
        Assert.Equal("AppLovin interstitial", OnScreen(h));
        // One record per request, in order: capped, AdMob at position 0, capped, AppLovin at
        // position 1. A capped request keeps -1 for both positions because no network was tried.
        Assert.Equal(new[] { (-1, -1, false, true), (0, 0, true, false), (-1, -1, false, true), (1, 1, true, false) },
            Enumerable.Range(0, m.Rotation.Count).Select(i => (m.Rotation[i].First, m.Rotation[i].Last, m.Rotation[i].Shown, m.Rotation[i].CappedBy is not null)));
    }

    [Fact]
    public void Rewarded_videos_are_never_capped()
    {
        using var h = Capped("10,20");
        // A rewarded ad must be loaded before it can show, but the 20 s opening wait is not run
        // out first.
        Assert.True(h.StepUntil(() => adAvailable.AnyLoaded, 10));
        h.Mediator.ShowRewardedAds(AdSlots.Reward);
        Assert.NotNull(OnScreen(h));
    }

    /// <summary>
    /// The cases are a word, a single number, a negative number and one number too many.
    /// </summary>
    [Theory]
    [InlineData("ninety")]
    [InlineData("90")]
    [InlineData("-5,10")]
    [InlineData("90,120,5")]
    public void A_cap_that_does_not_read_as_two_numbers_of_seconds_is_logged_and_caps_nothing(string cap)
    {
        using var h = Capped(cap);
        Assert.Null(h.Mediator.Cap);
        Assert.Contains(h.World.Logger.Lines, l => l.Contains($"\"InterstitialCap\" of IDs element 1 is \"{cap}\""));
        // The request comes right after start-up, so an ad on screen proves that no opening wait
        // was taken from the unreadable text.
        h.Mediator.ShowInterstitialAds(AdSlots.MainMenu);
        Assert.Equal("AdMob interstitial", OnScreen(h));
    }

    [Fact]
    public void The_games_own_document_caps_interstitials_to_one_in_90_seconds_and_none_in_the_first_120()
    {
        using var h = AdsHarness.Start(() => AdsHarness.BuiltInDocument);
        h.WaitForConfiguration();
        Assert.Equal(new InterstitialCap(90, 120), h.Mediator.Cap);
        Assert.DoesNotContain(InterstitialCap.AttributeName, AdsHarness.SampleDocument);
    }

    [Fact]
    public void The_first_PLAY_of_a_fresh_launch_shows_no_interstitial_and_the_inspector_says_when_one_may()
    {
        using var server = AdConfigServer.Start(() => AdsHarness.BuiltInDocument);
        using var run = new GameRun(server, (LevelSelectionScene.Name, LevelSelectionScene.Build));
        // One second is far inside the 120 s opening wait, so the click on PLAY must meet the cap.
        run.Seconds(1);
        run.Click("btnPlay");
        // The scene has to change even though the ad was held back.
        Assert.Equal(LevelSelectionScene.Name, run.World.Scenes.ActiveName);
        Assert.Null(AdNetworkHub.For(run.World).Screen.Current);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("Interstitial for slot 0 capped: ", StringComparison.Ordinal));

        var inspector = run.World.FindFirst<AdsInspector>()!;
        // The state lines are read after a refresh, so they include the request just capped. No
        // interstitial has shown yet, so the next one is due at 120 s.
        inspector.Refresh();
        Assert.Contains(inspector.StateLines, l => l.StartsWith("Cap: 90 s between two, first after 120 s; next interstitial at 120.0s, in ", StringComparison.Ordinal));
        Assert.Contains(inspector.StateLines, l => l.Contains("slot 0: capped, "));
    }
}
