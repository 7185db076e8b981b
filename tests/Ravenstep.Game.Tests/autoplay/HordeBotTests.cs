/*
 * Sends the autoplay bot through each level of the zombie and daily tables and checks that it wins
 * with all targets counted and no hostage hit. Run builds a game with both scenes, Play steps it
 * until an outcome panel shows, and Why picks the log lines that explain a loss. These helpers are
 * public because the other bot tests use them too. BotSeeds repeats the win test for several
 * seeds.
 */
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Autoplay;

/// <summary>The autoplay bot in the zombie and daily scenes: hordes, waves, dogs, hunters and survivors.</summary>
public class HordeBotTests
{
    /// <summary>
    /// Pairs each row's number with the mode of its table, since the same number can occur in both.
    /// </summary>
    public static TheoryData<ModType, int> Levels()
    {
        var data = new TheoryData<ModType, int>();
        foreach (var table in new[] { LevelTables.Zombie, LevelTables.Daily })
            foreach (var row in table.Rows) data.Add(table.Mode, row.Number);
        return data;
    }

    /// <summary>
    /// Both scenes are registered, so one run can load a level of either mode.
    /// </summary>
    public static GameRun Run(int seed = 1) => new(seed, (ZombieScene.Name, w => ZombieScene.Build(w)), (DailyScene.Name, w => DailyScene.Build(w)));

    /// <summary>Plays the level with the bot until an outcome panel shows; answers the seconds played from OK.</summary>
    public static float Play(GameRun run, ModType mode, int level)
    {
        var table = LevelTables.For(mode)!;
        run.Play(level, table.SceneOf(table.Level(level)), mode);
        // The bot is told not to quit when done, because the loop below decides when the run ends.
        new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>().quitWhenDone = false;
        float seconds = 0;
        while (seconds < 600 && !run.Shown("LevelCompletePanel") && !run.Shown("LevelFailedPanel"))
        {
            run.World.Step(GameRun.Frame);
            // Frames under the instruction panel add nothing, so the result can be compared with a
            // level's time limit.
            if (!run.Shown("InstructionPanel")) seconds += GameRun.Frame;
        }
        return seconds;
    }

    /// <summary>The log lines that say how a level was lost.</summary>
    public static string Why(GameRun run) =>
        string.Join("; ", run.Log.Lines.Where(l => l.Contains("Level Fail", StringComparison.Ordinal) || l.Contains("Hostage", StringComparison.Ordinal)).TakeLast(3));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_every_zombie_and_daily_level_within_its_time(ModType mode, int level) => BotSeeds.Check(seed =>
    {
        using var run = Run(seed);
        float seconds = Play(run, mode, level);
        var row = LevelTables.For(mode)!.Level(level);
        // An unwon level is reported back rather than asserted, which leaves BotSeeds to decide
        // whether one bad seed is acceptable.
        if (!run.Shown("LevelCompletePanel")) return $"not won after {seconds:0.0} s; {GameManager.enemyCount} of {row.TotalTargets} left; {Why(run)}";
        // The score must match the table's total exactly: a win with a target missed or counted
        // twice fails here.
        Assert.Equal(row.TotalTargets, GameManager.levelScore);
        if (row.Type == LevelType.Time) Assert.True(seconds < row.TimeMin, $"{seconds:0.0} s of at least {row.TimeMin} s");
        // Checked apart from the win, because a level may be won although a zombie got through to
        // a hostage.
        Assert.False(run.Log.Lines.Any(l => l.StartsWith("Play aaaaah sound Zombie hits Hostage", StringComparison.Ordinal)), "a zombie reached a hostage");
        return null;
    });

    [Fact]
    public void The_same_seed_plays_the_same_zombie_level()
    {
        (float, int, int) Once()
        {
            using var run = Run();
            float seconds = Play(run, ModType.ZombieMod, 2);
            // Time, headshots and coins together are a compact trace of the run; a difference in
            // random choices would probably show in one of them.
            return (seconds, GameManager.Headshots, GlobalValue.TotalCoins);
        }
        Assert.Equal(Once(), Once());
    }
}
