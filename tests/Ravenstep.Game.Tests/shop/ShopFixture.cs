/*
 * Builds a shop that the shop tests can drive without the full shop scene. Build puts an
 * inappurchase component in the world and wires its buttons, panels, texts, platform animator and
 * weapon models by hand. ShopTests registers Build as the scene's builder and uses the public
 * arrays here to work out the names it expects.
 */
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Shop;

/// <summary>
/// A small shop scene: five weapon models with three skins each. Skin 1 of items 2 and 3 share one texture
/// name, so buying one owns the other.
/// </summary>
public static class ShopFixture
{
    public static readonly string[] Weapons = { "Pistol A", "Rifle B", "Shotgun C", "Sniper D", "Smg E" };
    /// <summary>
    /// Indexed by skin number and used for each weapon, so skin 1 costs 300. The length also sets
    /// how many skins a weapon gets.
    /// </summary>
    public static readonly int[] Prices = { 0, 300, 900 };
    public const string SharedSkin = "Shared camo";

    public static void Build(World world)
    {
        var o = new SceneObject(world, "Shop");
        var shop = o.AddComponent<inappurchase>();
        shop.btnBuy = Widget(o, "btnBuy");
        shop.btnPlay = Widget(o, "btnPlay");
        shop.BuyPnl = Widget(o, "BuyPnl", active: false);
        shop.watchVideoPanel = Widget(o, "watchVideoPanel", active: false);
        shop.P1Btns = Widget(o, "P1Btns", active: false);
        shop.P2Btns = Widget(o, "P2Btns", active: false);
        shop.P3Btns = Widget(o, "P3Btns", active: false);
        shop.P4Btns = Widget(o, "P4Btns", active: false);
        shop.P5Btns = Widget(o, "P5Btns", active: false);
        shop.scoretxt = UiBuilder.Text(o.Transform, "scoretxt", "", 20);
        shop.Playerprice = UiBuilder.Text(o.Transform, "Playerprice", "", 20);
        shop.volumeBtn = UiBuilder.Button(o.Transform, "volumeBtn", "", Color.White, 20);
        shop.volImg = new Texture?[] { new Texture("Sound off", 2, 2), new Texture("Sound on", 2, 2) };
        var platform = new SceneObject(world, "Platform");
        shop.PlatefomAnimator = platform.AddComponent<Animator>();
        shop.PlatefomAnimator.AddState("Idle", AnimationClip.Hold("Idle", 1));
        // The state must exist under this name, because ShopTests expects the animator to enter it
        // when an item is picked.
        shop.PlatefomAnimator.AddState(inappurchase.MoveState, AnimationClip.Hold(inappurchase.MoveState, 1));
        shop.playerData = new playerSetting[Weapons.Length];
        for (int i = 0; i < Weapons.Length; i++)
        {
            var model = new SceneObject(world, Weapons[i], platform.Transform);
            // Two models start active, so a test can see that opening the shop hides the second.
            model.SetActive(i < 2);
            var body = model.AddComponent<MeshRenderer>();
            body.Material = new Material(Weapons[i] + " body", Color.White);
            var skins = new Texture[Prices.Length];
            // The pattern "i is 2 or 3" is one operand of the &&, so the shared name also needs s
            // == 1: item 3 gets "Shared camo" for skin 1 but "Sniper D skin 2" for skin 2. The two
            // shared skins are separate Texture objects with equal names.
            for (int s = 0; s < skins.Length; s++)
                skins[s] = new Texture(s == 1 && i is 2 or 3 ? SharedSkin : $"{Weapons[i]} skin {s}", 2, 2);
            shop.playerData[i] = new playerSetting { Player = model, PlayerBody = body, P_BodyTexture = skins, texturePrices = Prices };
        }
    }

    /// <summary>
    /// Adds a bare child object; panels pass active: false so that they stay hidden until something
    /// opens them.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(parent.World, name, parent.Transform);
        o.SetActive(active);
        return o;
    }
}
