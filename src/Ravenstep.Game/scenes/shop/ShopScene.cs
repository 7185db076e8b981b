/*
 * Builds the shop's stage and interface and wires both to a single inappurchase component on the
 * canvas. The showroom comes first because the weapon models hang from its spinner. Then each
 * weapon with a display gets a model, a list button and a skin panel, tied together by one shared
 * index, and the fixed controls and dialogs follow. The code here only creates and connects: later
 * clicks go to the shop's handlers, while ShopMarks and SkinPriceTag keep the marks and price
 * lines up to date each frame.
 */
using System.Globalization;
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The shop "InApp": the player's five weapons on a turning platform in a lit showroom, one shown at a time;
/// the weapon list on the left, the shown weapon's skins with their prices along the bottom, buy or play on
/// the right, the coin balance with a way to earn more at the top.
/// </summary>
public static class ShopScene
{
    public const string Name = inappurchase.SceneName;

    /// <summary>Skin prices by skin number: the factory finish costs nothing.</summary>
    public static readonly int[] SkinPrices = { 0, 300, 500, 800, 1500, 2500 };

    private const float ModelScale = 5.2f;

    // The weapon list down the left and the skin row along the bottom.
    private static readonly Vector2 ItemOrigin = new(28, 120), ItemStep = new(0, 64), ItemSize = new(280, 54);
    /// <summary>How far the weapon on show sways either side of its side view.</summary>
    public const float SwingDegrees = 30f;
    /// <summary>
    /// Each step is the button's size plus a gap of 10: 132 wide gives 142 here, and 54 high gives
    /// 64 in the weapon list. The marks move by the same steps, so a change here carries over to
    /// them.
    /// </summary>
    private static readonly Vector2 SkinOrigin = new(28, -34), SkinStep = new(142, 0), SkinSize = new(132, 124);

    public static void Build(World world)
    {
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        new SceneObject(world, "LoadRewarded").AddComponent<LoadRewarded>();
        var deck = Showroom(world, out var platform);
        var canvas = UiBuilder.Canvas(world, "ShopCanvas", 5);
        var root = canvas.Transform;
        var shop = canvas.Object.AddComponent<inappurchase>();
        shop.PlatefomAnimator = platform;
        shop.developerPageUrl = MenuSettings.For(world).DeveloperPage;

        var items = new List<playerSetting>();
        // One slot for each of the shop's five panel fields, so at most five weapons may pass the
        // display check below. Slots left over stay null.
        var panels = new SceneObject?[5];
        foreach (var row in WeaponTable.Rows)
        {
            // A weapon without a display is skipped, and the index counts only those kept, so
            // models, buttons and panels stay in step without gaps.
            if (WeaponDisplay.Build(deck, row.Name) is not { } shown) continue;
            // Declared inside the loop, so each button's handler captures its own weapon number.
            int x = items.Count;
            var model = shown.Root;
            model.Transform.LocalScale = new Vector3(ModelScale);
            // A quarter turn brings the model to its side view, the middle of the spinner's sway.
            model.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);
            // All models share the spinner's centre, so only the first starts visible.
            model.SetActive(x == 0);
            // Cuts the price list to the number of skins: four skins get 0, 300, 500 and 800. With
            // more than six skins there are still six prices, and SkinPanel stops at the shorter
            // of the two.
            var prices = SkinPrices.Take(shown.Skins.Count).ToArray();
            items.Add(new playerSetting { Player = model, PlayerBody = shown.Body, P_BodyTexture = shown.Skins.ToArray(), texturePrices = prices });
            var item = Bound(shop, UiKit.Button(root, $"btnItem{x}", "", UiKit.TopLeft, ItemOrigin + ItemStep * x, () => shop.SetPlayer(x), UiKit.QuietButtonColor, ItemSize));
            Localized.Button(item, WeaponTable.DisplayKey(row.Name)).Transform.Find("Text")!.Object.GetComponent<LocalizedText>()!.upperCase = true;
            panels[x] = SkinPanel(root, shop, shown.Skins, prices);
        }
        shop.playerData = items.ToArray();
        (shop.P1Btns, shop.P2Btns, shop.P3Btns, shop.P4Btns, shop.P5Btns) = (panels[0], panels[1], panels[2], panels[3], panels[4]);
        // Every skin panel starts hidden, since they all cover the same row; nothing in this class
        // shows one again, so that falls to the shop component.
        foreach (var panel in panels) panel?.SetActive(false);

        TopBar(root, shop);
        Marks(root, shop);
        shop.Playerprice = UiKit.Label(root, "Playerprice", "", UiKit.BottomRight, new Vector2(-40, -100), new Vector2(240, 40), 30, UiAlignment.MiddleCenter);
        shop.Playerprice.Color = UiKit.CoinColor;
        // Buy and play have the same corner, offset and size, so only one of them should be
        // visible at a time. The shop is given both objects for that reason.
        shop.btnBuy = Bound(shop, Localized.Button(UiKit.Button(root, "btnBuy", "BUY SKIN", UiKit.BottomRight, new Vector2(-40, -34), shop.openBuyPnl, UiKit.ButtonColor, new Vector2(240, 62)), "BuySkin")).Object;
        shop.btnPlay = Bound(shop, Localized.Button(UiKit.Button(root, "btnPlayShop", "PLAY", UiKit.BottomRight, new Vector2(-40, -34), shop.play, UiKit.ButtonColor, new Vector2(240, 62)), "PlayShop")).Object;
        shop.BuyPnl = BuyPanel(root, shop);
        shop.watchVideoPanel = VideoPanel(root, shop);
    }

    /// <summary>Every button of the shop plays the button sound as well.</summary>
    private static Button Bound(inappurchase shop, Button button)
    {
        // Adds the sound beside the action the button was made with, and hands the button back so
        // that calls can be nested.
        button.OnClick.AddPersistentListener(shop.ButtonSound);
        return button;
    }

    /// <summary>A dark showroom with a spotlit round platform; the returned deck holds the models.</summary>
    private static Transform Showroom(World world, out Animator platform)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.42f, 0.42f, 0.46f), new Color(0.10f, 0.11f, 0.14f), FogColor: new Color(0.10f, 0.11f, 0.14f), FogStart: 12, FogEnd: 40));
        SceneKit.Sun(world, new Vector3(-50, 20, 0), new Color(1f, 0.95f, 0.86f), 1.25f);
        SceneKit.Camera(world, "Shop Camera", new Vector3(0.2f, 1.9f, 3.6f), new Vector3(0.35f, 1.15f, 0)).FieldOfView = 50;
        var set = new SceneObject(world, "Showroom").Transform;
        Shapes.Box(set, "Floor", new Material("Showroom floor", new Color(0.16f, 0.17f, 0.20f)), new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), isStatic: true);
        Shapes.Box(set, "Back wall", new Material("Showroom wall", new Color(0.20f, 0.22f, 0.27f)), new Vector3(0, 3, -4), new Vector3(30, 6, 0.2f), isStatic: true);
        var stripe = new Material("Wall light", new Color(0.95f, 0.72f, 0.30f)) { Emission = 1 };

        // Two motions are kept on separate objects: the Animator's clip moves the deck, and Spin
        // turns the spinner below it. They add up through the hierarchy instead of overwriting
        // each other's rotation.
        var platformObject = new SceneObject(world, "Platform", set);
        platformObject.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        Shapes.Part(platformObject.Transform, "Base", Primitives.Cylinder, new Material("Platform base", new Color(0.30f, 0.31f, 0.34f)), new Vector3(0, 0.3f, 0), new Vector3(1.9f, 0.3f, 1.9f));
        var deck = new SceneObject(world, "Deck", platformObject.Transform);
        deck.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
        Shapes.Part(deck.Transform, "Top", Primitives.Cylinder, new Material("Platform top", new Color(0.38f, 0.40f, 0.45f)), Vector3.Zero, new Vector3(1.7f, 0.03f, 1.7f));
        Shapes.Part(deck.Transform, "Rim", Primitives.Cylinder, stripe, new Vector3(0, -0.04f, 0), new Vector3(1.74f, 0.015f, 1.74f));
        var spinner = new SceneObject(world, "Spinner", deck.Transform);
        spinner.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var spin = spinner.AddComponent<Spin>();
        spin.degreesPerSecond = 24f;
        spin.swingDegrees = SwingDegrees;

        platform = platformObject.AddComponent<Animator>();
        // The default state keeps the platform at rest until the move state is asked for by name.
        platform.AddState("Idle", AnimationClip.Hold("Idle", 1));
        platform.AddState(inappurchase.MoveState, Move());
        platform.DefaultState = "Idle";
        // The caller's deck is really this spinner, so the weapons sway with it as well as follow
        // the platform's move.
        return spinner.Transform;
    }

    /// <summary>The platform's move on a change: the deck dips, spins a full turn and rises back to rest.</summary>
    private static AnimationClip Move() => new(inappurchase.MoveState, 0.5f, new[] { "Deck" }, (t, pose) =>
    {
        // Progress through the half second, held at 1 afterwards because the clip clamps at its
        // end.
        float k = MathUtil.Clamp01(t / 0.5f);
        // Smoothstep, slow at both ends: a quarter of the way through, the ease is 0.156, or about
        // 56 degrees of the turn, and halfway it is exactly 0.5.
        float ease = k * k * (3 - 2 * k);
        // The sine is zero at the start and the end, so the deck leaves and returns to its rest
        // height; it is lowest, by 0.08, halfway. Index 0 is "Deck", the one name the clip lists.
        pose[0].Offset = new Vector3(0, -0.08f * MathF.Sin(k * MathF.PI), 0);
        // A full turn ends in the same pose as none, so holding the last frame looks like rest and
        // going back to idle shows no jump.
        pose[0].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ease * MathF.Tau);
    }, WrapMode.ClampForever);

    /// <summary>A gold bar beside the weapon on show and one under the skin on show.</summary>
    private static void Marks(Transform root, inappurchase shop)
    {
        var marks = root.Object.AddComponent<ShopMarks>();
        marks.shop = shop;
        var item = UiBuilder.Image(root, "Item mark", UiKit.ButtonColor);
        // The bar is only decoration and must not catch clicks; the same holds for the skin mark.
        item.RaycastTarget = false;
        // Set 14 to the left of the list and 8 wide, which leaves a gap of 6 before the buttons.
        // The same origin is handed to ShopMarks below, so the bar starts where index 0 will put
        // it.
        item.RectTransform.SetAnchored(UiKit.TopLeft, ItemOrigin - new Vector2(14, 0), new Vector2(8, ItemSize.Y));
        var skin = UiBuilder.Image(root, "Skin mark", UiKit.ButtonColor);
        skin.RaycastTarget = false;
        skin.RectTransform.SetAnchored(UiKit.BottomLeft, SkinOrigin + new Vector2(0, 10), new Vector2(SkinSize.X, 6));
        (marks.itemMark, marks.itemOrigin, marks.itemStep) = (item.RectTransform, ItemOrigin - new Vector2(14, 0), ItemStep);
        (marks.skinMark, marks.skinOrigin, marks.skinStep) = (skin.RectTransform, SkinOrigin + new Vector2(0, 10), SkinStep);
    }

    /// <summary>The coin balance, a way to earn coins, the sound toggle, home and more games.</summary>
    private static void TopBar(Transform root, inappurchase shop)
    {
        Localized.Text(UiKit.Label(root, "Title", "ARMOURY", UiKit.TopLeft, new Vector2(28, 26), new Vector2(300, 64), 48, UiAlignment.MiddleLeft), "Armoury");
        Bound(shop, Localized.Button(UiKit.Button(root, "btnHome", "HOME", UiKit.TopLeft, new Vector2(340, 30), shop.GotoHome, UiKit.QuietButtonColor, new Vector2(130, 52)), "Home"));
        Localized.Text(UiKit.Label(root, "Coins caption", "COINS", UiKit.TopRight, new Vector2(-300, 22), new Vector2(200, 22), 18, UiAlignment.MiddleRight), "Coins");
        shop.scoretxt = UiKit.Label(root, "scoretxt", "0", UiKit.TopRight, new Vector2(-300, 44), new Vector2(240, 44), 38, UiAlignment.MiddleRight);
        shop.scoretxt.Color = UiKit.CoinColor;
        Bound(shop, Localized.Button(UiKit.Button(root, "btnGetCoins", "+ COINS", UiKit.TopRight, new Vector2(-150, 30), shop.getCoins, UiKit.ButtonColor, new Vector2(130, 52)), "GetCoins"));
        var volume = Bound(shop, UiKit.Button(root, "volumeBtn", "", UiKit.TopRight, new Vector2(-24, 30), shop.triggerAudio, Color.White, new Vector2(52, 52)));
        shop.volumeBtn = volume;
        // Off comes first and on second, so index 1 is the picture the button starts with.
        shop.volImg = new[] { SpeakerSprite.Off, SpeakerSprite.On };
        volume.Object.GetComponent<Image>()!.Sprite = shop.volImg[1];
        // Placed under the weapon list: the fifth button starts at 376 and ends at 430, which
        // leaves 30 free.
        Bound(shop, Localized.Button(UiKit.Button(root, "btnMoreGames", "MORE GAMES", UiKit.TopLeft, new Vector2(28, 460), shop.moregames, UiKit.QuietButtonColor, new Vector2(280, 46)), "MoreGames"));
    }

    /// <summary>One item's skins along the bottom: style, price (or owned) and a swatch of the skin.</summary>
    private static SceneObject SkinPanel(Transform root, inappurchase shop, IReadOnlyList<Texture> skins, int[] prices)
    {
        var panel = new SceneObject(root.Object.World, "SkinPanel", root);
        // The panel fills the root, so its bottom left corner is the one the skin mark is anchored
        // to, and buttons and mark line up.
        panel.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < skins.Count && i < prices.Length; i++)
        {
            // The handler needs a copy, because a for loop has one variable for all its rounds;
            // with i itself, every button would choose the number the loop ended on.
            int x = i;
            var button = Bound(shop, UiKit.Button(panel.Transform, $"btnSkin{i}", "", UiKit.BottomLeft, SkinOrigin + SkinStep * i, () => shop.ChooseTexture(x), UiKit.QuietButtonColor, SkinSize));
            var swatch = UiBuilder.Image(button.Transform, "Swatch", Color.White, skins[i]);
            // The swatch covers much of the button, so it lets clicks through to it.
            swatch.RaycastTarget = false;
            swatch.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(0, 8), new Vector2(116, 56));
            // The text key is "Skin" plus the style without its spaces, so a style of two words
            // gives one joined key. The styles list must reach as far as the skins shown.
            var style = Localized.Text(UiBuilder.Text(button.Transform, "Style", "", 16), "Skin" + WeaponSkins.Styles[i].Replace(" ", ""));
            style.Color = UiKit.TextColor;
            style.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(0, 66), new Vector2(126, 24));
            var price = UiBuilder.Text(button.Transform, "Price", prices[i].ToString(CultureInfo.InvariantCulture), 18);
            price.Color = UiKit.CoinColor;
            price.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(0, 92), new Vector2(126, 24));
            // The plain number is only the first text; the tag replaces it with the owned or free
            // caption where that applies. Its key is the texture's name, under which ownership is
            // looked up in the preferences.
            var tag = price.Object.AddComponent<SkinPriceTag>();
            tag.skinKey = skins[i].Name;
            tag.price = prices[i];
        }
        return panel;
    }

    /// <summary>
    /// Asks before a purchase. Nothing is charged here: both buttons only pass on to the shop. They
    /// sit 130 either side of the centre and are 220 wide, which leaves 40 between them.
    /// </summary>
    private static SceneObject BuyPanel(Transform root, inappurchase shop)
    {
        var dialog = UiKit.LocalizedTitle(UiKit.Dialog(root, "BuyPnl", "BUY THIS SKIN?", new Vector2(560, 300)), "BuyTitle");
        var box = UiKit.Box(dialog);
        Localized.Text(UiKit.Label(box, "Text", "The coins are taken from your balance and the skin is yours for good.", UiKit.TopCenter, new Vector2(0, 86), new Vector2(500, 80), 22), "BuyText");
        // Marked as the dialog's cancel button, so backing out leads to the refusal and not to the
        // purchase.
        Bound(shop, Localized.Button(UiKit.Button(box, "btnBuyLater", "CANCEL", new Vector2(0.5f, 1), new Vector2(-130, -30), shop.BuyLater, UiKit.QuietButtonColor, new Vector2(220, 58)), "Cancel")).IsCancel = true;
        Bound(shop, Localized.Button(UiKit.Button(box, "btnConfirmBuy", "BUY", new Vector2(0.5f, 1), new Vector2(130, -30), shop.openbuyy, UiKit.ButtonColor, new Vector2(220, 58)), "Buy"));
        return dialog;
    }

    /// <summary>The offer of coins for a video; the watch button waits until a video is loaded.</summary>
    private static SceneObject VideoPanel(Transform root, inappurchase shop)
    {
        var dialog = UiKit.LocalizedTitle(UiKit.Dialog(root, "watchVideoPanel", "NEED MORE COINS?", new Vector2(600, 320)), "VideoTitle");
        var box = UiKit.Box(dialog);
        // The label starts empty because Localized.Show fills it in, with the reward taken from
        // the shop component, so the offer holds no second copy of the amount.
        Localized.Show(UiKit.Label(box, "Text", "", UiKit.TopCenter, new Vector2(0, 90), new Vector2(540, 70), 24), "VideoText", inappurchase.VideoReward);
        Bound(shop, Localized.Button(UiKit.Button(box, "btnNoThanks", "NO THANKS", new Vector2(0.5f, 1), new Vector2(-140, -30), shop.NowatchVideo, UiKit.QuietButtonColor, new Vector2(240, 58)), "NoThanks")).IsCancel = true;
        var watch = Localized.Button(UiKit.Button(box, "btnWatchVideo", "WATCH VIDEO", new Vector2(0.5f, 1), new Vector2(140, -30), shop.watchVideo, UiKit.ButtonColor, new Vector2(240, 58)), "WatchVideo");
        watch.Object.AddComponent<adAvailable>();
        return dialog;
    }
}
