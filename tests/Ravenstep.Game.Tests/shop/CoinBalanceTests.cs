/*
 * Follows one coin balance through a level win, a doubled reward, a skin purchase and a coin
 * video, comparing the stored total with the text on screen along the way. The steps must stay in
 * order, because each balance builds on the one before: 300, 600, 300, 1300 and, once the
 * preferences are wiped, 0. Watch and Leave handle the ads around a button press, and both read
 * the ad screen of the run's own world.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Shop;

/// <summary>One run that earns, doubles, buys and watches for coins: every screen shows what the store holds.</summary>
public sealed class CoinBalanceTests : IDisposable
{
    /// <summary>
    /// Started by its field initialiser, which runs before the constructor body, so the run can be
    /// handed a live server.
    /// </summary>
    private readonly AdConfigServer _server = AdConfigServer.Start(() => AdsHarness.SampleDocument);
    private readonly GameRun _run;

    public CoinBalanceTests() => _run = new GameRun(_server,
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (ShopScene.Name, ShopScene.Build),
        ("MainScene1", TestLevels.Scene(3, LevelType.Target, 6)));

    public void Dispose()
    {
        // The run goes first, while the server it was given still exists.
        _run.Dispose();
        _server.Dispose();
    }

    private AdScreen Screen => AdNetworkHub.For(_run.World).Screen;

    private string Shown(string textName) => _run.World.FindByName(textName)!.GetComponent<Text>()!.Content;

    /// <summary>Presses a button that asks for a rewarded video once one is ready, and watches it to its end.</summary>
    private void Watch(string buttonName)
    {
        Assert.True(_run.RunUntil(() => adAvailable.AnyLoaded, 20), "no rewarded video became ready");
        _run.World.Step(GameRun.Frame);
        _run.Click(buttonName);
        Assert.True(_run.RunUntil(() => Screen.Current is not null), "no video was shown");
        Screen.WatchToEnd();
        Assert.True(Screen.Close());
        _run.Seconds(0.5f);
    }

    /// <summary>Clicks a button that may also bring an interstitial, and closes that.</summary>
    private void Leave(string buttonName)
    {
        _run.Click(buttonName);
        // An interstitial is optional here: with none up in time the step just goes on, but one
        // that does show must be dismissed, or it would still be up at the next click.
        if (_run.RunUntil(() => Screen.Current is not null, 1)) Assert.True(Screen.Dismiss());
        _run.World.Step(GameRun.Frame);
    }

    [Fact]
    public void Earn_double_buy_and_watch_for_coins_and_every_balance_agrees_with_the_store()
    {
        _run.Play(2, "MainScene1");
        _run.Click("btnOk");
        // Sets the live count to zero instead of shooting the targets, which is enough to bring up
        // the completion panel.
        GameManager.enemyCount = 0;
        Assert.True(_run.RunUntil(() => _run.Shown("LevelCompletePanel"), 5));
        Assert.Equal(300, GlobalValue.TotalCoins);
        Assert.Equal("300", _run.Ui.txtLevelUp!.Content);

        Watch("btn2xCoins");
        Assert.Equal(600, GlobalValue.TotalCoins);
        Assert.Equal("600", _run.Ui.txtLevelUp.Content);

        Leave("btnMainMenu");
        Leave("btnShop");
        Assert.Equal(ShopScene.Name, _run.World.Scenes.ActiveName);
        Assert.Equal("600", Shown("scoretxt"));
        _run.Click("btnSkin1");
        _run.Seconds(0.6f);
        _run.Click("btnBuy");
        _run.Click("btnConfirmBuy");
        Assert.Equal(600 - ShopScene.SkinPrices[1], GlobalValue.TotalCoins);
        Assert.Equal(GlobalValue.TotalCoins.ToString(), Shown("scoretxt"));
        Assert.True(_run.World.FindByName("btnPlayShop")!.ActiveSelf);

        _run.Click("btnGetCoins");
        Watch("btnWatchVideo");
        // 600 less 300 for the skin, plus 1000 for the video.
        Assert.Equal(1300, GlobalValue.TotalCoins);
        Assert.Equal("1300", Shown("scoretxt"));
        // The skin shown is the player's now: the video offers no purchase of it.
        Assert.True(_run.World.FindByName("btnPlayShop")!.ActiveSelf);
        Assert.Null(_run.World.FindByName("btnBuy"));

        Leave("btnPlayShop");
        Assert.Equal(LevelSelectionScene.Name, _run.World.Scenes.ActiveName);
        Assert.Equal("1300", _run.World.FindFirst<ModSelection>()!.txtTotalScore!.Content);
        // Wiping the store under an open screen shows that its text follows the stored value, not
        // a copy taken on entry.
        Prefs.DeleteAll();
        _run.World.Step(GameRun.Frame);
        Assert.Equal("0", _run.World.FindFirst<ModSelection>()!.txtTotalScore!.Content);
    }
}
