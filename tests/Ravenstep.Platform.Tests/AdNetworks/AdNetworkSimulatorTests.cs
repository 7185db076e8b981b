/*
 * Exercises the simulated ad networks: their settings, loading, full-screen ads, banners and the
 * thread on which notifications arrive. Make builds a headless world with short, known timings and
 * returns it with its hub; each test then steps the world in frames of 0.02 s, and this simulated
 * time drives load latency, close delay and video length. An ad is created, loaded, given frames
 * to fill and only then shown, after which hub.Screen holds it until it is closed.
 */
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.AdNetworks.AdMob;
using Ravenstep.Platform.AdNetworks.UnityAds;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.AdNetworks;

public class AdNetworkSimulatorTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The optional tune runs after the
    /// common values and before Configure, so it can override any of them.
    /// </summary>
    private static (World, AdNetworkHub) Make(Action<AdSimulationSettings>? tune = null)
    {
        var world = World.CreateHeadless();
        var hub = AdNetworkHub.For(world);
        var settings = new AdSimulationSettings();
        foreach (var name in AdSimulationSettings.NetworkNames)
        {
            var s = settings.For(name)!;
            // Raised on the thread that steps the world, notifications have arrived once Run
            // returns, so a test can assert on them without waiting.
            s.WorkerThreadNotifications = false;
            s.LoadLatency = 0.1f;
            s.CloseButtonDelay = 1f;
            s.VideoLength = 2f;
        }
        tune?.Invoke(settings);
        hub.Configure(settings);
        return (world, hub);
    }

    /// <summary>
    /// The rejected rows each break one thing: a fill above 1, an unknown network, an unknown key,
    /// and a missing key and value.
    /// </summary>
    [Theory]
    [InlineData("admob.fill=0.25", true)]
    [InlineData("unityads.latency=2", true)]
    [InlineData("facebook.worker=false", true)]
    [InlineData("startapp.failure=Server busy", true)]
    [InlineData("admob.fill=1.5", false)]
    [InlineData("chartboost.fill=1", false)]
    [InlineData("admob.colour=red", false)]
    [InlineData("admob", false)]
    public void Overrides_take_network_key_value(string assignment, bool accepted)
    {
        using var world = World.CreateHeadless();
        var settings = new AdSimulationSettings();
        Assert.Equal(accepted, settings.ApplyOverride(assignment));
        // A rejected assignment is quoted in the log and an accepted one leaves no such line. The
        // world is created first because its logger receives the message.
        Assert.Equal(!accepted, world.Logger.Lines.Any(l => l.Contains(assignment, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_settings_file_is_read()
    {
        using var world = World.CreateHeadless();
        string path = Path.Combine(world.App.PersistentDataPath, "ad-networks.json");
        // The file may hold comments, and a network it leaves out keeps its defaults, as Facebook
        // does here.
        File.WriteAllText(path, "{ // comment\n \"adMob\": { \"fillRate\": 0.5, \"workerThreadNotifications\": false } }");
        var loaded = AdSimulationSettings.Load(path);
        Assert.Equal(0.5f, loaded.AdMob.FillRate);
        Assert.False(loaded.AdMob.WorkerThreadNotifications);
        Assert.True(loaded.Facebook.WorkerThreadNotifications);
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, a file that is just null, and a single
    /// network set to null. Even the last gives defaults for the whole set, and Load returns
    /// normally instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "cannot be read; using defaults")]
    [InlineData("null", "are empty or set a network to null; using defaults")]
    [InlineData("{ \"facebook\": null }", "are empty or set a network to null; using defaults")]
    public void A_damaged_settings_file_gives_one_log_line_and_the_defaults(string content, string logged)
    {
        using var world = World.CreateHeadless();
        string path = Path.Combine(world.App.PersistentDataPath, "ad-networks.json");
        File.WriteAllText(path, content);
        var loaded = AdSimulationSettings.Load(path);
        foreach (var name in AdSimulationSettings.NetworkNames) Assert.Equal(1f, loaded.For(name)!.FillRate);
        Assert.True(loaded.Facebook.WorkerThreadNotifications);
        Assert.Single(world.Logger.Lines, l => l.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// A failure takes the same path as a fill: even the empty id reads as Loading at first and
    /// reports through OnAdFailedToLoad later, not from LoadAd itself.
    /// </summary>
    [Theory]
    [InlineData("unit", 1f, null)]
    [InlineData("unit", 0f, "No fill")]
    [InlineData("", 1f, "AdMob interstitial: the ad unit id is empty, so nothing can be requested")]
    public void A_load_fills_after_the_latency_or_fails_with_its_message(string id, float fill, string? failure)
    {
        var (world, hub) = Make(s => s.AdMob.FillRate = fill);
        using var _ = world;
        var ad = hub.AdMob.CreateInterstitial(id);
        string? message = null;
        bool loaded = false;
        ad.OnAdLoaded += (_, _) => loaded = true;
        ad.OnAdFailedToLoad += (_, e) => message = e.Message;
        ad.LoadAd(new AdRequestBuilder().Build());

        // Three frames are 0.06 s, short of the 0.1 s latency; ten more make 0.26 s, well past it.
        world.Run(3, 0.02f);
        Assert.Equal(AdLoadState.Loading, ad.State);
        world.Run(10, 0.02f);
        Assert.Equal(failure is null, loaded);
        Assert.Equal(failure, message);
        Assert.Equal(failure is null, ad.IsLoaded());
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_after_the_delay()
    {
        var (world, hub) = Make();
        using var _ = world;
        var ad = hub.AdMob.CreateInterstitial("unit");
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(new AdRequestBuilder().Build());
        world.Run(10, 0.02f);
        ad.Show();

        Assert.Same(ad, hub.Screen.Current);
        // Before the delay has passed, Close refuses and returns false, and the ad stays up.
        Assert.False(hub.Screen.Close());
        // 55 frames are 1.1 s, just over the 1 s delay.
        world.Run(55, 0.02f);
        Assert.True(hub.Screen.CloseAvailable);
        Assert.Contains(world.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "AdMob interstitial");
        // The close button lies near the top right corner, so the click is placed from the
        // screen's right edge.
        world.Input.MousePosition = new System.Numerics.Vector2(world.Screen.Width - 80, 40);
        world.Input.TapMouse(MouseButton.Left);
        world.Run(2, 0.02f);
        Assert.Null(hub.Screen.Current);
        Assert.Equal(1, closed);
        // A shown ad is used up: it must be loaded again before another Show.
        Assert.False(ad.IsLoaded());
    }

    /// <summary>Whether Escape reached the game under the ad this frame, as the pause key reads it.</summary>
    private sealed class EscapeReader : Behaviour
    {
        public int Seen;

        protected internal override void OnLateFrame()
        {
            if (Input.GetKeyDown(Key.Escape)) Seen++;
        }
    }

    // The close button shows after 1 s; a video plays 2 s.
    [Theory]
    [InlineData(false, 0.5f, false, false)]
    [InlineData(false, 1.2f, true, false)]
    [InlineData(true, 0.5f, false, false)]
    [InlineData(true, 1.2f, true, false)]
    [InlineData(true, 2.2f, true, true)]
    public void Escape_closes_a_full_screen_ad_as_its_close_button_does_once_the_button_shows(bool video, float seconds, bool closes, bool rewarded)
    {
        var (world, hub) = Make();
        using var _ = world;
        var reader = new SceneObject(world, "Game").AddComponent<EscapeReader>();
        int closed = 0, rewards = 0;
        FullScreenAd ad;
        // The two kinds of ad are loaded and shown through their own types; this delegate and the
        // base type let the rest of the test treat them alike.
        Action show;
        if (video)
        {
            var rewardedVideo = hub.AdMob.RewardBasedVideo;
            rewardedVideo.OnAdRewarded += (_, _) => rewards++;
            rewardedVideo.LoadAd(new AdRequestBuilder().Build(), "unit");
            (ad, show) = (rewardedVideo, rewardedVideo.Show);
        }
        else
        {
            var interstitial = hub.AdMob.CreateInterstitial("unit");
            interstitial.LoadAd(new AdRequestBuilder().Build());
            (ad, show) = (interstitial, interstitial.Show);
        }
        ad.OnAdClosed += (_, _) => closed++;
        world.Run(10, 0.02f);
        show();
        // Rounded, since a float quotient may fall just below the whole number and a plain cast
        // would lose a frame: 1.2 s gives 60 frames.
        world.Run((int)MathF.Round(seconds / 0.02f), 0.02f);

        world.Input.Tap(Key.Escape);
        world.Run(2, 0.02f);
        Assert.Equal(closes, hub.Screen.Current is null);
        Assert.Equal(closes ? 1 : 0, closed);
        // Closing and reward are separate: a video closed at 1.2 s of its 2 s pays nothing, and
        // one closed at 2.2 s pays once.
        Assert.Equal(rewarded ? 1 : 0, rewards);
        // The ad swallows the key even when it is too early to close, so the game below does not
        // react to it.
        Assert.Equal(0, reader.Seen);
        if (closes)
        {
            // With the ad gone the next press gets through, which shows that the key is held back
            // only while an ad covers the game.
            world.Input.Tap(Key.Escape);
            world.Run(1, 0.02f);
            Assert.Equal(1, reader.Seen);
        }
    }

    /// <summary>
    /// The result depends on whether the video reached its end before it was dismissed, and the
    /// callback must come exactly once.
    /// </summary>
    [Theory]
    [InlineData(true, ShowResult.Finished)]
    [InlineData(false, ShowResult.Skipped)]
    public void A_Unity_video_finishes_when_watched_and_is_skipped_otherwise(bool watch, ShowResult expected)
    {
        var (world, hub) = Make();
        using var _ = world;
        hub.UnityAds.Initialize("game");
        world.Run(10, 0.02f);
        Assert.True(hub.UnityAds.IsReady(UnityAdsSdk.RewardedPlacement));
        var results = new List<ShowResult>();
        hub.UnityAds.Show(UnityAdsSdk.RewardedPlacement, new ShowOptions { resultCallback = results.Add });
        Assert.True(hub.Screen.IsSkippable);
        if (watch) hub.Screen.WatchToEnd();
        // No frame has run since Show, so Dismiss succeeds without waiting for the close button,
        // unlike Close on a fresh interstitial.
        Assert.True(hub.Screen.Dismiss());
        world.Run(2, 0.02f);
        Assert.Equal(new[] { expected }, results);
        world.Run(10, 0.02f);
        Assert.True(hub.UnityAds.IsReady(UnityAdsSdk.RewardedPlacement)); // the SDK reloads by itself
    }

    [Fact]
    public void Unity_Ads_without_a_game_id_never_becomes_ready()
    {
        var (world, hub) = Make();
        using var _ = world;
        hub.UnityAds.Initialize("");
        // 20 frames are 0.4 s, four times the latency, so a network that was merely slow would be
        // ready by now.
        world.Run(20, 0.02f);
        Assert.False(hub.UnityAds.IsReady());
        Assert.Contains("Unity Ads: initialisation failed: the game id is empty", world.Logger.Lines);
    }

    [Fact]
    public void Banners_stand_at_their_density_independent_positions()
    {
        var (world, hub) = Make();
        using var _ = world;
        // 1280x720 is 360 dp tall: two pixels to the dp.
        var fixedBanner = hub.AdMob.CreateBanner("unit", new AdSize(200, 50), 50, 280);
        var top = hub.AdMob.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Top);
        // At two pixels to the dp, position (50, 280) becomes (100, 560) and size 200x50 becomes
        // 400x100. The area can be asked for before the banner has loaded.
        Assert.Equal(new Rect(100, 560, 400, 100), fixedBanner.Area(world.Screen));
        Assert.Equal(new Rect(0, 0, 1280, 64), top.Area(world.Screen)); // 360 dp high: the short smart banner
        fixedBanner.LoadAd(new AdRequestBuilder().Build());
        world.Run(10, 0.02f);
        Assert.True(fixedBanner.IsVisible);
        fixedBanner.Hide();
        Assert.False(fixedBanner.IsVisible);
        // Hide only makes the banner invisible; Destroy is what takes it off the screen's list.
        fixedBanner.Destroy();
        Assert.Empty(hub.Screen.Banners);
    }

    [Fact]
    public void Worker_thread_notifications_arrive_off_the_main_thread()
    {
        // Turns on for AdMob what Make had turned off.
        var (world, hub) = Make(s => s.AdMob.WorkerThreadNotifications = true);
        using var _ = world;
        var ad = hub.AdMob.CreateInterstitial("unit");
        int thread = -1;
        using var arrived = new ManualResetEventSlim();
        ad.OnAdLoaded += (_, _) =>
        {
            thread = Environment.CurrentManagedThreadId;
            // Set comes after the id is stored, so the waiting thread sees the id once Wait
            // returns.
            arrived.Set();
        };
        ad.LoadAd(new AdRequestBuilder().Build());
        world.Run(10, 0.02f);
        // The frames above cover the latency, but the worker runs in real time and not by frames,
        // so the test has to wait. The 60 s are only a ceiling; Wait returns as soon as the event
        // is set.
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(60)), "the worker never raised the notification");
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }
}
