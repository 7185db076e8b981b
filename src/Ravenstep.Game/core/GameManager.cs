using System.Collections;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>
/// The level controller of a gameplay scene: activates the chosen level, places the character, runs the
/// countdown and decides every frame whether the level is lost or won; then runs the closing sequence. It shows
/// nothing itself: what the player sees of the level it publishes in <see cref="Readout"/>.
/// </summary>
public sealed class GameManager : Behaviour, IPlayState
{
    /// <summary>One entry of the level table; entry i is level i + 1.</summary>
    public sealed class Levels
    {
        public string name = "";
        /// <summary>
        /// An entry whose item is null counts as not being in this scene, and PlayableLevel passes
        /// over it.
        /// </summary>
        public SceneObject? item;
        public LevelType levelType;
        public SceneObject? goEnemies;
        public SceneObject? cutScene;
        public string instruction = "";
        /// <summary>
        /// Bounds in seconds for the random time limit that OnStart draws; they matter only when
        /// levelType is Time.
        /// </summary>
        public float timeMin = 101;
        public float timeMax = 501;
        /// <summary>
        /// The number of kills that wins the level. Zero switches off the win check in OnFrame, so
        /// such a level is won only by a direct call to LevelUP.
        /// </summary>
        public int totalTargets;
    }

    /// <summary>The tag of a level's spawn point.</summary>
    public const string SpawnTag = "Position";

    public static GameManager? ins { get => State.LevelController; set => State.LevelController = value; }
    /// <summary>
    /// Enemies still to be killed. The score is worked out from this count, so code that lowers it
    /// also raises levelScore on the next frame.
    /// </summary>
    public static int enemyCount { get => State.EnemyCount; set => State.EnemyCount = value; }
    public static int Headshots { get => State.Headshots; set => State.Headshots = value; }
    public static bool isPlayerDead { get => State.IsPlayerDead; set => State.IsPlayerDead = value; }
    /// <summary>
    /// Zero-based index into levels once OnCreate has run, whereas the stored
    /// GlobalValue.CurrentLevel counts from 1.
    /// </summary>
    public static int levelNo { get => State.LevelNo; set => State.LevelNo = value; }
    public static int pId { get => State.PlayerId; set => State.PlayerId = value; }
    public static int levelScore { get => State.LevelScore; set => State.LevelScore = value; }
    /// <summary>
    /// Neither OnCreate nor OnStart resets this, so failures add up over several level loads in the
    /// same world; onLevelSkip sets it back to zero.
    /// </summary>
    public static int countLevelFail { get => State.CountLevelFail; set => State.CountLevelFail = value; }

    public AudioClip? deathSound;
    public AudioClip? zombieDeathSound;
    public SceneObject? MobileControls;
    public Levels[] levels = { new(), new() };
    public bool isComplete;
    public bool timeStop = true;
    public int levelTargetScore;
    public SceneObject?[] players = Array.Empty<SceneObject?>();
    public string Message = "";
    public float myTimer;
    public Transform? pos;

    // The first outcome closes the level; any later start from another path is ignored.
    private bool _closed;

    /// <summary>The level as the player sees it; the HUD binds to it.</summary>
    public readonly LevelReadout Readout = new();

    /// <summary>How the level ended ("LevelUp", "LevelFail PlayerKilled", ...); null while it is played.</summary>
    public string? Outcome { get; private set; }
    // The win's reward once paid, and whether a double-coins video has doubled it.
    private int? _winReward;
    private bool _doubled;
    private AudioSource? _audio;

    /// <summary>
    /// Looked up on each access, so the static members follow the world running on the calling
    /// thread; with no such world the lookup throws.
    /// </summary>
    private static GameState State => GameState.Current;

    /// <summary>
    /// Relies on levelNo being a valid index, which holds once PlayableLevel has run in OnCreate.
    /// </summary>
    private Levels Current => levels[levelNo];

    protected override void OnCreate()
    {
        ins = this;
        _audio = GetComponent<AudioSource>();
        // The flag belongs to the world, not the scene; a death left over from the last level
        // would fail this one on its first frame.
        isPlayerDead = false;
        levelNo = GlobalValue.CurrentLevel;
        pId = GlobalValue.PlayerId;
        // From the stored number to the table index: stored level 3 becomes index 2. PlayableLevel
        // then corrects an index this scene cannot serve, without changing the stored number.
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
            // Active only for now: OnStart switches the character off again, and TurnEnemiesOn
            // brings it back together with the enemies.
            player.SetActive(true);
        }
        // Has to be set before the first OnFrame, where a leftover count of zero would win the
        // level at once.
        enemyCount = Current.totalTargets;
    }

    protected override void OnEnable()
    {
        State.Pause.AddListener(onPause);
        State.Resume.AddListener(onResume);
        State.GameStart.AddListener(onGameStart);
        State.SkipLevel.AddListener(onLevelSkip);
        State.Coin2X.AddListener(onCoins2X);
    }

    protected override void OnDisable()
    {
        State.Pause.RemoveListener(onPause);
        State.Resume.RemoveListener(onResume);
        State.GameStart.RemoveListener(onGameStart);
        State.SkipLevel.RemoveListener(onLevelSkip);
        State.Coin2X.RemoveListener(onCoins2X);
    }

    protected override void OnStart()
    {
        Player?.SetActive(false);
        Readout.BeforeInstruction.Invoke();
        Time.Scale = 1;
        timeStop = true;
        levelScore = 0;
        Headshots = 0;
        levelTargetScore = Current.totalTargets;
        if (Current.levelType == LevelType.Time) myTimer = World.Play.Stream(Current.item?.PlayId ?? PlayId.None, "countdown").Range(Current.timeMin, Current.timeMax);
        Readout.Targets = levelTargetScore;
        Readout.SecondsLeft = Current.levelType == LevelType.Time ? myTimer : null;
        Publish();
        if (Current.cutScene is not null)
        {
            Current.cutScene.SetActive(true);
            return;
        }
        Log.Info("NoCutScene it says");
        Readout.InstructionDue.Invoke();
    }

    protected override void OnFrame()
    {
        levelScore = Current.totalTargets - enemyCount;
        if (Input.GetKey(Key.Z)) LocalPlayer.Instance?.ToggleCursor();
        Publish();

        if (Current.levelType == LevelType.Time)
        {
            if (myTimer > 0)
            {
                ConvertTimer();
            }
            else if (myTimer < 0 && !isComplete)
            {
                Readout.SecondsLeft = 0;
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
        Readout.SecondsLeft = myTimer;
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
        Readout.Headshots = Headshots;
        Readout.Headshot.Invoke();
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

    /// <summary>
    /// Stops the countdown alone; this handler does not touch Time.Scale or the enemies.
    /// </summary>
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
        Readout.Reward = reward * 2;
        Readout.RewardDoubled.Invoke();
        GlobalValue.AddCoins(reward);
        Prefs.Save();
    }

    /// <summary>
    /// The clip follows the kind of scene, not who died: zombie and daily scenes share one sound.
    /// Without an AudioSource on this object nothing is played.
    /// </summary>
    public void DeathSound()
    {
        var scene = World.Scenes.ActiveName;
        if (SceneNames.IsZombie(scene) || SceneNames.IsDaily(scene)) _audio?.PlayOneShot(zombieDeathSound, 4f);
        else _audio?.PlayOneShot(deathSound, 0.25f);
    }

    public void Wait_String(string s) => StartSequence(TypeOut(s));

    /// <summary>
    /// Null when the scene has no characters: PlayableCharacter then still answers 0, which the
    /// length test catches.
    /// </summary>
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

    /// <summary>
    /// Tests _closed rather than isComplete because OnFrame sets isComplete before it calls LevelUP
    /// or LevelFail; testing that flag would refuse the very outcome being reported.
    /// </summary>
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
        Readout.Won.Invoke();
    }

    private IEnumerator FailSequence(LevelFailReason reason)
    {
        Current.item?.SetActive(false);
        if (!State.Replaying) countLevelFail++;
        yield return Wait.Seconds(0.5f);
        timeStop = true;
        Jingle("LevelFail");
        yield return Wait.Seconds(1.5f);
        PayReward();
        Readout.FailReason = reason;
        Readout.SkipOffered = countLevelFail >= 2;
        Readout.Lost.Invoke();
    }

    private IEnumerator TypeOut(string s)
    {
        Message = s;
        Readout.Instruction = "";
        foreach (char c in Message)
        {
            Readout.Instruction += c;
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
        Readout.Reward = reward;
        return reward;
    }

    /// <summary>The running counts, each frame and whenever the level starts.</summary>
    private void Publish()
    {
        Readout.Kills = levelScore;
        Readout.Headshots = Headshots;
    }

    /// <summary>The stored level when this scene holds it, else the nearest level that it does hold.</summary>
    private int PlayableLevel(int index)
    {
        if (index >= 0 && index < levels.Length && levels[index].item is not null) return index;
        int best = -1;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].item is null) continue;
            // The strict comparison keeps the earlier entry on a tie: for index 2 with content at
            // 1 and 3, level index 1 is chosen. An index past the end, say 7 with content at 0 to
            // 4, gives 4.
            if (best < 0 || Math.Abs(i - index) < Math.Abs(best - index)) best = i;
        }
        if (best < 0)
        {
            Log.Error($"{World.Scenes.ActiveName} holds no level content; level {index + 1} cannot be set up");
            // One blank entry keeps Current from indexing an empty array; its zero totalTargets
            // also keeps the level from being won at once.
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
