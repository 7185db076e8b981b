using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Flow;

public class LoadingBannerTests
{
    [Fact]
    public void The_loading_screen_keeps_the_top_banner_up_while_it_shows_and_removes_it_when_it_goes()
    {
        using var h = AdsHarness.Start();
        h.WaitForConfiguration();
        h.Run(0.5f);
        // A build without the level's scene nor mode selection keeps the screen up, so the banner can be seen.
        h.World.Scenes.Add(LoadingScene.Name, LoadingScene.Build);
        h.World.Scenes.Add("Elsewhere", _ => { });
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        GlobalValue.CurrentLevel = 1;
        h.World.Scenes.Load(LoadingScene.Name);
        h.Run(0.5f);
        Assert.Single(h.Hub.Screen.Banners, b => b.IsVisible);

        h.World.Scenes.Load("Elsewhere");
        h.Run(0.1f);
        Assert.Empty(h.Hub.Screen.Banners);
    }
}
