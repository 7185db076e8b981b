using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Walks the game from the main menu as a new player would: answers the first-run questions, buys a skin for
/// the first weapon in the shop (watching a video for coins when it cannot afford one), starts the level chosen
/// on mode selection, passes the tutorial with the <see cref="TutorialBot"/> and hands the level to the
/// <see cref="AutoplayBot"/>, which quits after the outcome. It survives scene loads.
/// </summary>
public sealed class MenuBot : Behaviour
{
    /// <summary>The skin the bot buys for the shop's first weapon.</summary>
    public int skin = 1;

    /// <summary>How long the bot waits in the shop for a purchase (a video may take a while) before going on without.</summary>
    public float shopPatience = 40f;

    private float _clickWait;
    private float _inShop;
    private bool _shopped;
    private bool _pickedItem;
    private bool _picked;
    private int _coinsBeforeVideo = -1;

    public static MenuBot Start(World world)
    {
        var o = new SceneObject(world, "MenuBot");
        o.SurviveSceneLoads();
        return o.AddComponent<MenuBot>();
    }

    protected override void OnFrame()
    {
        _clickWait -= Time.UnscaledDeltaTime;
        CloseAds();
        string scene = World.Scenes.ActiveName;
        if (SceneNames.IsMainMenu(scene)) MainMenu();
        else if (scene == SceneNames.Shop) Shop();
        else if (scene == SceneNames.LevelSelection) Click("btnStart");
        else if (SceneNames.IsTutorial(scene)) Hand<TutorialBot>();
        else if (SceneNames.IsGameplay(scene)) Hand<AutoplayBot>();
    }

    private void MainMenu()
    {
        if (Click("btnEnglish") || Click("btnAgree")) return;
        Click(_shopped ? "btnPlay" : "btnShop");
    }

    private void Shop()
    {
        if (inappurchase.ins is not { IsDestroyed: false } shop) return;
        _inShop += Time.UnscaledDeltaTime;
        if (_shopped || _inShop > shopPatience)
        {
            if (!_shopped) Log.Info($"Menu bot: no skin bought within {shopPatience} s; playing on");
            _shopped = true;
            Click("btnPlayShop");
            return;
        }
        if (!_pickedItem)
        {
            _pickedItem = Click("btnItem0");
            return;
        }
        if (!_picked)
        {
            _picked = Click($"btnSkin{skin}");
            return;
        }
        // The platform move has to finish before the shop shows the chosen skin's buttons.
        if (shop.textureNo != skin) return;
        if (Shown("watchVideoPanel"))
        {
            _coinsBeforeVideo = GlobalValue.TotalCoins;
            Click("btnWatchVideo");
            return;
        }
        if (_coinsBeforeVideo >= 0 && GlobalValue.TotalCoins == _coinsBeforeVideo) return;
        if (Shown("BuyPnl"))
        {
            Click("btnConfirmBuy");
            return;
        }
        if (Shown("btnBuy"))
        {
            _coinsBeforeVideo = -1;
            Click("btnBuy");
            return;
        }
        Log.Info($"Menu bot: skin {skin} of {shop.playerData[0].Player?.Name} owned");
        _shopped = true;
    }

    /// <summary>Lets a bot of its own play this scene; that bot goes with the scene.</summary>
    private void Hand<T>() where T : Behaviour, new()
    {
        if (World.FindFirst<T>() is not null) return;
        new SceneObject(World, typeof(T).Name).AddComponent<T>();
    }

    /// <summary>A rewarded video is watched to its reward; any other ad is closed as soon as it may be.</summary>
    private void CloseAds()
    {
        var screen = AdNetworkHub.For(World).Screen;
        if (screen.Current is null) return;
        if (screen.IsRewarded ? screen.RewardEarned : screen.CloseAvailable) screen.Close();
    }

    private bool Shown(string name) => World.FindByName(name)?.ActiveInHierarchy ?? false;

    /// <summary>Clicks the visible button of that name, one click at a time; true when it clicked.</summary>
    private bool Click(string name)
    {
        if (_clickWait > 0) return false;
        var button = World.Ui.FindButton(name);
        if (button is null || !button.Interactable) return false;
        _clickWait = 0.6f;
        World.Ui.Click(button);
        return true;
    }
}
