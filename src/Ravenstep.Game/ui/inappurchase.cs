/*
 * Runs the shop scene by keeping three things in step: the choice on screen (weapon number p, skin
 * number textureNo), the stored choice in Prefs that the weapon code reads in a level, and the
 * coin total in GlobalValue. Button handlers store the choice and start a sequence that changes
 * the model or its skin after a delay. A purchase goes from openbuyy, which compares coins with
 * the price, to buy, or to the video panel when coins are short. ifVideoWatched and
 * ifVideoNotWatched end the video path, and both bring back the offer for the skin on show.
 */
using System.Collections;
using System.Globalization;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

// The game names this behaviour in lower case.
#pragma warning disable CS8981
/// <summary>
/// The weapon and skin shop: the player picks a weapon for the next level and one of its skins, buys skins with
/// coins, and earns coins from rewarded videos. A skin change shows after a short platform move; until then a
/// purchase still applies to the skin shown before.
/// </summary>
public sealed class inappurchase : Behaviour
{
    public const string SceneName = SceneNames.Shop;
    public const string HomeScene = SceneNames.MainMenu;
    public const string GunNameKey = "GunName";
    /// <summary>
    /// MyGunTextures reads this key as an index into the weapon's skins, so shop skin numbers and
    /// that list must keep the same order.
    /// </summary>
    public const string SetTextureKey = "setTexture";
    public const string SetPKey = "setP";
    public const string MoveState = "Move";
    /// <summary>
    /// Seconds between a choice and the change of model or skin, which leaves the platform's move
    /// time to play first.
    /// </summary>
    public const float SwitchDelay = 0.4f;
    public const float SettleDelay = 0.1f;
    public const int VideoReward = 1000;

    /// <summary>
    /// Kept in the current UiState rather than in a static field here, so the instance found
    /// depends on which state is current.
    /// </summary>
    public static inappurchase? ins { get => UiState.Current.Shop; set => UiState.Current.Shop = value; }

    public SceneObject? btnBuy;
    public SceneObject? btnPlay;
    public SceneObject? BuyPnl;
    public SceneObject? P1Btns, P2Btns, P3Btns, P4Btns, P5Btns;
    public Animator? PlatefomAnimator;
    public Text? scoretxt;
    public Text? Playerprice;
    public int textureNo;
    public SceneObject? watchVideoPanel;
    public int p;
    /// <summary>
    /// Working copy of GlobalValue.TotalCoins, reloaded every frame: a change made only here is
    /// lost at the next frame, so buy and ifVideoWatched write the total back.
    /// </summary>
    public int scorecount;
    public playerSetting[] playerData = { new(), new(), new() };
    public Button? volumeBtn;
    public Texture?[] volImg = new Texture?[2];
    public bool ad;

    /// <summary>The store page of the game's maker, from the menu settings of the build.</summary>
    public string developerPageUrl = MenuSettings.DefaultDeveloperPage;

    /// <summary>
    /// Total last written to the label; -1 makes the first call write the text even when the player
    /// has 0 coins.
    /// </summary>
    private int _shownCoins = -1;

    /// <summary>
    /// The position in this array is the item number, so the order must match playerData. Each read
    /// builds a new array.
    /// </summary>
    private SceneObject?[] ItemPanels => new[] { P1Btns, P2Btns, P3Btns, P4Btns, P5Btns };

    protected override void OnStart()
    {
        ins = this;
        Show(btnPlay);
        textureNo = 0;
        Prefs.SetInt(SetPKey, 0);
        Prefs.SetInt(SetTextureKey, 0);
        Hide(btnBuy);
        p = 0;
        ShowCoins();
        if (Item(0) is { } first) first.Player?.SetActive(true);
        if (Item(1) is { } second) second.Player?.SetActive(false);
        ApplySkin(p, textureNo);
        // Every weapon comes in its factory skin: it is the player's on each of them, never for sale.
        for (int i = 0; i < playerData.Length; i++)
            if (SkinName(i, 0) is { } factory) Prefs.SetInt(factory, 1);
        Show(P1Btns);
    }

    protected override void OnFrame() => ShowCoins();

    /// <summary>
    /// Numbers 0 to 4 have a button panel, and only they change p and start the switch. The number
    /// is stored for any x, but the gun name only when that item has a model.
    /// </summary>
    public void SetPlayer(int x)
    {
        if (x is >= 0 and <= 4)
        {
            var panels = ItemPanels;
            for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == x);
            p = x;
            StartSequence(SwitchItem());
        }
        Prefs.SetInt(SetPKey, x);
        if (Item(x)?.Player is { } model) Prefs.SetString(GunNameKey, model.Name);
        else Log.Info($"Shop item {x} has no model; \"{GunNameKey}\" keeps {Prefs.GetString(GunNameKey, UIManager.DefaultGunName)}");
        PlatefomAnimator?.Play(MoveState);
    }

    /// <summary>
    /// Sets the price and buttons at once, while textureNo follows after SwitchDelay. Only an owned
    /// skin is stored for the level: picking an unowned skin 2 after an owned skin 1 leaves 1
    /// stored.
    /// </summary>
    public void ChooseTexture(int x)
    {
        PlatefomAnimator?.Play(MoveState);
        StartSequence(ChangeSkin(x));
        var item = Item(p);
        if (item is null || x < 0 || x >= item.texturePrices.Length || SkinName(p, x) is not { } skin)
        {
            Log.Info($"Shop item {p} has no skin {x}");
            return;
        }
        ShowPrice(skin, item.texturePrices[x]);
        switch (Prefs.GetInt(skin, 0))
        {
            case 0:
                Show(btnBuy);
                Hide(btnPlay);
                break;
            case 1:
                Hide(btnBuy);
                Show(btnPlay);
                Prefs.SetInt(SetTextureKey, x);
                break;
        }
    }

    public void openBuyPnl() => Show(BuyPnl);

    public void openbuyy()
    {
        if (Price(p, textureNo) is not { } price)
        {
            Log.Info($"Shop item {p} has no price for skin {textureNo}; nothing bought");
            return;
        }
        // Having exactly the price is enough: 500 coins buy a skin costing 500 and leave 0.
        if (scorecount >= price)
        {
            buy();
            return;
        }
        Show(watchVideoPanel);
        Hide(BuyPnl);
    }

    /// <summary>
    /// Does not compare coins with the price itself; openbuyy does that before calling.
    /// </summary>
    public void buy()
    {
        Show(btnPlay);
        Hide(btnBuy);
        Hide(BuyPnl);
        if (SkinName(p, textureNo) is not { } skin || Price(p, textureNo) is not { } price) return;
        // Ownership is stored before ShowPrice, which reads it back to choose how the tag looks.
        Prefs.SetInt(skin, 1);
        ShowPrice(skin, price);
        scorecount -= price;
        GlobalValue.TotalCoins = scorecount;
        Prefs.SetInt(SetTextureKey, textureNo);
        Log.Info($"texture number is  :{textureNo}");
    }

    public void BuyLater()
    {
        Hide(BuyPnl);
        ShowOffer();
    }

    public void getCoins() => Show(watchVideoPanel);

    public void watchVideo()
    {
        Hide(watchVideoPanel);
        if (UIManager.ins is { } ui) ui.WatchRewardedVideo(UIManager.WatchVideoType.inapp);
        else Log.Info("No UI manager in this run; the shop video is not requested");
        ad = true;
    }

    public void NowatchVideo()
    {
        Hide(watchVideoPanel);
        ifVideoNotWatched();
    }

    /// <summary>
    /// Grants the reward, so 250 coins become 1250, and stores the total in the same call so that
    /// the next frame's reload agrees with the label.
    /// </summary>
    public void ifVideoWatched()
    {
        ShowOffer();
        Hide(watchVideoPanel);
        scorecount = GlobalValue.AddSaturated(scorecount, VideoReward);
        ShowCoins(scorecount);
        GlobalValue.TotalCoins = scorecount;
        ad = false;
    }

    public void ifVideoNotWatched() => ShowOffer();

    /// <summary>BUY for a skin shown that the player does not own yet, PLAY for one that is theirs.</summary>
    private void ShowOffer()
    {
        bool owned = SkinName(p, textureNo) is { } skin && Prefs.GetInt(skin, 0) == 1;
        btnBuy?.SetActive(!owned);
        btnPlay?.SetActive(owned);
    }

    public void close() => ifVideoNotWatched();

    public void play() => GoToLevelSelection();

    public void GoToLevelSelection() => World.Scenes.Load(ModSelection.SceneName);

    public void GotoHome() => World.Scenes.Load(HomeScene);

    public void moregames() => App.OpenUrl(developerPageUrl);

    public void triggerAudio()
    {
        bool on = AudioListener.Volume > 0;
        AudioListener.Volume = on ? 0 : 1;
        // The index equals the new volume: image 0 for muted, image 1 for sound on.
        if (volumeBtn?.Object.GetComponent<Image>() is { } image) image.Sprite = volImg[on ? 0 : 1];
    }

    public void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    private IEnumerator SwitchItem()
    {
        Show(btnPlay);
        Hide(btnBuy);
        textureNo = 0;
        yield return Wait.Seconds(SwitchDelay);
        // p is read after the wait, so two quick choices both end on the latest weapon. Hiding
        // every model first leaves at most one visible.
        foreach (var item in playerData) item.Player?.SetActive(false);
        Item(p)?.Player?.SetActive(true);
        ApplySkin(p, textureNo);
        yield return Wait.Seconds(SettleDelay);
    }

    private IEnumerator ChangeSkin(int x)
    {
        yield return Wait.Seconds(SwitchDelay);
        // From here on, openbuyy and buy act on the new skin.
        textureNo = x;
        ApplySkin(p, x);
        yield return Wait.Seconds(SettleDelay);
    }

    private void ShowCoins() => ShowCoins(GlobalValue.TotalCoins);

    private void ShowCoins(int coins)
    {
        scorecount = coins;
        if (coins == _shownCoins || scoretxt is null) return;
        _shownCoins = coins;
        scoretxt.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Leaves the model as it is when the item, its material or the skin number is missing.
    /// </summary>
    private void ApplySkin(int item, int skin)
    {
        var entry = Item(item);
        if (entry?.PlayerBody?.Material is not { } material || skin < 0 || skin >= entry.P_BodyTexture.Length) return;
        material.Texture = entry.P_BodyTexture[skin];
    }

    private playerSetting? Item(int x) => x >= 0 && x < playerData.Length ? playerData[x] : null;

    /// <summary>
    /// The texture's name doubles as the ownership key, so textures that share a name share
    /// ownership, and renaming one loses its stored purchase.
    /// </summary>
    private string? SkinName(int item, int skin) =>
        Item(item) is { } entry && skin >= 0 && skin < entry.P_BodyTexture.Length ? entry.P_BodyTexture[skin].Name : null;

    private void ShowPrice(string skin, int price)
    {
        if (Playerprice is not null) SkinPriceTag.Show(Playerprice, Prefs.GetInt(skin, 0) == 1, price);
    }

    /// <summary>
    /// Bounded by the price list, not the texture list: with three textures and two prices, skin 2
    /// has a name but no price, and openbuyy stops there.
    /// </summary>
    private int? Price(int item, int skin) =>
        Item(item) is { } entry && skin >= 0 && skin < entry.texturePrices.Length ? entry.texturePrices[skin] : null;

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);
}
#pragma warning restore CS8981
