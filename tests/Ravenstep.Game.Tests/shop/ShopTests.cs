/*
 * Tests the shop component in a fixture scene by calling its methods directly, so timing and
 * stored values can be checked step by step. A choice made with SetPlayer or ChooseTexture starts
 * a platform move, and the new model or skin appears only late in it, which is why tests wait
 * about half a second before they go on. Money lives in GlobalValue.TotalCoins, and ownership in
 * the preferences under the skin's texture name. In these tests skin 1 costs 300 and skin 2 costs
 * 900.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Shop;

public class ShopTests
{
    /// <summary>
    /// Sets the balance before the shop loads, then runs the world on so that the scene change is
    /// over when a test begins. The caller owns the returned run and must dispose it.
    /// </summary>
    private static GameRun OpenShop(int coins = 0)
    {
        var run = new GameRun((inappurchase.SceneName, ShopFixture.Build));
        GlobalValue.TotalCoins = coins;
        run.World.Scenes.Load(inappurchase.SceneName);
        run.World.Run(2);
        return run;
    }

    private static inappurchase Shop(GameRun run) => run.World.FindFirst<inappurchase>()!;

    /// <summary>
    /// False for a missing object as well as for one hidden by itself or by a parent.
    /// </summary>
    private static bool Shown(GameRun run, string name) => run.World.FindByName(name)?.ActiveInHierarchy ?? false;

    private static bool Owned(GameRun run, int item, int skin) => Prefs.GetInt(Shop(run).playerData[item].P_BodyTexture[skin].Name) == 1;

    [Fact]
    public void A_fresh_shop_shows_the_first_weapon_and_owns_the_factory_skin_of_every_weapon()
    {
        using var run = OpenShop(coins: 120);
        var shop = Shop(run);
        Assert.All(Enumerable.Range(0, ShopFixture.Weapons.Length), i => Assert.True(Owned(run, i, 0)));
        Assert.False(Owned(run, 2, 1));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(inappurchase.SetTextureKey, -1));
        Assert.Equal(0, Prefs.GetInt(inappurchase.SetPKey, -1));
        Assert.False(Prefs.HasKey(inappurchase.GunNameKey));
        Assert.True(Shown(run, ShopFixture.Weapons[0]));
        Assert.False(Shown(run, ShopFixture.Weapons[1]));
        Assert.True(Shown(run, "P1Btns"));
        Assert.True(Shown(run, "btnPlay"));
        Assert.False(Shown(run, "btnBuy"));
        Assert.Equal("120", shop.scoretxt!.Content);
        Assert.Same(shop.playerData[0].P_BodyTexture[0], shop.playerData[0].PlayerBody!.Material!.Texture);
    }

    [Fact]
    public void Picking_an_item_stores_its_weapon_name_at_once_and_shows_it_after_the_platform_move()
    {
        using var run = OpenShop();
        var shop = Shop(run);
        shop.SetPlayer(3);
        Assert.Equal(ShopFixture.Weapons[3], Prefs.GetString(inappurchase.GunNameKey));
        Assert.Equal(3, Prefs.GetInt(inappurchase.SetPKey));
        // The stored values, the animator state and the row of skin buttons change inside the call
        // itself, before a frame has run.
        Assert.Equal(inappurchase.MoveState, shop.PlatefomAnimator!.CurrentStateName);
        Assert.True(Shown(run, "P4Btns"));
        Assert.False(Shown(run, "P1Btns"));
        run.Seconds(0.3f);
        // At 0.3 seconds the old model still stands; by 0.45 the two have been swapped.
        Assert.True(Shown(run, ShopFixture.Weapons[0]));
        Assert.False(Shown(run, ShopFixture.Weapons[3]));
        run.Seconds(0.15f);
        Assert.False(Shown(run, ShopFixture.Weapons[0]));
        Assert.True(Shown(run, ShopFixture.Weapons[3]));
        Assert.Same(shop.playerData[3].P_BodyTexture[0], shop.playerData[3].PlayerBody!.Material!.Texture);
        // Skin 0 of item 3 was never bought, yet the play button shows.
        Assert.True(Shown(run, "btnPlay"));
        Assert.False(Shown(run, "btnBuy"));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 300 pays exactly and leaves 0, while 299 is
    /// one short, keeps its coins and opens the video offer.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void A_skin_is_bought_when_the_balance_reaches_its_price_and_otherwise_the_video_offer_opens(int coins, bool bought, int coinsAfter)
    {
        using var run = OpenShop(coins);
        var shop = Shop(run);
        shop.ChooseTexture(1);
        run.Seconds(0.5f);
        Assert.True(Shown(run, "btnBuy"));
        Assert.Equal("300", shop.Playerprice!.Content);
        shop.openBuyPnl();
        shop.openbuyy();
        run.World.Step(GameRun.Frame);
        Assert.Equal(bought, Owned(run, 0, 1));
        // The price line beside PLAY reads as the skin buttons do once the skin is the player's.
        Assert.Equal(bought ? "OWNED" : "300", shop.Playerprice.Content);
        Assert.Equal(coinsAfter, GlobalValue.TotalCoins);
        Assert.Equal(coinsAfter.ToString(), shop.scoretxt!.Content);
        Assert.Equal(!bought, Shown(run, "watchVideoPanel"));
        Assert.False(Shown(run, "BuyPnl"));
        // Showing skin 1 does not store it, so a refused purchase leaves the index at 0.
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(inappurchase.SetTextureKey));
        Assert.Equal(bought ? 1 : 0, run.Lines("texture number is  :1"));
    }

    [Fact]
    public void A_completed_shop_video_pays_1000_coins_and_offers_the_purchase_again()
    {
        // One coin short, so the first attempt fails; 299 plus 1000 makes 1299, and buying for 300
        // leaves 999.
        using var run = OpenShop(coins: 299);
        var shop = Shop(run);
        shop.ChooseTexture(1);
        run.Seconds(0.5f);
        shop.openbuyy();
        shop.watchVideo();
        Assert.Equal(UIManager.WatchVideoType.inapp, run.Ui.watchVideoType);
        Assert.False(Shown(run, "watchVideoPanel"));
        // Calls the completion handler itself, so no ad has to play; the type set by watchVideo
        // marks the reward as the shop's.
        run.Ui.onRewardedVideoCompleted();
        run.World.Step(GameRun.Frame);
        Assert.Equal(1299, GlobalValue.TotalCoins);
        Assert.Equal("1299", shop.scoretxt!.Content);
        Assert.True(Shown(run, "btnBuy"));
        Assert.False(Shown(run, "btnPlay"));
        shop.openbuyy();
        Assert.True(Owned(run, 0, 1));
        Assert.Equal(999, GlobalValue.TotalCoins);
    }

    /// <summary>+ COINS with a skin shown that is the player's: the video pays and the offer stays PLAY, on any weapon.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void A_coins_video_never_offers_BUY_for_an_owned_skin(int item, bool watched)
    {
        using var run = OpenShop(coins: 50);
        var shop = Shop(run);
        shop.SetPlayer(item);
        run.Seconds(0.6f);
        // Skin 0 is owned for every item from the start, so BUY must stay away whether the video
        // is watched or declined.
        shop.ChooseTexture(0);
        run.Seconds(0.6f);
        Assert.Equal("OWNED", shop.Playerprice!.Content);
        shop.getCoins();
        if (watched)
        {
            shop.watchVideo();
            run.Ui.onRewardedVideoCompleted();
        }
        else shop.NowatchVideo();
        run.World.Step(GameRun.Frame);
        Assert.Equal(watched ? 1050 : 50, GlobalValue.TotalCoins);
        Assert.True(Shown(run, "btnPlay"));
        Assert.False(Shown(run, "btnBuy"));
    }

    [Fact]
    public void A_shop_video_that_completes_after_the_shop_closed_grants_nothing()
    {
        using var run = OpenShop(coins: 10);
        Shop(run).watchVideo();
        // Loading another scene takes the shop away before the video completes, so the 10 coins
        // must stay as they are.
        run.World.Scenes.Load(0);
        run.World.Run(2);
        run.Ui.onRewardedVideoCompleted();
        Assert.Equal(10, GlobalValue.TotalCoins);
        Assert.Equal(1, run.Lines("inapp"));
    }

    [Fact]
    public void Skins_whose_textures_share_a_name_are_owned_together()
    {
        using var run = OpenShop(coins: 1000);
        var shop = Shop(run);
        // Items 2 and 3 each have a skin 1 whose texture carries the same name, and so the same
        // preference key: paying once, for item 2, is enough.
        shop.SetPlayer(2);
        run.Seconds(0.5f);
        shop.ChooseTexture(1);
        run.Seconds(0.5f);
        shop.openbuyy();
        Assert.Equal(700, GlobalValue.TotalCoins);
        shop.SetPlayer(3);
        run.Seconds(0.5f);
        // Puts the stored index back to 0, so the last check can pass only if ChooseTexture writes
        // 1.
        Prefs.SetInt(inappurchase.SetTextureKey, 0);
        shop.ChooseTexture(1);
        // No wait comes first: for an owned skin the buttons and the stored index are right as
        // soon as the call returns.
        Assert.True(Shown(run, "btnPlay"));
        Assert.False(Shown(run, "btnBuy"));
        Assert.Equal(1, Prefs.GetInt(inappurchase.SetTextureKey));
    }

    [Fact]
    public void Choosing_an_unowned_skin_leaves_the_stored_skin_as_it_was()
    {
        using var run = OpenShop();
        var shop = Shop(run);
        shop.ChooseTexture(2);
        run.Seconds(0.5f);
        // The model wears skin 2 and its price shows, but the stored index waits for ownership.
        Assert.Equal(0, Prefs.GetInt(inappurchase.SetTextureKey));
        Assert.Equal("900", shop.Playerprice!.Content);
        Assert.Same(shop.playerData[0].P_BodyTexture[2], shop.playerData[0].PlayerBody!.Material!.Texture);
    }

    [Fact]
    public void A_purchase_inside_the_platform_move_applies_to_the_skin_shown_before()
    {
        using var run = OpenShop(coins: 1000);
        var shop = Shop(run);
        shop.ChooseTexture(1);
        run.Seconds(0.5f);
        shop.ChooseTexture(2);
        // At 0.2 seconds the move to skin 2 is still under way, so the purchase takes skin 1. The
        // 1000 coins would pay for either: 700 left means 300 was spent, where skin 2 would have
        // left 100.
        run.Seconds(0.2f);
        shop.openbuyy();
        Assert.True(Owned(run, 0, 1));
        Assert.False(Owned(run, 0, 2));
        Assert.Equal(700, GlobalValue.TotalCoins);
        Assert.Equal(1, Prefs.GetInt(inappurchase.SetTextureKey));
    }

    [Fact]
    public void The_balance_shown_follows_a_change_made_elsewhere_within_a_frame()
    {
        using var run = OpenShop(coins: 5);
        GlobalValue.TotalCoins = 4321;
        // The shop is not told of the change; its next frame has to pick it up.
        run.World.Step(GameRun.Frame);
        Assert.Equal("4321", Shop(run).scoretxt!.Content);
    }

    [Fact]
    public void The_sound_toggle_turns_the_sound_off_and_on_again()
    {
        using var run = OpenShop();
        var shop = Shop(run);
        var image = shop.volumeBtn!.Object.GetComponent<Ravenstep.Platform.Ui.Image>()!;
        // Sound starts on, so the first call mutes; volImg holds the off picture at 0 and the on
        // picture at 1.
        shop.triggerAudio();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(shop.volImg[0], image.Sprite);
        shop.triggerAudio();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(shop.volImg[1], image.Sprite);
    }
}
