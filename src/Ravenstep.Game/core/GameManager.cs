using System.Collections;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Core;

/// <summary>
/// The level controller of a gameplay scene: activates the chosen level, places the character, runs the
/// countdown and decides every frame whether the level is lost or won; then runs the closing sequence.
/// </summary>
public sealed class GameManager : Behaviour, IPlayState
{
    /// <summary>One entry of the level table; entry i is level i + 1.</summary>
    public sealed class Levels
    {
        public string name = "";
        public SceneObject? item;
        public LevelType levelType;
        public SceneObject? goEnemies;
        public SceneObject? cutScene;
        public string instruction = "";
        public float timeMin = 101;
        public float timeMax = 501;
        public int totalTargets;
    }

    /// <summary>What the HUD's time shows for a level without a countdown.</summary>
    public const string NoCountdown = "--:--";

    /// <summary>The tag of a level's spawn point.</summary>
    public const string SpawnTag = "Position";

    public static GameManager? ins { get => State.LevelController; set => State.LevelController = value; }
    public static int enemyCount { get => State.EnemyCount; set => State.EnemyCount = value; }
    public static int Headshots { get => State.Headshots; set => State.Headshots = value; }
    public static bool isPlayerDead { get => State.IsPlayerDead; set => State.IsPlayerDead = value; }
    public static int levelNo { get => State.LevelNo; set => State.LevelNo = value; }
    public static int pId { get => State.PlayerId; set => State.PlayerId = value; }
    public static int levelScore { get => State.LevelScore; set => State.LevelScore = value; }
    public static int countLevelFail { get => State.CountLevelFail; set => State.CountLevelFail = value; }

    public AudioClip? deathSound;
    public AudioClip? zombieDeathSound;
    public SceneObject? MobileControls;
    public Levels[] levels = { new(), new() };
    public bool isComplete;
    public bool timeStop = true;
    public int levelTargetScore;
    public SceneObject?[] players = Array.Empty<SceneObject?>();
    public SceneObject? btnSkipLevel;
    public Text? txtLvlUp, txtLvlFail, txtIns, txtTime, txtLevelTarget, txtTotalTarget, txtHeadShots;
    public Text? txtLevlUpKills, txtLevlFailKills, txtLevlUpHeadshots, txtLevlFailHeadshots;
    public Text?[] txtInsDaily = Array.Empty<Text?>();
    public Text?[] txtInsZombie = Array.Empty<Text?>();
    public Text?[] txtInsStory = Array.Empty<Text?>();
    public Text? headShotText;
    public string Message = "";
    public float myTimer;
    public Transform? pos;

    // The first outcome closes the level; any later start from another path is ignored.
    private bool _closed;

    /// <summary>How the level ended ("LevelUp", "LevelFail PlayerKilled", ...); null while it is played.</summary>
    public string? Outcome { get; private set; }
    // The win's reward once paid, and whether a double-coins video has doubled it.
    private int? _winReward;
    private bool _doubled;
    private AudioSource? _audio;
    private readonly DisplayedNumber _shownScore = new();
    private readonly DisplayedNumber _shownHeadshots = new();
    private readonly DisplayedNumber _shownTime = new();

    private static GameState State => GameState.Current;

    private Levels Current => levels[levelNo];

    protected override void OnCreate()
    {
        ins = this;
        _audio = GetComponent<AudioSource>();
        isPlayerDead = false;
        levelNo = GlobalValue.CurrentLevel;
        pId = GlobalValue.PlayerId;
        levelNo -= 1;
        levelNo = PlayableLevel(levelNo);
        pId = PlayableCharacter(pId);
        Current.item?.SetActive(true);
        Log.Info("Level : " + levelNo);
        Log.Info("Level number is  :" + Prefs.GetInt("CurrentLevel", 0));
        Log.Info("Player : " + (pId + 1));
        pos = World.FindWithTag(SpawnTag)?.Transform;
        if (pos is null) Log.Info($"No spawn point tagged \"{SpawnTag}\" in {World.Scenes.ActiveName}; the character starts at the scene's origin");
        var player = Player;
        if (player is not null)
        {
            player.Transform.Position = pos?.Position ?? System.Numerics.Vector3.Zero;
            player.Transform.Rotation = pos?.Rotation ?? System.Numerics.Quaternion.Identity;
            player.SetActive(true);
        }
        enemyCount = Current.totalTargets;
    }

    protected override void OnEnable()
    {
        UIManager.pause.AddListener(onPause);
        UIManager.resume.AddListener(onResume);
        UIManager.gameStart.AddListener(onGameStart);
        UIManager.skipLevel.AddListener(onLevelSkip);
        UIManager.coin2x.AddListener(onCoins2X);
    }

    protected override void OnDisable()
    {
        UIManager.pause.RemoveListener(onPause);
        UIManager.resume.RemoveListener(onResume);
        UIManager.gameStart.RemoveListener(onGameStart);
        UIManager.skipLevel.RemoveListener(onLevelSkip);
        UIManager.coin2x.RemoveListener(onCoins2X);
    }

    protected override void OnStart()
    {
        Player?.SetActive(false);
        var ui = UIManager.ins;
        ui?.BeforeInstruction.Invoke();
        Time.Scale = 1;
        timeStop = true;
        levelScore = 0;
        Headshots = 0;
        levelTargetScore = Current.totalTargets;
        if (Current.levelType == LevelType.Time) myTimer = World.Play.Stream(Current.item?.PlayId ?? PlayId.None, "countdown").Range(Current.timeMin, Current.timeMax);
        if (ui is not null) BorrowHud(ui);
        else Log.Info("No UIManager in this run; the level plays without its HUD and panels");
        if (txtTotalTarget is not null) txtTotalTarget.Content = levelTargetScore.ToString();
        // The HUD outlives the scene: the time it shows is this level's, never the last one's.
        if (Current.levelType == LevelType.Time) ShowTime();
        else if (txtTime is not null) txtTime.Content = NoCountdown;
        if (Current.cutScene is not null)
        {
            Current.cutScene.SetActive(true);
            return;
        }
        Log.Info("NoCutScene it says");
        ui?.EventInstruction.Invoke();
    }

    protected override void OnFrame()
    {
        levelScore = Current.totalTargets - enemyCount;
        if (Input.GetKey(Key.Z)) LocalPlayer.Instance?.ToggleCursor();
        _shownScore.Show(txtLevelTarget, levelScore);
        _shownHeadshots.Show(txtHeadShots, Headshots);

        if (Current.levelType == LevelType.Time)
        {
            if (myTimer > 0)
            {
                ConvertTimer();
            }
            else if (myTimer < 0 && !isComplete)
            {
                if (txtTime is not null) txtTime.Content = "00:00";
                Log.Info("Level Fail");
                isComplete = true;
                LevelFail(0, LevelFailReason.TimeRanOut);
            }
        }
        if (isPlayerDead && !isComplete)
        {
            Log.Info("here Level Fail");
            isComplete = true;
            isPlayerDead = false;
            LevelFail(0, LevelFailReason.PlayerKilled);
        }
        if (Current.totalTargets != 0 && enemyCount == 0 && !isComplete)
        {
            isComplete = true;
            LevelUP(2);
        }
    }

    public void ConvertTimer()
    {
        if (timeStop) return;
        myTimer -= Time.DeltaTime;
        ShowTime();
    }

    /// <summary>
    /// Minutes and seconds come from one rounded whole number of seconds, so 119.6 s reads 02:00, never 01:60;
    /// the last frame's step below zero reads 00:00.
    /// </summary>
    private void ShowTime()
    {
        int total = Math.Max(0, (int)MathF.Round(myTimer, MidpointRounding.AwayFromZero));
        if (txtTime is not null && _shownTime.Changed(txtTime, total))
            txtTime.Content = (total / 60).ToString("00") + ":" + (total % 60).ToString("00");
    }

    public void TurnEnemiesOn()
    {
        Player?.SetActive(true);
        Current.goEnemies?.SetActive(true);
    }

    public void TurnCutSceneOff() => Current.cutScene?.SetActive(false);

    public void HeadShot()
    {
        Headshots++;
        headShotText?.Object.SetActive(true);
    }

    /// <summary>
    /// Records the win and starts the win sequence unless the level is already closed. The win is stored before
    /// any panel shows: leaving by any button, a restart, a quit or a killed process keeps it.
    /// </summary>
    public void LevelUP(float time)
    {
        if (!Close("LevelUp")) return;
        Outcome = "LevelUp";
        // A replay shows the win again; it was recorded and paid when it was played.
        if (!State.Replaying) RecordWin();
        StartSequence(WinSequence(time));
    }

    /// <summary>Starts the failure sequence unless the level is already closed; the callers outside are hostage deaths.</summary>
    public void LevelFail(float time) => LevelFail(time, LevelFailReason.HostageDied);

    public void LevelFail(float time, LevelFailReason reason)
    {
        if (!Close("LevelFail")) return;
        Outcome = $"LevelFail {reason}";
        StartSequence(FailSequence(reason));
    }

    /// <summary>The string key of the line the level-failed panel shows under its title.</summary>
    public static string FailKey(LevelFailReason reason) => reason switch
    {
        LevelFailReason.TimeRanOut => "FailTime",
        LevelFailReason.PlayerKilled => "FailKilled",
        _ => "FailHostage",
    };

    public void onPause()
    {
        Log.Info("onPause");
        timeStop = true;
    }

    public void onResume()
    {
        Log.Info("onResume");
        timeStop = false;
    }

    public void onGameStart()
    {
        Log.Info("onGameStart");
        timeStop = false;
    }

    public void onLevelSkip()
    {
        Log.Info("onLevelSkip");
        countLevelFail = 0;
    }

    /// <summary>A watched double-coins video pays the win's reward once more, once per win.</summary>
    public void onCoins2X()
    {
        Log.Info("onCoins2X");
        if (_winReward is not { } reward || _doubled)
        {
            Log.Info(_doubled ? "The reward was already doubled; nothing more paid" : "No paid win reward to double; nothing paid");
            return;
        }
        _doubled = true;
        Show(txtLvlUp, reward * 2);
        GlobalValue.AddCoins(reward);
        Prefs.Save();
    }

    public void DeathSound()
    {
        var scene = World.Scenes.ActiveName;
        if (SceneNames.IsZombie(scene) || SceneNames.IsDaily(scene)) _audio?.PlayOneShot(zombieDeathSound, 4f);
        else _audio?.PlayOneShot(deathSound, 0.25f);
    }

    public void Wait_String(string s) => StartSequence(TypeOut(s));

    private SceneObject? Player => pId < players.Length ? players[pId] : null;

    /// <summary>The win opens the next level; a story win also puts the level and its stars on the level map.</summary>
    private void RecordWin()
    {
        int level = levelNo + 1;
        GlobalValue.LevelWon(level);
        if (GlobalValue.selectedModType != ModType.StoryMod) return;
        float left = LocalPlayer.Instance?.Health is { MaxHealth: > 0 } health ? health.CurrentHealth / health.MaxHealth : 1f;
        int stars = LevelStars.For(left);
        Log.Info($"Story level {level} won with {stars} star{(stars == 1 ? "" : "s")}");
        LevelManger.RecordStoryWin(level, stars);
    }

    private bool Close(string outcome)
    {
        if (_closed)
        {
            Log.Info($"Level already closed; {outcome} ignored");
            return false;
        }
        _closed = true;
        isComplete = true;
        return true;
    }

    private IEnumerator WinSequence(float time)
    {
        Log.Info("LevelUp");
        timeStop = true;
        yield return Wait.Seconds(time);
        Jingle("LevelUp");
        yield return Wait.Seconds(1);
        int reward = PayReward();
        // A replay shows the reward without paying it, so it has nothing to double.
        _winReward = State.Replaying ? null : reward;
        Show(txtLevlUpKills, levelScore);
        Show(txtLevlUpHeadshots, Headshots);
        Show(txtLvlUp, reward);
        var ui = UIManager.ins;
        ui?.EventLevelUp.Invoke();
        // The rate-us offer comes after the panel has been read, never instead of it; leaving first puts it off.
        if (!RateOffer.DueAfterWin(levelNo)) yield break;
        yield return Wait.Seconds(RateOffer.ReadSeconds);
        RateOffer.Shown();
        ui?.EventLevelUpRate.Invoke();
    }

    private IEnumerator FailSequence(LevelFailReason reason)
    {
        Current.item?.SetActive(false);
        if (!State.Replaying) countLevelFail++;
        yield return Wait.Seconds(0.5f);
        timeStop = true;
        Jingle("LevelFail");
        yield return Wait.Seconds(1.5f);
        int reward = PayReward();
        Show(txtLvlFail, reward);
        Show(txtLevlFailKills, levelScore);
        Show(txtLevlFailHeadshots, Headshots);
        btnSkipLevel?.SetActive(countLevelFail >= 2);
        if (UIManager.ins?.txtFailReason is { } why) Localized.Show(why, FailKey(reason));
        UIManager.ins?.EventGameOver.Invoke();
    }

    private IEnumerator TypeOut(string s)
    {
        Message = s;
        if (txtIns is not null) txtIns.Content = "";
        foreach (char c in Message)
        {
            if (txtIns is not null) txtIns.Content += c;
            yield return Wait.Seconds(0.08f);
        }
    }

    /// <summary>The level's music stops for the outcome jingle.</summary>
    private void Jingle(string sfx)
    {
        World.FindByName("Music")?.GetComponent<AudioSource>()?.Stop();
        GlobalSoundPlayer.Instance?.PlaySound(sfx);
    }

    private int PayReward()
    {
        int reward = LevelReward.Of(levelScore, Headshots, World.Scenes.ActiveName);
        if (State.Replaying) Log.Info($"Replay: {reward} coins shown, not paid");
        else GlobalValue.AddCoins(reward);
        return reward;
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString();
    }

    private void BorrowHud(UIManager ui)
    {
        txtTime = ui.txtTime;
        txtIns = ui.txtIns;
        txtLvlUp = ui.txtLevelUp;
        txtLvlFail = ui.txtLevelFail;
        txtLevelTarget = ui.txtCmplt;
        txtTotalTarget = ui.txtTotal;
        txtHeadShots = ui.txtHeadshots;
        txtInsDaily = ui.txtInsDaily;
        txtInsZombie = ui.txtInsZombie;
        txtInsStory = ui.txtInsStory;
        txtLevlUpKills = ui.txtLevlUpKills;
        txtLevlUpHeadshots = ui.txtLevlUpHeadshots;
        txtLevlFailKills = ui.txtLevlFailKills;
        txtLevlFailHeadshots = ui.txtlevlFailHeadshots;
        btnSkipLevel = ui.btnSkipLevel;
    }

    /// <summary>The stored level when this scene holds it, else the nearest level that it does hold.</summary>
    private int PlayableLevel(int index)
    {
        if (index >= 0 && index < levels.Length && levels[index].item is not null) return index;
        int best = -1;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].item is null) continue;
            if (best < 0 || Math.Abs(i - index) < Math.Abs(best - index)) best = i;
        }
        if (best < 0)
        {
            Log.Error($"{World.Scenes.ActiveName} holds no level content; level {index + 1} cannot be set up");
            if (levels.Length == 0) levels = new[] { new Levels() };
            return Math.Clamp(index, 0, levels.Length - 1);
        }
        Log.Info($"Level {index + 1} is not in {World.Scenes.ActiveName}; playing level {best + 1} instead");
        return best;
    }

    private int PlayableCharacter(int index)
    {
        if (index >= 0 && index < players.Length && players[index] is not null) return index;
        Log.Info($"Player index {index} is not in {World.Scenes.ActiveName}; playing character 0 instead");
        return 0;
    }

    void IPlayState.AddPlayState(ref PlayHash hash)
    {
        hash.Add(enemyCount);
        hash.Add(myTimer);
        hash.Add(isPlayerDead);
    }
}
