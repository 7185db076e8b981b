/*
 * Drives levels of the game in a world stepped by hand and checks the countdown, the outcome and
 * the payout. A test builds a `GameRun`, usually through `Run`, calls `Play` with a level number
 * counted from 1, and clicks `btnOk` to start the clock. It then overwrites the static counters of
 * `GameManager` or the timer instead of playing, and steps frames until a result panel or log line
 * appears. Those counters have to be set after the level is loaded, because loading gives them
 * fresh values. Level numbers are one higher than the indexes in `levels` and in `levelNo`.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

public class LevelControllerTests
{
    /// <summary>
    /// The scene is registered as MainScene2, the name the fallback messages below contain. `cut`
    /// lists the levels that get a cut scene and `only` the levels that exist at all, both counted
    /// from 1; `spawns: false` leaves out the spawn points.
    /// </summary>
    private static GameRun Run(LevelType type = LevelType.Time, int targets = 4, float time = 120, int count = 12, int[]? cut = null, int[]? only = null, bool spawns = true) =>
        new(("MainScene2", TestLevels.Scene(count, type, targets, time, cut, only, spawns)));

    [Fact]
    public void Creation_activates_the_stored_level_places_the_character_and_counts_the_targets()
    {
        // Six targets rather than the default four, so the count checked below must come from the
        // scene. Level 3 is index 2, which is also the number the log line carries. The character
        // is already at its spawn point but stays inactive until OK.
        using var run = Run(targets: 6);
        run.Play(3);
        var gm = run.Gm;
        Assert.Equal(2, GameManager.levelNo);
        Assert.True(gm.levels[2].item!.ActiveSelf);
        Assert.False(gm.levels[1].item!.ActiveSelf);
        Assert.Equal(6, GameManager.enemyCount);
        Assert.Equal(TestLevels.SpawnOf(3), gm.players[0]!.Transform.Position);
        Assert.False(gm.players[0]!.ActiveSelf);
        Assert.True(run.Log.Contains("Level : 2"));
        Assert.True(run.Log.Contains("Player : 1"));
        Assert.True(run.Log.Contains("NoCutScene it says"));
        Assert.True(run.Shown("InstructionPanel"));
        Assert.True(run.Shown("txtInsStory3"));
    }

    [Fact]
    public void The_countdown_runs_only_after_OK_and_stops_while_paused()
    {
        // 125.4 is chosen so that the text and the raw timer can both be checked: two seconds
        // after OK about 123.4 is left, which reads 02:03. The range below reaches down to 123.2
        // to leave room for a few extra frames.
        using var run = Run(time: 125.4f);
        run.Play(2);
        run.Seconds(1);
        Assert.Equal(125.4f, run.Gm.myTimer, 3);
        Assert.True(run.Gm.timeStop);
        run.Click("btnOk");
        Assert.True(run.Log.Contains("onGameStart"));
        Assert.True(run.Shown("HUD"));
        Assert.True(run.Gm.players[0]!.ActiveSelf);
        Assert.True(run.Gm.levels[1].goEnemies!.ActiveSelf);
        Assert.True(run.Gm.MobileControls!.ActiveSelf);
        run.Seconds(2);
        Assert.InRange(run.Gm.myTimer, 123.2f, 123.5f);
        Assert.Equal("02:03", run.Ui.txtTime!.Content);

        run.Tap(Key.Escape);
        // Pausing slows time to a scale just above zero, so a countdown that merely followed the
        // scale could still creep. The exact comparison of `frozen` after three seconds therefore
        // demands that the countdown itself stands still.
        Assert.Equal(0.00099f, Time.Scale);
        Assert.True(run.Shown("PausePanel"));
        float frozen = run.Gm.myTimer;
        run.Seconds(3);
        Assert.Equal(frozen, run.Gm.myTimer);
        run.Tap(Key.Escape);
        Assert.Equal(1f, Time.Scale);
        Assert.True(run.Log.Contains("onResume"));
        run.Seconds(1);
        Assert.True(run.Gm.myTimer < frozen);
    }

    [Fact]
    public void A_target_level_never_shows_a_countdown()
    {
        // The timer of a target level rests at 0, the value at which a timed level would be lost.
        // Three seconds of play without an outcome show that 0 is not taken for an expired clock
        // here.
        using var run = Run(LevelType.Target);
        run.Play(1);
        run.Click("btnOk");
        run.Seconds(3);
        Assert.Equal(0f, run.Gm.myTimer);
        Assert.Equal("--:--", run.Ui.txtTime!.Content);
        Assert.False(run.Gm.isComplete);
    }

    /// <summary>
    /// The rows pin rounding to the nearest second, halves upwards, before the split into minutes.
    /// 59.5 rounds to 60 and reads 01:00, and one frame later about 59.48 reads 00:59; 501 is 8
    /// times 60 plus 21. Rounding the seconds after the split would give 00:60 for 59.6. In the
    /// 0.01 row the frame takes the timer below zero and the text must stay 00:00.
    /// </summary>
    [Theory]
    [InlineData(0.01f, "00:00", "00:00")]
    [InlineData(0.4f, "00:00", "00:00")]
    [InlineData(0.5f, "00:01", "00:00")]
    [InlineData(59.4f, "00:59", "00:59")]
    [InlineData(59.5f, "01:00", "00:59")]
    [InlineData(59.6f, "01:00", "01:00")]
    [InlineData(60f, "01:00", "01:00")]
    [InlineData(119.6f, "02:00", "02:00")]
    [InlineData(125.4f, "02:05", "02:05")]
    [InlineData(501f, "08:21", "08:21")]
    public void The_countdown_reads_whole_minutes_and_seconds_and_never_60_seconds(float time, string atStart, string afterOneFrame)
    {
        using var run = Run(time: time);
        run.Play(1);
        Assert.Equal(atStart, run.Ui.txtTime!.Content);
        run.Click("btnOk");
        // Puts the full time back after the click, so that exactly one frame lies between the two
        // texts whatever the click used up. The 0.5 and 59.5 rows depend on this.
        run.Gm.myTimer = time;
        run.World.Step(GameRun.Frame);
        Assert.Equal(afterOneFrame, run.Ui.txtTime.Content);
    }

    [Theory]
    [InlineData(LevelType.Target, "--:--")]
    [InlineData(LevelType.Time, "02:05")]
    public void The_next_level_shows_its_own_countdown_or_none_whatever_came_before(LevelType next, string shown)
    {
        // Two scenes share one `GameRun` and so one countdown text, which still reads 01:28 when
        // the second level loads. The new level must replace it at once, before OK. Half a second
        // of play leaves 02:05 unchanged, since about 124.9 still rounds to 125.
        using var run = new GameRun(("MainScene2", TestLevels.Scene(12, LevelType.Time, 4, 90)), ("MainScene1", TestLevels.Scene(12, next, 4, 125.4f)));
        run.Play(3, "MainScene2");
        run.Click("btnOk");
        run.Seconds(2);
        Assert.Equal("01:28", run.Ui.txtTime!.Content);

        run.Play(4, "MainScene1");
        Assert.Equal(shown, run.Ui.txtTime.Content);
        run.Click("btnOk");
        run.Seconds(0.5f);
        Assert.Equal(shown, run.Ui.txtTime.Content);
    }

    [Fact]
    public void Killing_every_target_wins_pays_the_formula_and_raises_level_up()
    {
        using var run = Run(targets: 5);
        GlobalValue.MaxUnlockedLevelNo = 3;
        run.Play(3);
        run.Click("btnOk");
        // Zero targets left of five counts as five kills. The payouts in this class fit 50 coins a
        // kill and 100 a headshot: here 5 × 50 + 2 × 100 = 450.
        GameManager.enemyCount = 0;
        GameManager.Headshots = 2;
        run.Seconds(0.5f);
        Assert.True(run.Gm.isComplete);
        Assert.True(run.Gm.timeStop);
        // The outcome is decided within the half second above, but the panel follows after a
        // delay, so the test waits up to four seconds for it.
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 4));
        Assert.Equal(450, GlobalValue.TotalCoins);
        Assert.Equal("5", run.Ui.txtLevlUpKills!.Content);
        Assert.Equal("2", run.Ui.txtLevlUpHeadshots!.Content);
        Assert.Equal("450", run.Ui.txtLevelUp!.Content);
        Assert.False(run.Shown("HUD"));

        run.Click("btnNextLevel");
        Assert.Equal(4, GlobalValue.CurrentLevel);
        // Level 3 was the highest unlocked one, so winning it raises the limit to 4. The scene
        // change needs one more frame, hence the step before the active scene is checked.
        Assert.Equal(4, GlobalValue.MaxUnlockedLevelNo);
        run.World.Step(GameRun.Frame);
        Assert.Equal("LevelSelection", run.World.Scenes.ActiveName);
        Assert.False(run.Ui.cnvsGamePlay!.ActiveSelf);
    }

    [Fact]
    public void Without_its_HUD_binding_a_level_still_plays_to_its_outcome_and_publishes_it()
    {
        // With `hud: false` there is no panel whose button could be clicked, so OK is called
        // directly. `Readout` must carry the result by itself: one target left of four gives 3
        // kills, and one second off 90 leaves about 89.
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 4, 90, hud: false)));
        run.Play(2);
        Assert.False(run.Shown("InstructionPanel"));
        run.Ui.Ok();
        GameManager.enemyCount = 1;
        run.Seconds(1);
        var readout = run.Gm.Readout;
        Assert.Equal((3, 4), (readout.Kills, readout.Targets));
        Assert.InRange(readout.SecondsLeft!.Value, 88.9f, 89.1f);
        Assert.NotEqual("3", run.Ui.txtCmplt!.Content);
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => readout.Reward > 0, 4));
        Assert.Equal("LevelUp", run.Gm.Outcome);
        Assert.Equal(GlobalValue.TotalCoins, readout.Reward);
        Assert.False(run.Shown("LevelCompletePanel"));
    }

    /// <summary>
    /// The two ways to lose write different log lines, which lets the tests tell which branch
    /// closed the level.
    /// </summary>
    public static TheoryData<string, string> Losses() => new()
    {
        { "timeout", "Level Fail" },
        { "death", "here Level Fail" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_loss_pays_the_formula_and_offers_the_skip_only_from_the_second_failure(string how, string logLine)
    {
        // The timeout case gets a 2 second clock that runs out within the 6 second wait; the death
        // case gets 200 seconds so that time cannot be the cause.
        using var run = Run(targets: 5, time: how == "timeout" ? 2 : 200);
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            if (attempt == 1) run.Play(3);
            else run.Click("btnRestart");
            run.World.Step(GameRun.Frame);
            run.Click("btnOk");
            // Set again on every attempt, since a restart loads the level anew. Three left of five
            // are 2 kills, and with one headshot the payout is 2 × 50 + 100 = 200, or 400 after
            // both attempts.
            GameManager.enemyCount = 3;
            GameManager.Headshots = 1;
            if (how == "death") GameManager.isPlayerDead = true;
            Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 6));
            Assert.Equal(attempt >= 2, run.Shown("btnSkipLevel"));
            Assert.Equal("200", run.Ui.txtLevelFail!.Content);
            Assert.Equal("2", run.Ui.txtLevlFailKills!.Content);
            Assert.False(run.Gm.levels[2].item!.ActiveSelf);
        }
        Assert.Equal(400, GlobalValue.TotalCoins);
        Assert.Equal(2, run.Lines(logLine));
        // A failure by death clears the flag once handled; otherwise the restarted level would
        // begin with a dead character.
        Assert.False(GameManager.isPlayerDead);
        if (how == "timeout") Assert.Equal("00:00", run.Ui.txtTime!.Content);
    }

    [Fact]
    public void Time_death_and_the_last_kill_in_one_frame_end_in_exactly_one_failure()
    {
        using var run = Run(targets: 2, time: 200);
        run.Play(1);
        run.Click("btnOk");
        // All three end conditions are set before the next frame, so a single update sees them
        // together. The timeout has to win, and `isPlayerDead` staying true shows that the death
        // branch never ran.
        run.Gm.myTimer = -1;
        GameManager.isPlayerDead = true;
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        // Runs on past the panel so that a second outcome waiting on a delay would have time to
        // show itself.
        run.Seconds(4);
        Assert.Equal(1, run.Lines("Level Fail"));
        Assert.Equal(0, run.Lines("here Level Fail"));
        Assert.False(run.Log.Contains("LevelUp"));
        Assert.True(GameManager.isPlayerDead);
        Assert.False(run.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void A_level_closes_once_whatever_starts_a_second_outcome()
    {
        using var run = Run(targets: 2);
        run.Play(2);
        run.Click("btnOk");
        GameManager.enemyCount = 0;
        // One frame is enough to start the win, while its panel is still to come. Both calls to
        // `LevelFail` fall into that gap and must be refused without touching coins or the failure
        // count; 100 coins are the two kills of the win.
        run.World.Step(GameRun.Frame);
        run.Gm.LevelFail(0);
        run.Gm.LevelFail(0);
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Seconds(3);
        Assert.Equal(2, run.Log.Count("Level already closed; LevelFail ignored"));
        Assert.Equal(100, GlobalValue.TotalCoins);
        Assert.Equal(0, GameManager.countLevelFail);
        Assert.False(run.Shown("LevelFailedPanel"));
    }

    [Fact]
    public void A_level_with_a_cut_scene_waits_for_it_before_the_instruction_panel()
    {
        using var run = Run(cut: new[] { 2 });
        run.Play(2);
        Assert.True(run.Gm.levels[1].cutScene!.ActiveSelf);
        Assert.False(run.Log.Contains("NoCutScene it says"));
        Assert.False(run.Shown("InstructionPanel"));
        // Stands for the end of the cut scene: the test raises the event itself, and only then is
        // there an OK button to click.
        run.Ui.EventInstruction.Invoke();
        run.Click("btnOk");
        Assert.False(run.Gm.levels[1].cutScene!.ActiveSelf);
    }

    /// <summary>
    /// Only levels 1, 3, 5, 7, 9, 11 and 12 exist in this scene. 99 falls back to the last of them
    /// and 0 to the first, while 4 lies midway between 3 and 5 and goes to 3. An unknown character
    /// index becomes 0 and leaves the level as chosen.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 12, "Level 99 is not in MainScene2; playing level 12 instead")]
    [InlineData(0, 0, 1, "Level 0 is not in MainScene2; playing level 1 instead")]
    [InlineData(4, 0, 3, "Level 4 is not in MainScene2; playing level 3 instead")]
    [InlineData(3, 7, 3, "Player index 7 is not in MainScene2; playing character 0 instead")]
    public void A_stored_level_or_player_outside_the_scene_falls_back_with_a_log_line(int level, int player, int playedLevel, string line)
    {
        using var run = Run(only: new[] { 1, 3, 5, 7, 9, 11, 12 });
        Prefs.SetInt("PlayerIndex", player);
        run.Play(level);
        Assert.True(run.Log.Contains(line));
        Assert.Equal(playedLevel - 1, GameManager.levelNo);
        Assert.Equal(0, GameManager.pId);
        Assert.True(run.Gm.levels[playedLevel - 1].item!.ActiveSelf);
        Assert.Equal(TestLevels.SpawnOf(playedLevel), run.Gm.players[0]!.Transform.Position);
    }

    [Fact]
    public void A_death_left_over_from_an_earlier_scene_does_not_fail_the_next_level()
    {
        using var run = Run();
        // Set before `Play` on purpose: the flag is static and outlives a scene, so loading the
        // level has to clear it.
        GameManager.isPlayerDead = true;
        run.Play(2);
        run.Click("btnOk");
        run.Seconds(1);
        Assert.False(run.Gm.isComplete);
        Assert.False(run.Log.Contains("here Level Fail"));
    }

    [Fact]
    public void A_missing_spawn_point_starts_the_character_at_the_scene_origin()
    {
        using var run = Run(spawns: false);
        run.Play(2);
        Assert.True(run.Log.Contains("No spawn point tagged \"Position\" in MainScene2; the character starts at the scene's origin"));
        Assert.Equal(System.Numerics.Vector3.Zero, run.Gm.players[0]!.Transform.Position);
    }

    [Fact]
    public void A_timed_level_without_targets_can_only_be_lost()
    {
        // With no targets the count is 0 from the first frame, which is otherwise the sign of a
        // win. The level must ignore it and run to its 1 second timeout.
        using var run = Run(targets: 0, time: 1);
        run.Play(1);
        run.Click("btnOk");
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        Assert.False(run.Log.Contains("LevelUp"));
    }
}
