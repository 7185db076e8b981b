/*
 * Turns menu buttons, scene changes and finished rewarded videos into game events, canvas switches
 * and scene loads. One manager per world registers itself in OnCreate and survives scene loads; a
 * second one marks itself as a duplicate and is destroyed. The button methods mostly play the
 * click sound, change time or saved state, then raise events of two kinds: those held by the
 * current GameState and the ActionLists held on this object. Scene callbacks show and hide the two
 * canvases. A rewarded video takes two steps: the request stores its purpose, and the completion
 * callback reads that purpose to choose the reward.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The user interface that lives for the whole run: both canvases, the volume sliders, every button of the
/// menus and panels, the game events and the rewarded-video purposes. It lends its HUD to each level controller.
/// </summary>
public sealed class UIManager : Behaviour
{
    public enum WatchVideoType
    {
        Coins = 0,
        SkipLevel = 1,
        Coin2X = 2,
        inapp = 3,
    }


    /// <summary>
    /// Small but above zero, so scaled time still creeps while halted: about a thousandth of a
    /// second per real second. A check for a scale of exactly zero would not detect this pause.
    /// </summary>
    public const float PausedTimeScale = 0.00099f;
    public const string DefaultGunName = "New 10mm Pistol";

    /// <summary>
    /// Kept in the current UiState rather than in a static field of this class, so it follows
    /// whichever game state is current.
    /// </summary>
    public static UIManager? ins { get => UiState.Current.Manager; set => UiState.Current.Manager = value; }
    public static GameEvent gameStart => GameState.Current.GameStart;
    public static GameEvent pause => GameState.Current.Pause;
    public static GameEvent resume => GameState.Current.Resume;
    public static GameEvent skipLevel => GameState.Current.SkipLevel;
    public static GameEvent gameOver => GameState.Current.GameOver;
    public static GameEvent levelUp => GameState.Current.LevelUp;
    public static GameEvent watchVideoCoin => GameState.Current.WatchVideoCoin;
    public static GameEvent coin2x => GameState.Current.Coin2X;

    /// <summary>
    /// The purpose of the latest video request. The completion callback carries no argument, so
    /// this value alone decides what is granted.
    /// </summary>
    public WatchVideoType watchVideoType = WatchVideoType.Coins;
    public SceneObject? cnvsMainMenu;
    public SceneObject? cnvsGamePlay;
    public Slider? musicSlider;
    public Slider? soundSlider;
    public string levelToLoad = SceneNames.LevelSelection;
    public Image? imgHealthBar;
    public SceneObject? btnSkipLevel;
    public SceneObject? btn2xCoins;
    public Text? txtFailReason;
    public Text? txtLevelUp, txtLevelFail, txtLevlUpKills, txtLevlFailKills, txtLevlUpHeadshots, txtlevlFailHeadshots;
    public Text? txtIns, txtTime, txtCmplt, txtTotal, txtScore, txtHeadshots;
    /// <summary>
    /// This array and the two after it hold one text per level for their mode, with level 1 at
    /// index 0; entries may be null.
    /// </summary>
    public Text?[] txtInsDaily = Array.Empty<Text?>();
    public Text?[] txtInsZombie = Array.Empty<Text?>();
    public Text?[] txtInsStory = Array.Empty<Text?>();
    public readonly ActionList BeforeInstruction = new("UIManager.BeforeInstruction");
    public readonly ActionList EventInstruction = new("UIManager.EventInstruction");
    public readonly ActionList EventGameStart = new("UIManager.EventGameStart");
    public readonly ActionList EventGamePause = new("UIManager.EventGamePause");

    /// <summary>The level's mission shown again over the paused level (the pad's Back); its RESUME plays on.</summary>
    public readonly ActionList EventMissionRecall = new("UIManager.EventMissionRecall");
    public readonly ActionList EventGameResume = new("UIManager.EventGameResume");
    public readonly ActionList EventGameOver = new("UIManager.EventGameOver");
    public readonly ActionList EventLevelUp = new("UIManager.EventLevelUp");
    public readonly ActionList EventLevelUpRate = new("UIManager.EventLevelUpRate");

    /// <summary>WATCH REPLAY on a result panel; the replay recorder answers it.</summary>
    public readonly ActionList EventWatchReplay = new("UIManager.EventWatchReplay");
    public GameSettings? settings;

    /// <summary>The store page of the game's maker, opened by the more-games button.</summary>
    public string developerPageUrl = MenuSettings.DefaultDeveloperPage;

    /// <summary>
    /// Set in OnCreate and checked in OnStart and OnEnable, so a manager being destroyed takes no
    /// scene or video subscriptions even if those callbacks still run on it.
    /// </summary>
    private bool _duplicate;

    protected override void OnCreate()
    {
        // A manager left over from an earlier world (another test, another run) does not count as the live one.
        if (ins is not null && ins.World == World)
        {
            _duplicate = true;
            World.Destroy(Object);
            return;
        }
        ins = this;
        Object.SurviveSceneLoads();
        settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        // Without settings the manager is still registered and usable; the sliders just keep the
        // values they already have.
        if (settings is null) return;
        if (musicSlider is not null) musicSlider.Value = settings.MusicVolume;
        if (soundSlider is not null) soundSlider.Value = settings.SFXVolume;
    }

    protected override void OnStart()
    {
        if (_duplicate) return;
        World.Scenes.Loaded += OnSceneLoaded;
        World.Scenes.Unloaded += OnSceneUnloaded;
    }

    protected override void OnEnable()
    {
        if (!_duplicate) AdsSequence.onRewardedVideoAdCompletedEvent += onRewardedVideoCompleted;
    }

    /// <summary>
    /// No duplicate check is needed, since removing a handler that was not added does nothing.
    /// </summary>
    protected override void OnDisable() => AdsSequence.onRewardedVideoAdCompletedEvent -= onRewardedVideoCompleted;

    /// <summary>
    /// Loading the main menu shows its canvas but leaves the gameplay canvas alone; hiding that one
    /// relies on the gameplay scene's unload. A scene that is neither menu nor gameplay hides the
    /// gameplay canvas here.
    /// </summary>
    public void OnSceneLoaded(string scene, int mode)
    {
        Log.Info(scene);
        if (SceneNames.IsMainMenu(scene)) cnvsMainMenu?.SetActive(true);
        else if (SceneNames.IsGameplay(scene)) cnvsGamePlay?.SetActive(true);
        else cnvsGamePlay?.SetActive(false);
    }

    public void OnSceneUnloaded(string scene, int index)
    {
        if (SceneNames.IsMainMenu(scene)) cnvsMainMenu?.SetActive(false);
        // Every gameplay scene takes its canvas with it; left up, its panels would lie over the main menu.
        else if (SceneNames.IsGameplay(scene)) cnvsGamePlay?.SetActive(false);
    }

    public void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    public void WatchReplay()
    {
        ButtonSound();
        EventWatchReplay.Invoke();
    }

    public void Pause()
    {
        Halt();
        EventGamePause.Invoke();
    }

    /// <summary>Pauses the level as <see cref="Pause"/> does, under the mission panel instead of the pause panel.</summary>
    public void RecallMission()
    {
        Halt();
        InstructionsOn();
        EventMissionRecall.Invoke();
    }

    /// <summary>
    /// The shared first half of both pauses. Time is slowed before the pause event goes out, so its
    /// listeners already see the paused scale.
    /// </summary>
    private void Halt()
    {
        ButtonSound();
        Time.Scale = PausedTimeScale;
        pause.Invoke();
    }

    public void Resume()
    {
        ButtonSound();
        // Goes back to normal speed, not to whatever scale was set before the pause, and does so
        // before the listeners run.
        Time.Scale = 1;
        resume.Invoke();
        EventGameResume.Invoke();
    }

    public void Restart()
    {
        ButtonSound();
        World.Scenes.Load(World.Scenes.ActiveIndex);
    }

    public void NextLevel()
    {
        ButtonSound();
        cnvsGamePlay?.SetActive(false);
        // The level advances before the load is requested, so the selection scene opens on the new
        // level.
        GlobalValue.NextLevel();
        World.Scenes.Load(SceneNames.LevelSelection);
    }

    /// <summary>"Later" on the rate-us offer: it closes over the level-complete panel and waits five wins.</summary>
    public void CancelRate()
    {
        ButtonSound();
        // Stores a count of 5 that each later win lowers by one. Wins one to five only count down,
        // so the sixth is the first that can bring the offer again, if its level number also fits.
        RateOffer.Later();
    }

    /// <summary>"Rate" on the offer: the rate-us button beside it opens the store page and remembers the rating.</summary>
    public void LvlUpRate() => ButtonSound();

    /// <summary>
    /// Starts play from the instruction panel in a fixed order: this object's start event, then
    /// controls and enemies, then the game-wide start event, and the saved weapon last. With no
    /// GameManager the middle part is skipped and the rest still runs.
    /// </summary>
    public void Ok()
    {
        EventGameStart.Invoke();
        var gm = GameManager.ins;
        if (gm is not null)
        {
            if (gm.MobileControls is { } controls)
            {
                controls.SetActive(true);
                // Both components are looked up on the topmost object above the controls, not on
                // the controls object itself.
                var root = controls.Transform.Root.Object;
                if (root.GetComponent<TouchUiSway>() is { } sway) sway.Enabled = true;
                if (root.GetComponent<ContextualControls>() is { } contextual) contextual.Enabled = true;
            }
            gm.TurnEnemiesOn();
            gm.TurnCutSceneOff();
        }
        gameStart.Invoke();
        LocalPlayer.Instance?.SetWeaponByName(Prefs.GetString("GunName", DefaultGunName));
    }

    public void InstructionsOn() => ShowInstruction(true);

    public void InstructionsOff() => ShowInstruction(false);

    public void MainMenu()
    {
        ButtonSound();
        World.Scenes.Load(0);
        // The menu can be reached from a paused level, so the scale is put back to normal here.
        Time.Scale = 1;
        var ads = AdsSequence.instance;
        ads?.DestroyBannerAds();
        ads?.NativeDestroy();
    }

    public void Rate() => ButtonSound();

    public void More()
    {
        ButtonSound();
        App.OpenUrl(developerPageUrl);
    }

    public void Exit()
    {
        ButtonSound();
        App.Quit();
    }

    /// <summary>
    /// The slider scales the music's base volume instead of replacing it: a base of 0.5 with the
    /// slider at 0.4 plays at 0.2. The setting is stored even when no music object is found.
    /// </summary>
    public void ChangeMusisVolume()
    {
        if (musicSlider is null) return;
        if (settings is not null) settings.MusicVolume = musicSlider.Value;
        if (World.FindByName(GlobalSoundPlayer.MusicObjectName)?.GetComponent<AudioSource>() is { } music)
            music.Volume = (GlobalSoundPlayer.Instance?.MusicBaseVolume ?? 1f) * musicSlider.Value;
    }

    public void ChangeSoundVolume()
    {
        if (settings is not null && soundSlider is not null) settings.SFXVolume = soundSlider.Value;
    }

    public void MM_PlayLevel()
    {
        ButtonSound();
        World.Scenes.Load(levelToLoad);
    }

    /// <summary>The main menu's entry to the level map.</summary>
    public void OpenLevelMap()
    {
        ButtonSound();
        World.Scenes.Load(SceneNames.LevelMap);
    }

    public void Coin2XWatchVideo() => WatchRewardedVideo(WatchVideoType.Coin2X);

    public void SkipLevel() => WatchRewardedVideo(WatchVideoType.SkipLevel);

    public void InApp() => WatchRewardedVideo(WatchVideoType.inapp);

    public void WatchRewardedVideo(WatchVideoType type)
    {
        ButtonSound();
        // Must be set before the ad is shown, because completion reads it. Without an ad mediator
        // nothing completes and nothing is granted.
        watchVideoType = type;
        if (AdsSequence.instance is { } ads) ads.ShowRewardedAds(AdSlots.Reward);
        else Log.Info("No ad mediator in this run; the rewarded video is not shown");
    }

    public void onRewardedVideoCompleted()
    {
        switch (watchVideoType)
        {
            case WatchVideoType.Coins:
                Log.Info("Coin");
                watchVideoCoin.Invoke();
                break;
            case WatchVideoType.SkipLevel:
                Log.Info("SkipLevel");
                // SkipLevelReward listens to this while enabled; it records the win and then calls
                // NextLevel.
                skipLevel.Invoke();
                break;
            case WatchVideoType.Coin2X:
                Log.Info("Coin2X");
                // The button goes before the reward is raised, so it is already hidden when the
                // listeners run.
                btn2xCoins?.SetActive(false);
                coin2x.Invoke();
                break;
            case WatchVideoType.inapp:
                Log.Info("inapp");
                // The shop's reference outlives its scene; a shop that is gone grants nothing.
                if (inappurchase.ins is { IsDestroyed: false } shop && shop.World == World) shop.ifVideoWatched();
                break;
            default:
                Log.Error($"Rewarded video completed for an unknown purpose {(int)watchVideoType}; nothing granted");
                return;
        }
        Log.Info("Sample: Event received : Rewarded Videos Complete");
    }

    /// <summary>
    /// Only the current level's text in the current mode is switched, so hide it before either
    /// changes or the old text stays up. Levels count from 1: with five texts, level 3 uses index
    /// 2, while level 0 or 6 does nothing, as does a mode without texts.
    /// </summary>
    private void ShowInstruction(bool show)
    {
        int level = GlobalValue.CurrentLevel;
        var texts = GlobalValue.selectedModType switch
        {
            ModType.DailyMod => txtInsDaily,
            ModType.ZombieMod => txtInsZombie,
            ModType.StoryMod => txtInsStory,
            _ => null,
        };
        if (texts is null || level < 1 || level > texts.Length) return;
        texts[level - 1]?.Object.SetActive(show);
    }
}
