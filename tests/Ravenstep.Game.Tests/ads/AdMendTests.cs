using Ravenstep.Platform.AdNetworks;

namespace Ravenstep.Game.Tests.Ads;

/// <summary>Banner views that could be lost, and Facebook loaded flags that outlived or ran ahead of the ad they stood for.</summary>
public class AdMendTests
{
    private static AdsHarness Configured(string document)
    {
        var h = AdsHarness.Start(() => document);
        h.WaitForConfiguration();
        h.Run(0.5f);
        return h;
    }

    [Theory]
    [InlineData(0)] // the fixed-size banner
    [InlineData(1)] // the full-width banner at the top
    public void A_second_banner_request_of_one_kind_leaves_one_view_and_destroy_clears_the_screen(int kind)
    {
        using var h = Configured(AdDocument.With());
        h.Mediator.ShowBannerAds(kind);
        h.Run(0.3f);
        h.Mediator.ShowBannerAds(kind);
        h.Run(0.3f);
        Assert.Single(h.Hub.Screen.Banners);
        Assert.Single(h.Hub.Screen.Banners, b => b.IsVisible);

        h.Mediator.DestroyBannerAds();
        h.Run(0.1f);
        Assert.Empty(h.Hub.Screen.Banners);
    }

    [Theory]
    [InlineData(false, false, "AdMob interstitial")]
    [InlineData(true, false, "AdMob rewarded video")]
    [InlineData(false, true, "Facebook interstitial")] // the replacement loaded while the first was up
    [InlineData(true, true, "Facebook rewarded video")]
    public void After_a_Facebook_ad_was_shown_the_next_request_uses_Facebook_only_if_it_reloaded(bool rewarded, bool reloads, string next)
    {
        // The interstitial order names Facebook twice because the second request starts one past the first entry.
        using var h = Configured(rewarded
            ? AdDocument.With(("onReward", "FACEBOOKREWARDED,UNITYADSREWARDEDVIDEO"))
            : AdDocument.With(("MainMenu", "FACEBOOKINTERSTITIAL,FACEBOOKINTERSTITIAL,ADMOBINTERSTITIAL")));
        void Request()
        {
            if (rewarded) h.Mediator.ShowRewardedAds(3);
            else h.Mediator.ShowInterstitialAds(0);
        }

        Request();
        Assert.Equal(rewarded ? "Facebook rewarded video" : "Facebook interstitial", h.Hub.Screen.Current?.Title);
        if (!reloads) h.Hub.Settings.Facebook.FillRate = 0; // the replacement the impression loads finds no fill
        h.Run(0.2f);
        Assert.True(h.Hub.Screen.Dismiss());
        h.Run(0.5f);

        Request();
        Assert.Equal(next, h.Hub.Screen.Current?.Title);
        Assert.True(rewarded ? h.Mediator.runRewarded : h.Mediator.run);
    }

    [Fact]
    public void A_dropped_Facebook_video_that_loads_late_does_not_count_as_its_replacement_loaded()
    {
        using var h = AdsHarness.Start(() => AdDocument.With(), tune: s => s.Facebook.LoadLatency = 0.2f);
        h.WaitForConfiguration();
        h.Run(0.5f);
        var fb = h.Mediator.fbRewarded!;
        fb.initialize(fb.Unit_id);
        var dropped = fb.rewardedVideoAd!;
        h.Run(0.1f);
        fb.initialize(fb.Unit_id);

        Assert.True(h.StepUntil(() => dropped.Loaded));
        h.Run(0.03f);
        Assert.False(fb.rewardedVideoAd!.Loaded);
        Assert.False(fb.isLoaded);
        Assert.False(fb.ShowReward());

        h.Run(0.5f);
        Assert.True(fb.isLoaded);
    }
}
