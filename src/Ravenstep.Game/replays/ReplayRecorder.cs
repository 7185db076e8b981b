/*
 * Captures player input while a gameplay scene runs and turns it into a replay file. A scene load
 * starts a tape and a header holding the level's setup; the frame hook watches for a bot and for
 * an outcome, and the save step joins tape and header into one file. An outcome, a scene unload or
 * destruction of the component can each trigger that save, and whichever comes first takes the
 * tape, so the later ones do nothing.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Replays;

/// <summary>
/// Records every level played: from the frame its scene is built to the frame after its outcome (or to the
/// scene's end when the player leaves first), into the data folder's "replays" folder; the newest
/// <see cref="Kept"/> are kept. A level being played back is not recorded again.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    public const string FolderName = "replays";
    public const int Kept = 20;
    public const string Unfinished = "Unfinished";

    private InputTape? _tape;
    private ReplayFile? _header;
    /// <summary>
    /// Tape frame at which a bot was first seen: 0 if it was there at scene load, -1 while there is
    /// none.
    /// </summary>
    private int _botFrame = -1;
    /// <summary>
    /// The UI manager that already has the watch handler, so a further level under the same one
    /// does not add it twice and start two playbacks per click.
    /// </summary>
    private UIManager? _answered;

    /// <summary>The replay written last in this run, for WATCH REPLAY.</summary>
    public string? LastSaved { get; private set; }

    public static ReplayRecorder Install(World world)
    {
        var o = new SceneObject(world, "ReplayRecorder");
        o.SurviveSceneLoads();
        return o.AddComponent<ReplayRecorder>();
    }

    /// <summary>WATCH REPLAY: plays back the replay on screen again, or else the level recorded last in this run.</summary>
    public static void WatchLast(World world)
    {
        // A running playback is replayed from memory, without reading a file.
        if (world.FindFirst<ReplayPlayback>() is { replay: { } watched } playback)
        {
            ReplayPlayback.Start(world, watched, playback.source);
            return;
        }
        if (world.FindFirst<ReplayRecorder>()?.LastSaved is not { } path)
        {
            world.Logger.Info("No replay of this level to watch");
            return;
        }
        if (ReplayFile.Load(path, out string? problem) is not { } replay)
        {
            world.Logger.Info($"Replay {Path.GetFileName(path)} cannot be played: {problem}");
            return;
        }
        ReplayPlayback.Start(world, replay, Path.GetFileName(path));
    }

    public static string Folder(World world) => Path.Combine(world.App.PersistentDataPath, FolderName);

    protected override void OnCreate()
    {
        World.Scenes.Loaded += OnLoaded;
        World.Scenes.Unloaded += OnUnloaded;
    }

    protected override void OnDestroy()
    {
        World.Scenes.Loaded -= OnLoaded;
        World.Scenes.Unloaded -= OnUnloaded;
        Save(Unfinished);
    }

    private void OnLoaded(string scene, int index)
    {
        if (!SceneNames.IsGameplay(scene)) return;
        if (UIManager.ins is { } ui && !ReferenceEquals(ui, _answered))
        {
            _answered = ui;
            ui.EventWatchReplay.Add(() => WatchLast(World));
        }
        // Comes after the handler is attached, so the watch action also works during playback,
        // which must keep its own tape.
        if (World.Tape is { Playing: true }) return;
        _tape = InputTape.Recorder();
        World.Tape = _tape;
        // The setup is read now, at level start; outcome, hash and tape data are placeholders
        // until Save copies the header with the real values.
        _header = new ReplayFile
        {
            Seed = World.Options.Seed, Mode = GlobalValue.selectedModType, Level = GlobalValue.CurrentLevel, Scene = scene,
            Gun = Prefs.GetString(inappurchase.GunNameKey, UIManager.DefaultGunName), PlayerIndex = GlobalValue.PlayerId,
            BotFrame = -1,
            Outcome = Unfinished, FinalHash = 0, Seconds = [], Hashes = [], Input = [],
        };
        _botFrame = World.FindFirst<AutoplayBot>() is null ? -1 : 0;
        _tape.Start(World);
    }

    private void OnUnloaded(string scene, int index) => Save(Unfinished);

    protected override void OnFrame()
    {
        if (_tape is null) return;
        // Only the first sighting counts. Playback adds its bot one frame before this number, so
        // that it starts on the same frame.
        if (_botFrame < 0 && World.FindFirst<AutoplayBot>() is not null) _botFrame = _tape.Frames;
        if (GameManager.ins is { Outcome: { } outcome }) Save(outcome);
    }

    private void Save(string outcome)
    {
        if (_tape is not { } tape || _header is not { } header) return;
        // Cleared before anything else, so the scene unload that follows a saved outcome finds
        // nothing to write.
        _tape = null;
        _header = null;
        tape.Stop();
        // Another tape may have been installed since; only this recorder's own is removed.
        if (ReferenceEquals(World.Tape, tape)) World.Tape = null;
        if (tape.Frames == 0) return;
        var replay = header with
        {
            Outcome = outcome, FinalHash = World.Play.FrameHash, BotFrame = _botFrame, Seconds = tape.Seconds(), Hashes = tape.Hashes(), Settings = tape.Settings(), Input = tape.InputBytes(),
        };
        try
        {
            string folder = Folder(World);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{header.Mode}-{header.Level}{ReplayFile.Extension}");
            // Cutting at '~' drops the previous suffix, so repeated clashes give name~2, then
            // name~3, not name~2~3.
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path).Split('~')[0]}~{n}{ReplayFile.Extension}");
            // Written under a temporary name and then moved, so a write that fails midway leaves
            // no partial file under the replay's name.
            string temp = path + ".tmp";
            using (var stream = File.Create(temp)) replay.Write(stream);
            File.Move(temp, path);
            LastSaved = path;
            Log.Info($"Replay saved: {Path.GetFileName(path)} ({replay.Seconds.Length} frames, {outcome})");
            Prune(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Replay not saved: {e.Message}");
        }
    }

    /// <summary>Keeps the newest <see cref="Kept"/> replays; names sort by the time they were recorded.</summary>
    private static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal).ToArray();
        // With 23 files and 20 kept, indexes 0 to 2, the oldest, are deleted; with 20 or fewer the
        // loop does not run.
        for (int i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
    }
}
