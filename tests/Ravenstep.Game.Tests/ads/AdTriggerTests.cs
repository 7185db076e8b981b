/*
 * Places the ad components on buttons and screens and drives them with clicks, activation changes,
 * key taps and the game clock. Networks with blank ids never fill, so several tests detect a
 * request by a rise in load counts or by a log line and not by an ad on screen. The native tests
 * follow the two panels held by the mediator, where a failed load on one opens the other. The
 * reward tests at the end go through the static flags of adAvailable, which LoadRewarded raises
 * and the button component reads.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>The components that scenes place on screens and buttons, driven as a player would.</summary>
public class AdTriggerTests
{
    /// <summary>
    /// The half second after the configuration gives the first loads, at 0.05 s each, time to
    /// finish before a component asks for anything.
    /// </summary>
    private static AdsHarness Configured(string document)
    {
        var h = AdsHarness.Start(() => document);
        h.WaitForConfiguration();
        h.Run(0.5f);
        return h;
    }

    /// <summary>
    /// Every call builds its own canvas, so two buttons made in one test do not share a parent.
    /// </summary>
    private static Button MakeButton(AdsHarness h, string name = "Button")
    {
        var canvas = UiBuilder.Canvas(h.World, "Screen");
        var button = UiBuilder.Button(canvas.Transform, name, "Go");
        return button;
    }

    /// <summary>
    /// The component adds its click listener whenever its button is shown, so hiding must remove it
    /// again. Without that, the first showing and three more rounds would leave four listeners, and
    /// one click would ask four times.
    /// </summary>
    [Theory]
    [InlineData(nameof(Ad))]
    [InlineData(nameof(Rewarded_ad))]
    public void A_button_shown_and_hidden_often_asks_once_per_click_and_keeps_its_scene_listener(string component)
    {
        // AdMob cannot fill either request, so every ask shows up as one more load.
        using var h = Configured(AdDocument.With(("MainMenu", "ADMOBINTERSTITIAL"), ("onReward", "UNITYADSREWARDEDVIDEO"),
            ("AdmobInterstitialAdUnitID", ""), ("AdmobRewardedVideoAdUnitID", "")));
        var button = MakeButton(h);
        int sceneClicks = 0;
        // The persistent listener stands for one wired up in the scene. It is not part of
        // RuntimeCount, and it must survive when the component takes its own listener away.
        button.OnClick.AddPersistentListener(() => sceneClicks++);
        if (component == nameof(Ad)) button.Object.AddComponent(new Ad { argu = 0 });
        else button.Object.AddComponent(new Rewarded_ad { argu = 3 });
        h.Run(0.1f);
        for (int i = 0; i < 3; i++)
        {
            button.Object.SetActive(false);
            h.Run(0.05f);
            button.Object.SetActive(true);
            h.Run(0.05f);
        }
        Assert.Equal(1, button.OnClick.RuntimeCount);
        // Read through a function because the count is needed before and after the click. The
        // rewarded case watches AdMob because UNITYADSREWARDEDVIDEO has the value 0, which selects
        // the AdMob adapter.
        var loads = component == nameof(Ad) ? (Func<int>)(() => h.Mediator.admob!.interstitial!.LoadCount) : () => h.Hub.AdMob.RewardBasedVideo.LoadCount;
        int before = loads();

        h.World.Ui.Click(button);
        h.Run(0.1f);

        Assert.Equal(1, sceneClicks);
        Assert.Equal(before + 1, loads());
    }

    /// <summary>
    /// Ad checks NoInternet before it asks; Rewarded_ad does not, so its click still reaches AdMob
    /// and adds one load. The blank rewarded id keeps that request from ever filling.
    /// </summary>
    [Fact]
    public void Ad_asks_nothing_offline_while_Rewarded_ad_still_asks()
    {
        using var h = Configured(AdDocument.With(("AdmobRewardedVideoAdUnitID", ""), ("onReward", "UNITYADSREWARDEDVIDEO")));
        h.Mediator.NoInternet = true;
        var interstitial = MakeButton(h, "Interstitial");
        interstitial.Object.AddComponent(new Ad { argu = 0 });
        var rewarded = MakeButton(h, "Rewarded");
        rewarded.Object.AddComponent(new Rewarded_ad { argu = 3 });
        h.Run(0.1f);
        int loads = h.Hub.AdMob.RewardBasedVideo.LoadCount;

        interstitial.OnClick.Invoke();
        rewarded.OnClick.Invoke();

        // An interstitial request that tried a network would leave an entry here even if it
        // failed, so 0 means that none was made.
        Assert.Equal(0, h.Mediator.Rotation.Count);
        Assert.Equal(loads + 1, h.Hub.AdMob.RewardBasedVideo.LoadCount);
    }

    [Fact]
    public void ShowNativeBanner_shows_the_fixed_banner_and_the_AdMob_panel_while_its_screen_is_up()
    {
        using var h = Configured(AdDocument.With());
        var screen = new SceneObject(h.World, "LevelSelect");
        // BanerArgue 0 picks the fixed-size banner and Nativeargu 1 the AdMob panel; both requests
        // go out when the screen comes up.
        screen.AddComponent(new ShowNativeBanner { BanerArgue = 0, Nativeargu = 1 });
        h.Run(0.5f);

        var banner = Assert.Single(h.Hub.Screen.Banners, b => b.IsVisible);
        // One dp is two pixels here: 50 and 280 dp become 100 and 560, and 200 by 50 dp become 400
        // by 100.
        Assert.Equal(new Rect(100, 560, 400, 100), banner.Area(h.World.Screen)); // 200x50 dp at (50, 280) dp of a 360 dp screen: bottom left
        Assert.True(h.Mediator.AdmobNativepnl!.ActiveSelf);
        var view = h.Mediator.AdmobNativepnl.GetComponent<AdmobNativeAd>()!;
        Assert.StartsWith("Ravenstep partner offer", view.Heading!.Content);
        Assert.True(view.CallToAction!.Object.ActiveSelf);
        Assert.Equal("Install", view.CallToAction.GetComponentInChildren<Text>()!.Content);

        // Hiding the screen is the only cue given, and the component answers it by taking down
        // both the banner and the native panel.
        screen.SetActive(false);
        h.Run(0.1f);
        Assert.DoesNotContain(h.Hub.Screen.Banners, b => b.IsVisible);
        Assert.False(h.Mediator.AdmobNativepnl.ActiveSelf);
        Assert.True(h.Logged("destroyed"));
        // Only the start of the line is compared, since the text after the # sign is not fixed by
        // this test.
        Assert.Contains(h.World.Logger.Lines, l => l.StartsWith("content ad AdMob native ad #", StringComparison.Ordinal));
    }

    /// <summary>
    /// Selector 2 matches neither a banner kind nor a native panel, so both calls must leave the
    /// screen as it was. Selector 1 then proves that banners do work in this setup.
    /// </summary>
    [Fact]
    public void The_top_banner_spans_the_screen_and_other_selectors_do_nothing()
    {
        using var h = Configured(AdDocument.With());
        h.Mediator.ShowBannerAds(2);
        h.Mediator.ShowNativeAds(2);
        h.Run(0.3f);
        Assert.Empty(h.Hub.Screen.Banners);
        Assert.False(h.Mediator.nativePnl!.ActiveSelf || h.Mediator.AdmobNativepnl!.ActiveSelf);

        h.Mediator.ShowBannerAds(1);
        h.Run(0.3f);
        var banner = Assert.Single(h.Hub.Screen.Banners, b => b.IsVisible);
        Assert.Equal(new Rect(0, 0, 1280, 64), banner.Area(h.World.Screen));
    }

    /// <summary>
    /// The banner takes its id from the stored ID_2 at the moment of the request, not from the
    /// configuration read earlier, so deleting the key brings back the state before a first fetch.
    /// Logged compares whole lines, so the match also proves that nothing follows the label.
    /// </summary>
    [Fact]
    public void A_banner_requested_before_any_fetch_uses_an_empty_id_and_never_shows()
    {
        using var h = Configured(AdDocument.With());
        h.World.Prefs.DeleteKey("ID_2");
        h.Mediator.ShowBannerAds(0);
        h.Run(0.3f);
        Assert.True(h.Logged("AdMob banner id: "));
        Assert.DoesNotContain(h.Hub.Screen.Banners, b => b.IsVisible);
    }

    /// <summary>
    /// The selector chooses which panel asks first: 0 Facebook, 1 AdMob. In the second case the
    /// blank Facebook id fails, the AdMob panel opens and fills, and the Facebook card must not be
    /// drawn although it was tried first.
    /// </summary>
    [Theory]
    [InlineData(0, "fn", "", "FbNativePanel")] // Facebook fills
    [InlineData(0, "", "an", "AdmobNativePanel")] // Facebook fails: the AdMob panel takes over
    [InlineData(1, "fn", "", "FbNativePanel")] // AdMob fails: the Facebook panel takes over
    public void A_failed_native_load_hands_over_to_the_other_panel_and_only_a_filled_card_is_drawn(int selector, string facebookId, string admobId, string filled)
    {
        using var h = Configured(AdDocument.With(("FacebookNativeId", facebookId), ("AdmobNativeAdUnitID", admobId == "" ? "" : admobId)));
        if (selector == 1) h.Mediator.AdIdList.AdmobNativeAdUnitID = "";
        h.Mediator.ShowNativeAds(selector);
        // A single frame of 1/60 s is shorter than the 0.05 s latency, so no ad can have arrived
        // and an opened panel must not draw yet.
        h.World.Step(AdsHarness.Dt);
        Assert.Empty(DrawnCards(h));
        // One second covers the failed load, the hand-over and the second network's load.
        h.Run(1f);
        Assert.Equal(new[] { filled }, DrawnCards(h));

        var fb = h.Mediator.nativePnl!.GetComponent<FbNativeAd>();
        var admob = h.Mediator.AdmobNativepnl!.GetComponent<AdmobNativeAd>();
        if (filled == "FbNativePanel")
        {
            Assert.True(fb!.fbnativeLoaded);
            Assert.StartsWith("Quill Partner", fb.advertiserName!.Content);
            Assert.Equal("Sponsored", fb.sponsored!.Content);
            Assert.True(fb.callToActionButton!.Object.ActiveSelf); // shown once the media downloaded
            Assert.NotNull(fb.adChoices!.Ad);
        }
        else
        {
            Assert.True(h.Logged("Native ad failed to load with error: Facebook native: the ad unit id is empty, so nothing can be requested"));
            Assert.StartsWith("Ravenstep partner offer", admob!.Heading!.Content);
        }
    }

    /// <summary>The native cards that draw anything: the panel itself or a widget on it.</summary>
    private static string[] DrawnCards(AdsHarness h) =>
        h.World.Ui.CollectDrawList().Select(i => Card(i.Graphic.Transform)).OfType<string>().Distinct().ToArray();

    /// <summary>
    /// Climbs from a drawn widget through its parents, starting with the widget itself, until it
    /// meets one of the two panels. It gives null for graphics outside them; DrawnCards drops those
    /// nulls and merges the many widgets of one panel into a single name.
    /// </summary>
    private static string? Card(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.Object.Name is "FbNativePanel" or "AdmobNativePanel") return t.Object.Name;
        return null;
    }

    /// <summary>
    /// Each failure opens the other panel, so two failing networks could hand over to each other
    /// without end. A panel that is already up does not ask again, and the single log line for each
    /// shows that the chain stops.
    /// </summary>
    [Fact]
    public void When_both_native_networks_fail_each_panel_asks_once()
    {
        using var h = Configured(AdDocument.With(("FacebookNativeId", ""), ("AdmobNativeAdUnitID", "")));
        h.Mediator.ShowNativeAds(0);
        h.Run(1.5f);
        Assert.True(h.Mediator.nativePnl!.ActiveSelf && h.Mediator.AdmobNativepnl!.ActiveSelf);
        Assert.Equal(1, h.LoggedCount("Native ad loading..."));
        // The count compares whole lines, so this matches only a line that consists of the word
        // alone.
        Assert.Equal(1, h.LoggedCount("in"));

        h.Mediator.NativeDestroy();
        Assert.False(h.Mediator.nativePnl.ActiveSelf || h.Mediator.AdmobNativepnl.ActiveSelf);
        Assert.Equal(1, h.LoggedCount("NativeAdTest was destroyed!"));
        Assert.Contains(h.World.Logger.Lines, l => l.StartsWith("content ad", StringComparison.Ordinal));
    }

    /// <summary>
    /// The texts are filled in when the ad loads, but the button waits for the media to download,
    /// which the setting prevents. The advertiser name shows that the ad itself did arrive.
    /// </summary>
    [Fact]
    public void A_Facebook_native_ad_without_media_keeps_its_call_to_action_hidden()
    {
        var h = AdsHarness.Start(() => AdDocument.With(), tune: s => s.Facebook.NativeMediaDownloads = false);
        using var _ = h;
        h.WaitForConfiguration();
        h.Mediator.ShowNativeAds(0);
        h.Run(1f);
        var fb = h.Mediator.nativePnl!.GetComponent<FbNativeAd>()!;
        Assert.StartsWith("Quill Partner", fb.advertiserName!.Content);
        Assert.False(fb.callToActionButton!.Object.ActiveSelf);
    }

    [Fact]
    public void NativeDestroy_with_no_panel_up_does_nothing()
    {
        using var h = Configured(AdDocument.With());
        h.Mediator.NativeDestroy();
        Assert.False(h.Logged("NativeAdTest was destroyed!"));
    }

    /// <summary>
    /// Twelve seconds of frames pass in both cases, but at scale 0 the component's timer gains
    /// nothing and never comes due. The blank ids keep the videos from loading, so at scale 1 the
    /// timer still finds something to ask for.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void LoadRewarded_counts_scaled_time_so_a_stopped_clock_never_asks(float scale, bool asks)
    {
        using var h = Configured(AdDocument.With(("AdmobRewardedVideoAdUnitID", ""), ("FacebookRewardedUnitId", ""), ("UnityadsAppID", "")));
        h.World.Clock.Scale = scale;
        int loads = h.Hub.AdMob.RewardBasedVideo.LoadCount;
        h.Run(12f);
        Assert.Equal(asks, h.Hub.AdMob.RewardBasedVideo.LoadCount > loads);
    }

    [Fact]
    public void LoadRewarded_raises_the_loaded_flags_once_videos_have_loaded()
    {
        using var h = Configured(AdDocument.With());
        // The videos have had time to load by now, yet no flag is up: the timed check raises them,
        // not the load itself. The next 5.5 s take the timer past that check.
        Assert.False(adAvailable.AnyLoaded);
        h.Run(5.5f);
        Assert.True(adAvailable.AdmobRewardLoaded);
        Assert.True(adAvailable.FbRewardLoaded);
        Assert.True(adAvailable.UnityRewardLoaded); // asked with no placement named: the default one
    }

    [Fact]
    public void adAvailable_enables_its_button_once_a_flag_is_set_and_never_disables_it()
    {
        using var h = Configured(AdDocument.With());
        var button = MakeButton(h);
        // The button starts disabled, so a change to enabled can come only from the component.
        button.Interactable = false;
        button.Object.AddComponent<adAvailable>();
        h.Run(0.1f);
        Assert.False(button.Interactable);

        // Offline is set before the flag on purpose: a single online frame with the flag up would
        // enable the button, and the component does not disable it again.
        h.Mediator.NoInternet = true;
        adAvailable.FbRewardLoaded = true;
        h.Run(0.1f);
        Assert.False(button.Interactable); // offline: the button keeps its state

        h.Mediator.NoInternet = false;
        h.Run(0.1f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void F9_opens_and_closes_the_ad_inspector_which_lists_the_configuration()
    {
        using var h = Configured(AdDocument.With(("MainMenu", "UNITYADS,CHARTBOOST")));
        var inspector = h.Mediator.GetComponent<AdsInspector>()!;
        // The request comes before the inspector opens so that there is a rotation entry to list.
        // Unity Ads is ready at position 0, so the entry reads 0..0 and the second network is not
        // tried.
        h.Mediator.ShowInterstitialAds(0);
        h.World.Input.Tap(Key.F9);
        h.Run(0.1f);

        Assert.True(inspector.IsOpen);
        Assert.Contains(inspector.StateLines, l => l.StartsWith("Configuration: document", StringComparison.Ordinal));
        // Empty orders are printed as dashes, and the number after "last" is the position where
        // slot 0 stopped.
        Assert.Contains("0: UNITYADS,CHARTBOOST | - | -; last 0", inspector.StateLines);
        Assert.Contains(inspector.StateLines, l => l.Contains("slot 0: positions 0..0, shown", StringComparison.Ordinal));
        Assert.Contains(inspector.EventLines, l => l.Contains("AdMob: HandleInterstitialLoaded event received", StringComparison.Ordinal));
        Assert.NotEmpty(h.World.Gui.Commands);

        // The same key closes the inspector; the tap takes effect only once frames have run.
        h.World.Input.Tap(Key.F9);
        h.Run(0.1f);
        Assert.False(inspector.IsOpen);
    }
}
