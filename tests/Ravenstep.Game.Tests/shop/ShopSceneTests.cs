/*
 * Drives the real shop with button clicks in runs that hold the menu, shop, tutorial and story
 * scenes. One test measures how a displayed weapon turns, one follows a bought skin onto the
 * weapon held in a level, one walks the back and home buttons, and the last leaves the whole path
 * to MenuBot. Purchases are checked through the preferences, where a skin's texture name is the
 * key and 1 means owned. The shop component is reached through inappurchase.ins, so that is read
 * after the shop has opened.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Shop;

/// <summary>The real shop scene between the main menu, mode selection and a level.</summary>
public class ShopSceneTests
{
    /// <summary>
    /// Scene names paired with their builders; both story scenes share one builder and differ by
    /// the name passed in.
    /// </summary>
    private static readonly (string, Action<World>)[] Scenes =
    {
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LoadingScene.Name, LoadingScene.Build),
        (ShopScene.Name, ShopScene.Build),
        (TutorialScene.Name, TutorialScene.Build),
        (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
        (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_weapon_on_show_keeps_its_side_to_the_camera(int item)
    {
        using var run = new GameRun(Scenes);
        run.Click("btnShop");
        run.Click($"btnItem{item}");
        run.Seconds(0.6f);
        var model = inappurchase.ins!.playerData[item].Player!.Transform;
        var camera = Camera.Main!.Transform;
        // 80 samples a quarter of a second apart cover 20 seconds of turning.
        for (int sample = 0; sample < 80; sample++)
        {
            run.Seconds(0.25f);
            var barrel = Flat(model.Forward);
            var sight = Flat(model.Position - camera.Position);
            // Seen from the side, the barrel lies across the line of sight; end-on it lies along it.
            float along = MathF.Abs(System.Numerics.Vector3.Dot(barrel, sight));
            // The value of along is the cosine of the angle between barrel and sight, so staying
            // below sin 40, about 0.64, keeps the barrel more than 50 degrees from end-on. A
            // cosine of 0.5 is 60 degrees and passes; 0.77 is about 40 degrees and fails.
            Assert.True(along < MathF.Sin(40 * MathF.PI / 180), $"item {item} turned {MathF.Acos(along) * 180 / MathF.PI:F0} degrees from end-on only, at {sample * 0.25f} s");
        }
    }

    /// <summary>
    /// Drops the height and rescales to length 1, so tilt and camera height do not count. The
    /// vector needs some horizontal part: a vertical one would be divided by a zero length and give
    /// NaN.
    /// </summary>
    private static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) =>
        System.Numerics.Vector3.Normalize(v with { Y = 0 });

    [Fact]
    public void A_skin_bought_in_the_shop_is_worn_by_the_weapon_picked_there_in_the_next_level()
    {
        using var run = new GameRun(Scenes);
        GlobalValue.TotalCoins = 400;
        // Marks the tutorial as done, so Start leads to the story level.
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        run.Click("btnShop");
        Assert.Equal(ShopScene.Name, run.World.Scenes.ActiveName);
        var shop = inappurchase.ins!;
        Assert.Equal(WeaponTable.Rows.Count, shop.playerData.Length);

        run.Click("btnItem3");
        run.Seconds(0.5f);
        Assert.Equal(WeaponTable.AssaultRifle, Prefs.GetString(inappurchase.GunNameKey));
        Assert.True(shop.playerData[3].Player!.ActiveSelf);
        Assert.False(shop.playerData[0].Player!.ActiveSelf);
        run.Click("btnSkin1");
        run.Seconds(0.5f);
        Assert.True(run.World.FindByName("btnBuy")!.ActiveSelf);
        run.Click("btnBuy");
        run.Click("btnConfirmBuy");
        var skin = shop.playerData[3].P_BodyTexture[1];
        Assert.Equal(1, Prefs.GetInt(skin.Name));
        Assert.Equal(400 - ShopScene.SkinPrices[1], GlobalValue.TotalCoins);
        Assert.Equal("OWNED", run.World.FindByName("btnSkin1")!.Transform.Find("Price")!.Object.GetComponent<Ravenstep.Platform.Ui.Text>()!.Content);

        run.Click("btnPlayShop");
        Assert.Equal(LevelSelectionScene.Name, run.World.Scenes.ActiveName);
        run.Click("btnStart");
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == StoryScene.Compound, 1));
        run.Click("btnOk");
        run.Seconds(2);
        var weapon = LocalPlayer.Instance!.Weapons!.CurrentWeapon!;
        Assert.Equal(WeaponTable.AssaultRifle, weapon.Object.Name);
        // Same, not Equal: the weapon in the level must carry the very texture object the shop
        // listed.
        Assert.Same(skin, WeaponModels.FinishOf(weapon.Object)!.Material!.Texture);
    }

    [Fact]
    public void Back_on_mode_selection_opens_the_shop_and_home_returns_to_the_main_menu()
    {
        using var run = new GameRun(Scenes);
        run.Click("btnPlay");
        run.Click("btnBack");
        Assert.Equal(ShopScene.Name, run.World.Scenes.ActiveName);
        run.Click("btnHome");
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_menu_bot_answers_the_first_run_buys_a_skin_with_video_coins_passes_the_tutorial_and_wins_level_1()
    {
        // Declared before the run, so it is disposed after it.
        using var server = AdConfigServer.Start(() => AdsHarness.SampleDocument);
        using var run = new GameRun(returning: false, server, null, Scenes);
        // The skin bought is part of what is checked, so the bot never gives up waiting for a video in the shop.
        MenuBot.Start(run.World).shopPatience = float.MaxValue;
        // On a timeout the message gives the scene reached and the last 30 log lines without the
        // TRIGGER ones.
        Assert.True(run.RunUntil(() => run.World.App.QuitRequested, 120), $"the bot stopped in {run.World.Scenes.ActiveName}: " + string.Join(" / ", run.Log.Lines.Where(l => !l.StartsWith("TRIGGER")).TakeLast(30)));
        Assert.Equal(StoryScene.Compound, run.World.Scenes.ActiveName);
        Assert.Equal(1, Prefs.GetInt(WeaponSkins.Of(WeaponTable.Pistol)[1].Name));
        Assert.Equal(1, Prefs.GetInt(GlobalValue.TutorialKey));
        Assert.True(run.Shown("LevelCompletePanel"));
    }
}
