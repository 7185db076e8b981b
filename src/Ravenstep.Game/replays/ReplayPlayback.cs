using System.Numerics;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Replays;

/// <summary>
/// Plays a replay: opens its level as recorded (seed, weapon, character, the bot if it played) and feeds the
/// recorded input frame by frame. Every second the play hash is compared with the recording's; at the first
/// difference playback stops, the game halts and says so. At the end the outcome and the last hash must match.
/// The level controller pays and records nothing meanwhile.
/// </summary>
public sealed class ReplayPlayback : Behaviour
{
    public ReplayFile? replay;
    public string source = "";

    private InputTape? _tape;
    private Text? _notice;
    private bool _launched, _done;

    /// <summary>What playback came to: null while it plays.</summary>
    public string? Verdict { get; private set; }

    public bool Matched { get; private set; }

    /// <summary>Makes the playback; it survives scene loads and opens the level on its first frame.</summary>
    public static ReplayPlayback Start(World world, ReplayFile replay, string source)
    {
        var o = new SceneObject(world, "ReplayPlayback");
        o.SurviveSceneLoads();
        var playback = o.AddComponent<ReplayPlayback>();
        playback.replay = replay;
        playback.source = source;
        playback._notice = Notice(world, o.Transform);
        return playback;
    }

    protected override void OnDestroy()
    {
        World.Scenes.Loaded -= OnLoaded;
        World.Scenes.Unloaded -= OnUnloaded;
        // Stopping gives the player's own options back, also when the game is closed in the middle of a replay.
        _tape?.Stop();
        if (ReferenceEquals(World.Tape, _tape)) World.Tape = null;
        GameState.Current.Replaying = false;
    }

    protected override void OnFrame()
    {
        if (replay is null || _done) return;
        if (!_launched)
        {
            Launch(replay);
            return;
        }
        // A bot that joined at frame f was there from that frame's start: made one frame earlier, it starts with it.
        if (replay.BotFrame > 0 && _tape is { Frames: var played } && played == replay.BotFrame - 1) AddBot();
        if (_tape is not { Ended: true } tape) return;
        if (tape.MismatchFrame is { } frame) Finish($"Replay stopped: play differs from the recording at frame {frame}", matched: false, halt: true);
        else if (GameManager.ins?.Outcome != replay.Outcome) Finish($"Replay finished differently: {GameManager.ins?.Outcome ?? "no outcome"} where the recording has {replay.Outcome}", matched: false, halt: true);
        else if (World.Play.FrameHash != replay.FinalHash) Finish($"Replay finished with another play hash than the recording's ({World.Play.FrameHash:x16}, recorded {replay.FinalHash:x16})", matched: false, halt: true);
        else Finish($"Replay finished: {replay.Outcome}, as recorded (play hash {replay.FinalHash:x16})", matched: true, halt: false);
    }

    private void Launch(ReplayFile file)
    {
        _launched = true;
        GameState.Current.Replaying = true;
        GlobalValue.selectedModType = file.Mode;
        GlobalValue.CurrentLevel = file.Level;
        GlobalValue.PlayerId = file.PlayerIndex;
        Prefs.SetString(inappurchase.GunNameKey, file.Gun);
        _tape = file.Tape();
        World.Tape = _tape;
        World.Scenes.Loaded += OnLoaded;
        World.Scenes.Unloaded += OnUnloaded;
        Log.Info($"Replay: playing {source}: {file.Scene} level {file.Level} at seed {file.Seed}, {file.Seconds.Length} frames{(file.BotFrame >= 0 ? " played by the bot" : "")}");
        World.Scenes.Load(file.Scene);
        if (file.BotFrame == 0) AddBot();
        Show("REPLAY");
    }

    private void AddBot() => Object.AddComponent<AutoplayBot>().quitWhenDone = false;

    private void OnLoaded(string scene, int index)
    {
        if (_tape is { Started: false } tape && scene == replay?.Scene) tape.Start(World);
    }

    /// <summary>Leaving the replayed scene ends playback: what is played next is played for real.</summary>
    private void OnUnloaded(string scene, int index)
    {
        if (_tape is not { Started: true }) return;
        if (!_done) Finish("Replay left before its end", matched: false, halt: false);
        World.Destroy(Object);
    }

    private void Finish(string verdict, bool matched, bool halt)
    {
        _done = true;
        Verdict = verdict;
        Matched = matched;
        _tape?.Stop();
        if (ReferenceEquals(World.Tape, _tape)) World.Tape = null;
        Log.Info(verdict);
        Show(verdict);
        // A replay that no longer follows its recording shows nothing true past this point.
        if (halt) Time.Scale = 0;
    }

    private void Show(string text)
    {
        if (_notice is null) return;
        _notice.Content = text;
        _notice.Object.SetActive(true);
    }

    private static Text Notice(World world, Transform parent)
    {
        var canvas = UiBuilder.Canvas(world, "ReplayCanvas", DrawLayer.Debug);
        canvas.Transform.SetParent(parent, keepWorld: false);
        // Top left under the health bar, clear of the HUD figures and of the panels; long verdicts wrap.
        var notice = UiBuilder.Text(canvas.Transform, "ReplayNotice", "", 18);
        notice.Alignment = UiAlignment.TopLeft;
        notice.RectTransform.SetAnchored(Vector2.Zero, new Vector2(20, 112), new Vector2(260, 110));
        notice.Color = new Color(1f, 0.85f, 0.4f);
        notice.Object.SetActive(false);
        return notice;
    }
}
