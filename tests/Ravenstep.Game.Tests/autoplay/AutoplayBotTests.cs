/*
 * Lets the autoplay bot play the story levels in a stepped game world and checks that it wins at a
 * human pace. Play runs one level frame by frame and measures turning speed, the pause before the
 * first movement and headshots; the tests judge those figures. The win test goes through BotSeeds,
 * which repeats it for several seeds, while the last test plays one level twice and compares the
 * results.
 */
using System.Numerics;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Autoplay;

public class AutoplayBotTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelTables.Story.Count));

    /// <summary>The bot confirms the instruction panel itself and plays until the outcome panel shows.</summary>
    private static (string? Lost, float Seconds, int Headshots, float MaxTurnRate, float StillAfterOk) Play(GameRun run, int level)
    {
        // Level numbers start at 1 and table rows at 0, hence the subtraction.
        var scene = LevelTables.Story.SceneOf(LevelTables.Story.Rows[level - 1]);
        GlobalValue.MaxUnlockedLevelNo = LevelTables.Story.Count;
        run.Play(level, scene);
        var bot = new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>();
        bot.quitWhenDone = false;
        var body = run.Gm.players[0]!.Transform;
        float seconds = 0, maxTurn = 0, still = -1;
        bool started = false;
        var start = body.Position;
        var forward = body.Forward;
        // The limit ends a run in which the bot gets stuck; with neither panel shown it then
        // counts as lost.
        while (seconds < 120 && !run.Shown("LevelCompletePanel") && !run.Shown("LevelFailedPanel"))
        {
            run.World.Step(GameRun.Frame);
            var now = body.Forward;
            // The angle between two facings comes from their dot product. Rounding can push that
            // slightly past 1, where Acos gives NaN, so it is clamped first. A turn of 2 degrees
            // in a 0.02 s frame would count as 100 degrees per second.
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(now), Vector3.Normalize(forward)), -1f, 1f)) * 180f / MathF.PI;
            maxTurn = MathF.Max(maxTurn, turned / GameRun.Frame);
            forward = now;
            // Clock and start position are reset when the instruction panel goes, so time spent
            // reading it is not counted as play.
            if (!started && !run.Shown("InstructionPanel")) { started = true; start = body.Position; seconds = 0; }
            // Records the first moment the player moves or turns noticeably. It stays -1 if that
            // never happens, which fails the later check for at least 0.9 s.
            if (started && still < 0 && (Vector3.Distance(start, body.Position) > 0.01f || turned > 0.01f)) still = seconds;
            seconds += GameRun.Frame;
        }
        string? lost = run.Shown("LevelCompletePanel") ? null : $"level {level} not won after {seconds:0.0} s; {GameManager.enemyCount} soldiers left; {HordeBotTests.Why(run)}";
        return (lost, seconds, GameManager.Headshots, maxTurn, still);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_every_story_level_well_within_its_time_as_a_player_would(int level) => BotSeeds.Check(seed =>
    {
        using var run = new GameRun(seed, (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        var (lost, seconds, headshots, maxTurn, still) = Play(run, level);
        // A loss is returned so that BotSeeds can tolerate one; the assertions below throw and
        // fail the test at whichever seed they occur.
        if (lost is not null) return lost;
        var data = LevelTables.Story.Rows[level - 1];
        if (data.Type == LevelType.Time) Assert.True(seconds < data.TimeMin / 2, $"{seconds:0.0} s of at least {data.TimeMin} s");
        Assert.False(GameManager.isPlayerDead);
        // The lower bound shows that the bot turned at all, the upper one that it did not snap
        // round to its targets.
        Assert.InRange(maxTurn, 1f, 121f);
        Assert.True(still >= 0.9f, $"moved {still:0.00} s after OK");
        // The strict comparison demands at least one kill that was not a headshot.
        Assert.True(headshots < GameManager.levelScore, $"{headshots} headshots of {GameManager.levelScore} kills");
        return null;
    });

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        (string?, float, int, float, float) Once()
        {
            using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
            return Play(run, 3);
        }
        // The tuples are compared exactly, floats included, so any drift in timing or aim between
        // the two runs fails.
        Assert.Equal(Once(), Once());
    }
}
