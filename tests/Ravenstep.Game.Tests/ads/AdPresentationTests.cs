/*
 * Sends interstitial and rewarded requests through the mediator and checks which simulated
 * network's ad reaches the screen. Each test builds a document whose order strings name the
 * networks for a slot; blank ids, zero fill or long latency make a network unavailable. Loads,
 * impressions and callbacks arrive only while frames are stepped, so most tests call Run after a
 * request or a Dismiss before they look at the result. Besides the screen, they read the rotation
 * record, load counts and log, which also show the attempts that put up no ad.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.AdNetworks;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>The interstitial and rewarded waterfalls over the simulated networks.</summary>
public class AdPresentationTests
{
    /// <summary>
    /// The half second after the configuration outcome lets the first ads load, since the harness
    /// sets a latency of 0.05 s. The tune callback runs after those fast defaults and before the
    /// scene is built, so its values win and already apply to the first loads.
    /// </summary>
    private static AdsHarness Configured(string document, Action<AdSimulationSettings>? tune = null)
    {
        var h = AdsHarness.Start(() => document, tune: tune);
        h.WaitForConfiguration();
        h.Run(0.5f);
        return h;
    }

    private static string? OnScreen(AdsHarness h) => h.Hub.Screen.Current?.Title;

    /// <summary>
    /// Traces four requests over positions 0 to 3. The first stops at 0; the second starts at 1,
    /// passes Unity and stops at 2; the third starts at 3, fails and ends there; the fourth would
    /// start at 4, past the end, so it begins again at 0.
    /// </summary>
    [Fact]
    public void Rotation_starts_one_past_the_last_stop_and_wraps_only_at_the_start()
    {
        // A shows, B (Unity, no game id) is never ready, C shows once, D (Facebook, no placement id) never loads.
        using var h = Configured(AdDocument.With(("MainMenu", "ADMOBINTERSTITIAL,UNITYADS,APPLOVININTERSTITIAL,FACEBOOKINTERSTITIAL"),
            ("UnityadsAppID", ""), ("FacebookInterstitialUnitId", "")));
        var m = h.Mediator;

        m.ShowInterstitialAds(0);
        Assert.Equal("AdMob interstitial", OnScreen(h));
        // Sub_scene keeps, for each slot, the position where the last request stopped; the next
        // request starts one further on.
        Assert.Equal(0, m.Sub_scene[0]);
        h.Hub.Screen.Dismiss();
        h.Run(0.5f);

        m.ShowInterstitialAds(0);
        Assert.Equal("AppLovin interstitial", OnScreen(h));
        Assert.Equal(2, m.Sub_scene[0]);
        h.Hub.Screen.Dismiss();
        h.Run(0.5f);

        // AdMob has reloaded by now, so the empty screen after the next request is due to the
        // rotation and not to a lack of ads.
        Assert.True(m.admob!.interstitial!.IsLoaded());
        var request = m.admob.interstitial.LastRequest!;
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
        m.ShowInterstitialAds(0);
        Assert.Null(OnScreen(h)); // D was not ready and A, B, C were not tried
        // A request that shows nothing still stores its last position, and that is what lets the
        // following one wrap to 0.
        Assert.Equal(3, m.Sub_scene[0]);
        Assert.False(m.run);

        m.ShowInterstitialAds(0);
        Assert.Equal("AdMob interstitial", OnScreen(h));
        Assert.Equal(0, m.Sub_scene[0]);
        Assert.Equal(3, h.LoggedCount("False"));
        // Each tuple gives the first and last position tried and whether an ad was shown: (1, 2,
        // true) is the request that tried Unity at 1 and showed AppLovin at 2.
        Assert.Equal(new[] { (0, 0, true), (1, 2, true), (3, 3, false), (0, 0, true) },
            Enumerable.Range(0, m.Rotation.Count).Select(i => (m.Rotation[i].First, m.Rotation[i].Last, m.Rotation[i].Shown)));
    }

    /// <summary>
    /// The second request starts at position 1, where Unity has no game id, and ends there although
    /// AdMob at position 0 is ready again. The third starts past the end and wraps to AdMob.
    /// </summary>
    [Fact]
    public void Two_entry_order_with_only_AdMob_ready_alternates_between_an_ad_and_none()
    {
        using var h = Configured(AdDocument.With(("OnSuccess", "ADMOBINTERSTITIAL,UNITYADS"), ("UnityadsAppID", "")));
        var shown = new List<string?>();
        for (int request = 0; request < 3; request++)
        {
            h.Mediator.ShowInterstitialAds(1);
            shown.Add(OnScreen(h));
            // Nothing is up on the second pass, so the result of Dismiss is not asserted here.
            h.Hub.Screen.Dismiss();
            h.Run(0.5f);
        }
        Assert.Equal(new[] { "AdMob interstitial", null, "AdMob interstitial" }, shown);
    }

    /// <summary>
    /// With a single entry the next start always lies past the end, so every request wraps to 0 and
    /// the stored position stays 0.
    /// </summary>
    [Fact]
    public void A_one_entry_order_retries_the_same_network_every_request()
    {
        using var h = Configured(AdDocument.With(("OnSuccess", "ADMOBINTERSTITIAL")));
        for (int request = 0; request < 3; request++)
        {
            h.Mediator.ShowInterstitialAds(1);
            Assert.Equal("AdMob interstitial", OnScreen(h));
            Assert.Equal(0, h.Mediator.Sub_scene[1]);
            h.Hub.Screen.Dismiss();
            h.Run(0.5f);
        }
        Assert.True(h.Logged("HandleInterstitialClosed event received"));
    }

    /// <summary>
    /// The 5 s latency outlasts the half second stepped by Configured, so the interstitial exists
    /// but is not ready. The count is read from the same object before and after, which shows that
    /// the second load goes to that object and not to a new one.
    /// </summary>
    [Fact]
    public void An_AdMob_interstitial_still_loading_answers_false_and_loads_again()
    {
        using var h = Configured(AdDocument.With(), s => s.AdMob.LoadLatency = 5f);
        var ad = h.Mediator.admob!.interstitial!;
        int loads = ad.LoadCount;
        Assert.False(h.Mediator.admob.ShowAdmob());
        Assert.Equal(loads + 1, ad.LoadCount);
    }

    [Fact]
    public void A_Chartboost_entry_shows_a_Facebook_interstitial_and_the_impression_loads_the_next()
    {
        // The document key decides the slot: OnFailure fills slot 2, as MainMenu fills 0,
        // OnSuccess 1 and LoadingScene1 4.
        using var h = Configured(AdDocument.With(("OnFailure", "CHARTBOOST")));
        var first = h.Mediator.fb!.interstitialAd;
        Assert.True(h.Mediator.fb.isLoaded);
        Assert.Same(h.Mediator.Object, first!.RegisteredObject);

        h.Mediator.ShowInterstitialAds(2);
        Assert.Equal("Facebook interstitial", OnScreen(h));
        // The impression reaches the adapter only after some frames. It then puts a new ad in
        // interstitialAd and disposes the one on screen, so a reference taken earlier, such as
        // first, must not be reused.
        h.Run(0.2f);
        Assert.True(h.Logged("show"));
        Assert.NotSame(first, h.Mediator.fb.interstitialAd);
        Assert.True(first.IsDisposed);
    }

    /// <summary>
    /// A blank placement id keeps the ad from ever loading, so each call answers false and leaves a
    /// new object in interstitialAd; three distinct entries in the set mean that none was reused.
    /// </summary>
    [Fact]
    public void Facebook_before_its_first_load_answers_false_and_recreates_each_time()
    {
        using var h = Configured(AdDocument.With(("FacebookInterstitialUnitId", "")));
        var seen = new HashSet<object>();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(h.Mediator.fb!.ShowInterstitial());
            seen.Add(h.Mediator.fb.interstitialAd!);
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// A StartApp ad is created and loaded only when its entry is reached, so the waterfall counts
    /// the entry as a success before the outcome is known. With a fill rate of 0 the screen stays
    /// empty, and the AdMob entry at position 2 is not used as a fallback.
    /// </summary>
    [Theory]
    [InlineData(0f, false)] // the StartApp ad fails to load: the request still ends there
    [InlineData(1f, true)]
    public void A_StartApp_entry_ends_the_waterfall(float fill, bool shows)
    {
        using var h = Configured(AdDocument.With(("LoadingScene1", "STARTAPPINTERSTITIAL,STARTAPPINTERSTITIAL,ADMOBINTERSTITIAL")), s => s.StartApp.FillRate = fill);
        int created = h.Hub.StartApp.CreatedCount;

        h.Mediator.ShowInterstitialAds(4);
        Assert.True(h.Mediator.run);
        Assert.Null(OnScreen(h));
        h.Run(0.5f);

        // Exactly one more ad shows that the second StartApp entry was not tried either.
        Assert.Equal(created + 1, h.Hub.StartApp.CreatedCount);
        Assert.Equal(shows ? "StartApp interstitial" : null, OnScreen(h));
        Assert.Equal(shows, h.Logged("Ad loaded"));
        Assert.Equal(!shows, h.Logged("Error No fill"));
        Assert.Equal(0, h.Mediator.Sub_scene[4]);
    }

    /// <summary>
    /// The enum's number picks the adapter, and the names do not match it: 0 reaches AdMob, 1 Unity
    /// Ads and 2 Facebook. UNITYADSREWARDEDVIDEO is 0, so tests that want an AdMob video put that
    /// name in the order.
    /// </summary>
    [Theory]
    [InlineData("ADMOBREWARDEDVIDEO,UNITYADSREWARDEDVIDEO", "Unity Ads rewarded video")] // values 1, 0: Unity first
    [InlineData("UNITYADSREWARDEDVIDEO,ADMOBREWARDEDVIDEO", "AdMob rewarded video")]
    [InlineData("FACEBOOKREWARDED,UNITYADSREWARDEDVIDEO", "Facebook rewarded video")]
    public void The_rewarded_order_selects_adapters_by_value(string order, string expected)
    {
        using var h = Configured(AdDocument.With(("onReward", order)));
        h.Mediator.ShowRewardedAds(3);
        Assert.Equal(expected, OnScreen(h));
        Assert.True(h.Mediator.runRewarded);
    }

    /// <summary>
    /// Both adapters are reached and both lack a video, as the AdMob unit id and the Unity game id
    /// are blank. The failed AdMob attempt asks for one new load, hence the count taken before the
    /// request.
    /// </summary>
    [Fact]
    public void Without_a_ready_network_the_rewarded_request_shows_nothing_and_AdMob_loads_again()
    {
        using var h = Configured(AdDocument.With(("onReward", "UNITYADSREWARDEDVIDEO,ADMOBREWARDEDVIDEO"), ("AdmobRewardedVideoAdUnitID", ""), ("UnityadsAppID", "")));
        int loads = h.Hub.AdMob.RewardBasedVideo.LoadCount;
        h.Mediator.ShowRewardedAds(3);
        Assert.Null(OnScreen(h));
        Assert.False(h.Mediator.runRewarded);
        Assert.Equal(loads + 1, h.Hub.AdMob.RewardBasedVideo.LoadCount);
    }

    public enum Viewer { WatchesToTheEnd, ClosesEarly }

    [Theory]
    [InlineData("UNITYADSREWARDEDVIDEO", Viewer.WatchesToTheEnd, 1)] // AdMob
    [InlineData("UNITYADSREWARDEDVIDEO", Viewer.ClosesEarly, 0)]
    [InlineData("ADMOBREWARDEDVIDEO", Viewer.WatchesToTheEnd, 1)] // Unity Ads
    [InlineData("ADMOBREWARDEDVIDEO", Viewer.ClosesEarly, 0)] // skipped
    [InlineData("FACEBOOKREWARDED", Viewer.WatchesToTheEnd, 1)]
    [InlineData("FACEBOOKREWARDED", Viewer.ClosesEarly, 0)]
    public void A_video_watched_to_the_end_raises_the_completed_event_once_on_the_main_thread(string network, Viewer viewer, int expected)
    {
        using var h = Configured(AdDocument.With(("onReward", network)));
        int mainThread = Environment.CurrentManagedThreadId;
        // Every event adds its thread id, so the length counts the events and the contents show
        // where they ran.
        var threads = new List<int>();
        Action handler = () => threads.Add(Environment.CurrentManagedThreadId);
        // The event is static and outlives this world. The handler is kept in a variable so that
        // the finally block can remove the same delegate; left behind, it would also run for later
        // tests.
        AdsSequence.onRewardedVideoAdCompletedEvent += handler;
        try
        {
            h.Mediator.ShowRewardedAds(3);
            Assert.NotNull(OnScreen(h));
            if (viewer == Viewer.WatchesToTheEnd) h.Hub.Screen.WatchToEnd();
            // The early closer sees only 0.2 s of a video set to last one second, so no reward is
            // due.
            h.Run(0.2f);
            Assert.True(h.Hub.Screen.Dismiss());
            h.Run(0.5f);
        }
        finally
        {
            AdsSequence.onRewardedVideoAdCompletedEvent -= handler;
        }
        Assert.Equal(expected, threads.Count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void Worker_thread_notifications_reach_the_adapters_only_on_the_main_thread()
    {
        using var h = AdsHarness.Start(() => AdDocument.With());
        int mainThread = Environment.CurrentManagedThreadId;
        // Starting from the main thread's id makes the last assertion fail if the notification
        // never arrives. The handler hangs directly on the SDK object, not on an adapter, so it
        // runs on the thread that raises the event.
        int sdkThread = mainThread;
        h.Hub.AdMob.RewardBasedVideo.OnAdLoaded += (_, _) => sdkThread = Environment.CurrentManagedThreadId;
        h.WaitForConfiguration();
        // The log of a world is reached only from its main thread: a handler run on the worker would log elsewhere.
        Assert.True(h.StepUntil(() => h.Logged("HandlerewardedLoaded event received")));
        Assert.NotEqual(mainThread, sdkThread);
    }

    [Fact]
    public void Two_IDs_elements_leave_one_set_of_rewarded_handlers_so_one_reward_counts_once()
    {
        string one = AdDocument.With(("onReward", "UNITYADSREWARDEDVIDEO"));
        // Cuts off the root tags so that their content can be repeated under one root. The slice
        // counts characters, so the document must begin and end with exactly those tags.
        string inner = one["<Root>".Length..^"</Root>".Length];
        using var h = Configured($"<Root>{inner}{inner}</Root>");
        // Each element initialises the adapters once, yet one handler remains, so a repeated
        // initialisation must not add a second.
        Assert.Equal(2, h.Mediator.AdapterInitCount);
        Assert.Equal(1, h.Hub.AdMob.RewardBasedVideo.RewardedHandlerCount);

        int completed = 0;
        Action handler = () => completed++;
        AdsSequence.onRewardedVideoAdCompletedEvent += handler;
        // Subscribing the same delegate twice makes it run twice per event: one reward gives 2,
        // while a reward counted twice would give 4. Each subscription needs its own removal.
        AdsSequence.onRewardedVideoAdCompletedEvent += handler;
        h.Mediator.ShowRewardedAds(3);
        h.Hub.Screen.WatchToEnd();
        h.Run(0.3f);
        AdsSequence.onRewardedVideoAdCompletedEvent -= handler;
        AdsSequence.onRewardedVideoAdCompletedEvent -= handler;

        Assert.Equal(2, completed); // one reward, delivered to each of the two subscriptions
        Assert.Equal(0, AdsSequence.RewardedCompletedSubscriberCount);
    }

    [Fact]
    public void Slots_outside_zero_to_four_and_empty_orders_do_nothing()
    {
        using var h = Configured(AdDocument.With());
        h.Mediator.ShowInterstitialAds(5);
        h.Mediator.ShowInterstitialAds(-1);
        h.Mediator.ShowInterstitialAds(3); // the document fills no interstitial order for slot 3
        h.Mediator.ShowRewardedAds(0);
        h.Mediator.ShowRewardedAds(7);
        Assert.Null(OnScreen(h));
        // Rotation also records failed attempts, so a count of 0 means that these requests ended
        // before trying any network.
        Assert.Equal(0, h.Mediator.Rotation.Count);
        Assert.False(h.Mediator.IsRewardedVideoAvailable(3));
    }

    /// <summary>
    /// The flags are static and are set by hand here. An adapter that was asked to load would
    /// replace the Facebook video object or raise the AdMob count, so both staying the same shows
    /// that neither was called.
    /// </summary>
    [Fact]
    public void LoadRewarded_with_all_flags_set_calls_no_adapter()
    {
        using var h = Configured(AdDocument.With());
        adAvailable.UnityRewardLoaded = adAvailable.AdmobRewardLoaded = adAvailable.FbRewardLoaded = true;
        var fbVideo = h.Mediator.fbRewarded!.rewardedVideoAd;
        int admobLoads = h.Hub.AdMob.RewardBasedVideo.LoadCount;
        h.Mediator.LoadRewarded();
        Assert.Same(fbVideo, h.Mediator.fbRewarded.rewardedVideoAd);
        Assert.Equal(admobLoads, h.Hub.AdMob.RewardBasedVideo.LoadCount);
    }

    /// <summary>
    /// Loading the scene again runs the rig builder a second time and so creates another
    /// AdsSequence. The unchanged request count shows that it does not fetch the configuration
    /// again before it goes.
    /// </summary>
    [Fact]
    public void A_second_mediator_from_a_scene_reload_destroys_itself_and_leaves_the_first_untouched()
    {
        using var h = Configured(AdDocument.With(("MainMenu", "UNITYADS")));
        var first = h.Mediator;
        var admob = first.admob;
        int requests = h.Server!.RequestCount;

        h.World.Scenes.Load("MainMenu");
        h.Run(0.5f);

        Assert.Same(first, AdsSequence.instance);
        Assert.Same(admob, first.admob);
        Assert.Equal(new[] { 1 }, h.Interstitial(0));
        // Inactive objects are included because a duplicate that was only switched off would
        // otherwise go unnoticed.
        Assert.Single(h.World.FindAll<AdsSequence>(includeInactive: true));
        Assert.Equal(requests, h.Server.RequestCount);
    }
}
