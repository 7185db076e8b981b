/*
 * Checks that a recorded level plays back to the same result and that unusable replay files are
 * refused. A bot plays a level while ReplayRecorder saves it, ReplayFile reads the file back, and
 * ReplayPlayback feeds it to a fresh run until it has a verdict. One recording is shared by
 * several tests, which alter copies of it or of its bytes. The file tests need no world of their
 * own: they write a replay to memory, spoil it and look for the reason that Read gives.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Replays;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Tests.Autoplay;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Replays;

/// <summary>
/// A level played is recorded into the data folder and plays back to the same outcome and hash; a replay that
/// drifts stops at the frame it drifts; a damaged, hostile or other-version file is turned away with a reason.
/// </summary>
public class ReplayTests
{
    private const ModType Mode = ModType.ZombieMod;
    private const int Level = 10;

    /// <summary>
    /// The bot's level takes long to play, so it is recorded once, on first use, and kept in a
    /// static field because xUnit creates a new instance for each test. Tests must not change it in
    /// place. If recording fails, Lazy keeps the exception and each test that uses the value fails
    /// with it.
    /// </summary>
    private static readonly Lazy<ReplayFile> Recorded = new(Record);

    /// <summary>The bot plays zombie level 10 with the recorder on, as the game installs it; the bot joins after the level is up.</summary>
    private static ReplayFile Record()
    {
        using var run = HordeBotTests.Run();
        // The recorder has to be installed before the level starts, so that it sees the level from
        // its first frame.
        var recorder = ReplayRecorder.Install(run.World);
        var table = LevelTables.For(Mode)!;
        run.Play(Level, table.SceneOf(table.Level(Level)), Mode);
        new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>().quitWhenDone = false;
        // The run goes on until the file is saved, not just until the win, because the file is
        // what gets loaded below.
        Assert.True(run.RunUntil(() => recorder.LastSaved is not null, 300));
        Assert.Equal("LevelUp", GameManager.ins!.Outcome);
        return ReplayFile.Load(recorder.LastSaved!, out var problem) ?? throw new InvalidOperationException(problem);
    }

    private static ReplayPlayback Play(GameRun run, ReplayFile replay)
    {
        // Runs until the playback has a verdict or the time limit ends. The limit is not reported,
        // so callers must check Matched.
        var playback = ReplayPlayback.Start(run.World, replay, "test");
        run.RunUntil(() => playback.Verdict is not null, 300);
        return playback;
    }

    [Fact]
    public void A_recorded_level_plays_back_to_its_outcome_and_hash_and_pays_nothing()
    {
        var replay = Recorded.Value;
        Assert.Equal((Mode, Level, "LevelUp", 2), (replay.Mode, replay.Level, replay.Outcome, replay.BotFrame));
        // There is one hash for each full CheckEvery frames; integer division leaves out the
        // frames of an unfinished last block.
        Assert.Equal(replay.Seconds.Length / InputTape.CheckEvery, replay.Hashes.Length);
        using var run = HordeBotTests.Run();
        int coins = GlobalValue.TotalCoins;
        var playback = Play(run, replay);
        Assert.True(playback.Matched, playback.Verdict);
        Assert.Equal(coins, GlobalValue.TotalCoins);
        Assert.True(run.Log.Contains($"Replay finished: LevelUp, as recorded (play hash {replay.FinalHash:x16})"));
    }

    [Fact]
    public void A_replay_that_drifts_stops_at_the_checked_frame_and_halts_the_game()
    {
        var replay = Recorded.Value;
        // "with" copies only the reference to the array, so without the clone the flipped bit
        // would end up in the shared recording.
        var hashes = (ulong[])replay.Hashes.Clone();
        hashes[3] ^= 1;
        using var run = HordeBotTests.Run();
        var playback = Play(run, replay with { Hashes = hashes });
        Assert.False(playback.Matched);
        // Hash i is checked at the last frame of its block, (i + 1) * CheckEvery - 1 counted from
        // 0, so a changed hash 3 gives 4 * CheckEvery - 1.
        Assert.Equal($"Replay stopped: play differs from the recording at frame {4 * InputTape.CheckEvery - 1}", playback.Verdict);
        Assert.Equal(0, run.World.Clock.Scale);
    }

    /// <summary>
    /// The bot's story level 3 at seed 1, recorded in the window (CI plays the same file there). When play changes
    /// on purpose, record it again: run the game with --scene MainScene2 --level 3 --autoplay --seed 1 --frames 3600
    /// --data-dir DIR and copy DIR/replays/*.rsreplay over tests/Ravenstep.Game.Tests/fixtures/story-level-3.rsreplay.
    /// </summary>
    /// <remarks>Drawn, every frame puts the bodies' looks on and takes them off, as the window does: play must not see them.</remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kept_story_replay_plays_to_its_recorded_outcome_and_hash(bool drawn)
    {
        var replay = ReplayFile.Load(LegacySaveFiles.FixturePath("story-level-3.rsreplay"), out var problem);
        Assert.True(replay is not null, problem);
        Assert.Equal((ModType.StoryMod, 3, "LevelUp", 1), (replay.Mode, replay.Level, replay.Outcome, replay.Seed));
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        // Any callback will do, even an empty one, as it only has to make each frame count as
        // drawn; it is set before playback starts.
        if (drawn) run.Draw = static () => { };
        var playback = Play(run, replay);
        Assert.True(playback.Matched, $"{playback.Verdict}: play changed since the fixture was recorded; if on purpose, record it again (see this test's summary)");
    }

    [Fact]
    public void WATCH_REPLAY_on_the_result_panel_plays_the_level_again_as_it_was_played()
    {
        using var run = HordeBotTests.Run();
        ReplayRecorder.Install(run.World);
        run.Play(1, LevelTables.Zombie.SceneOf(LevelTables.Zombie.Level(1)), Mode);
        new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>().quitWhenDone = false;
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 120));
        int coins = GlobalValue.TotalCoins;
        run.Click("btnWatchReplay");
        // The playback component appears only some time after the click. Until then FindFirst
        // gives null and the condition stays false, so the run goes on.
        Assert.True(run.RunUntil(() => run.World.FindFirst<ReplayPlayback>()?.Verdict is not null, 120));
        var playback = run.World.FindFirst<ReplayPlayback>()!;
        Assert.True(playback.Matched, playback.Verdict);
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 10));
        // Watching pays nothing, so the result panel must not offer to double the coins.
        Assert.False(run.Shown("btn2xCoins"));
        Assert.Equal(coins, GlobalValue.TotalCoins);
    }

    /// <summary>
    /// The player plays zombie level 1 with options of their own, loses the window's focus (the level pauses), comes
    /// back with another field of view and resumes; a player with the default options watches it as it was played,
    /// and has their own options afterwards. Without its settings the same tape goes astray.
    /// </summary>
    [Fact]
    public void Options_that_steer_play_and_a_pause_for_the_lost_focus_play_back_as_recorded()
    {
        ReplayFile replay;
        // The recording run ends with this block; only the loaded replay leaves it, so the watcher
        // starts from a world of its own.
        using (var run = HordeBotTests.Run())
        {
            var recorder = ReplayRecorder.Install(run.World);
            var options = run.World.PlayerOptions;
            (options.ToggleCrouch, options.ToggleAim, options.HeadBob, options.CameraShake, options.RawZoomSensitivity, options.FieldOfView) = (true, true, false, false, true, 95f);
            run.Play(1, LevelTables.Zombie.SceneOf(LevelTables.Zombie.Level(1)), Mode);
            new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>().quitWhenDone = false;
            // The HUD shows that the level is under way, so the lost focus falls into play and not
            // into the opening panel.
            Assert.True(run.RunUntil(() => run.Shown("HUD"), 20));
            run.Seconds(2);
            run.World.App.HasFocus = false;
            run.Seconds(1);
            Assert.True(run.Shown("PausePanel"));
            run.World.App.HasFocus = true;
            // No frame is stepped between the return of the focus and this change, so the two are
            // recorded as one settings entry.
            options.FieldOfView = 70f;
            run.Tap(Key.Escape);
            Assert.False(run.Shown("PausePanel"));
            Assert.True(run.RunUntil(() => recorder.LastSaved is not null, 120));
            replay = ReplayFile.Load(recorder.LastSaved!, out var problem) ?? throw new InvalidOperationException(problem);
        }
        // The three entries are the start (focus, 95), the lost focus (no focus, 95) and the
        // return (focus, 70).
        Assert.Equal([true, false, true], replay.Settings.Select(s => s.Settings.HasFocus));
        Assert.Equal([95f, 95f, 70f], replay.Settings.Select(s => s.Settings.FieldOfView));

        using var watcher = HordeBotTests.Run();
        // Taken before playback, to show that the recorded options are put on for the replay only
        // and the watcher's own come back.
        var own = TapeSettings.Of(watcher.World);
        var playback = Play(watcher, replay);
        Assert.True(playback.Matched, playback.Verdict);
        Assert.Equal(own, TapeSettings.Of(watcher.World));

        using var blind = HordeBotTests.Run();
        // Without settings the same input must not match, which proves that the check above
        // depends on them.
        Assert.False(Play(blind, replay with { Settings = [] }).Matched);
    }

    /// <summary>
    /// Each case is a function, because the bytes to spoil exist only once the shared recording is
    /// made. The patches aim at fixed places: the format number at byte 8, low byte first, and the
    /// first character of the game version at byte 12. The XOR is sure to change the byte it hits,
    /// whatever its value.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles() => new()
    {
        { "empty", _ => [], "not a replay file" },
        { "not a replay", b => [.. "NOTAREPLAYFILE"u8, .. b], "not a replay file" },
        { "another format", b => Patch(b, 8, 9, 0), "format is version 9" },
        { "another game version", b => Patch(b, 12, (byte)'9'), "recorded by version 9" },
        { "cut short", b => b[..(b.Length / 2)], "damaged" },
        { "a byte flipped in the input", b => Patch(b, b.Length - 20, (byte)(b[^20] ^ 0x55)), "damaged" },
        { "trailing bytes", b => [.. b, 1, 2, 3], "past its end" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_hostile_or_other_version_file_is_turned_away_with_a_reason(string name, Func<byte[], byte[]> spoil, string reason)
    {
        using var good = new MemoryStream();
        Recorded.Value.Write(good);
        var read = ReplayFile.Read(new MemoryStream(spoil(good.ToArray())), out var problem);
        Assert.Null(read);
        Assert.True(problem?.Contains(reason) == true, $"{name}: {problem}");
    }

    public static TheoryData<string, (int, TapeSettings)[], string> BadSettings()
    {
        // All cases start from valid settings and break one rule each, so the reason can only come
        // from that rule. The number beside the settings is the frame they apply from.
        var good = new TapeSettings(true, true, false, false, true, true, true, false, PlayerOptions.DefaultFieldOfView);
        return new()
        {
            { "out of order", [(0, good), (40, good), (20, good)], "out of order" },
            { "past the tape", [(0, good), (1_000_000, good)], "past the tape" },
            { "a field of view no option gives", [(0, good with { FieldOfView = 500 })], "damaged" },
            { "a field of view that is no number", [(0, good with { FieldOfView = float.NaN })], "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_settings_block_past_its_bounds_is_turned_away(string name, (int, TapeSettings)[] settings, string reason)
    {
        // Write has to accept the bad settings, since only Read is meant to refuse them.
        using var file = new MemoryStream();
        (Recorded.Value with { Settings = settings }).Write(file);
        Assert.Null(ReplayFile.Read(new MemoryStream(file.ToArray()), out var problem));
        Assert.True(problem?.Contains(reason) == true, $"{name}: {problem}");
    }

    [Fact]
    public void A_file_claiming_more_than_it_holds_is_turned_away_before_anything_is_allocated_for_it()
    {
        // The tape is one frame over the limit, and the hash count follows from it by the usual
        // division, so the length is the only thing wrong.
        using var good = new MemoryStream();
        (Recorded.Value with { Seconds = new float[ReplayFile.MaxFrames + 1], Hashes = new ulong[(ReplayFile.MaxFrames + 1) / InputTape.CheckEvery] }).Write(good);
        Assert.Null(ReplayFile.Read(new MemoryStream(good.ToArray()), out var problem));
        Assert.Contains("claims", problem);
    }

    [Fact]
    public void The_newest_twenty_replays_are_kept()
    {
        using var run = HordeBotTests.Run();
        var recorder = ReplayRecorder.Install(run.World);
        string folder = ReplayRecorder.Folder(run.World);
        Directory.CreateDirectory(folder);
        // The names begin with a date and a running number, so sorting by name puts them in order
        // of age. The text inside is no replay, yet the files count towards the limit.
        for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(folder, $"20000101-0000{i:00}-000-ZombieMod-1{ReplayFile.Extension}"), "old");
        run.Play(1, LevelTables.Zombie.SceneOf(LevelTables.Zombie.Level(1)), Mode);
        // Leaving the level for the main menu saves the unfinished recording. Load takes effect
        // with the next frame, hence the step.
        run.World.Scenes.Load(MainMenuScene.Name);
        run.World.Step(GameRun.Frame);
        var kept = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(ReplayRecorder.Kept, kept.Length);
        Assert.Equal(recorder.LastSaved, Path.Combine(folder, kept[^1]!));
        // 25 old files and the new one make 26, so the six oldest, 000000 to 000005, are deleted
        // and 000006 is the first one left.
        Assert.Equal($"20000101-000006-000-ZombieMod-1{ReplayFile.Extension}", kept[0]);
    }

    private static byte[] Patch(byte[] bytes, int at, params byte[] values)
    {
        // The patch goes into a copy, so the caller's bytes stay whole; the length does not
        // change.
        var copy = (byte[])bytes.Clone();
        values.CopyTo(copy, at);
        return copy;
    }
}
