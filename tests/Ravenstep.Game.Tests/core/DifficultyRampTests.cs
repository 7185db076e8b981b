/*
 * Checks the difficulty of the story levels in three ways: by letting a player stand still under
 * fire, by comparing the computed difficulty of neighbouring levels, and by reading the values on
 * the guns of a loaded level. The first and last play in a real game world; the comparison only
 * calls LevelDifficulty.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Core;

/// <summary>The story levels get harder with their number: a player who stands still at the spawn survives longer early on.</summary>
public class DifficultyRampTests
{
    /// <summary>
    /// Returns the seconds until the player dies, or about the limit if he lives that long.
    /// </summary>
    private static float SecondsStandingStill(int level, float limit)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        GlobalValue.MaxUnlockedLevelNo = LevelTables.Story.Count;
        run.Play(level, LevelTables.Story.SceneOf(LevelTables.Story.Rows[level - 1]));
        // No bot plays here, so the test closes the instruction panel itself before it starts
        // counting.
        run.Click("btnOk");
        float seconds = 0;
        var health = LocalPlayer.Instance!.Health!;
        while (seconds < limit && !health.IsDead)
        {
            run.World.Step(GameRun.Frame);
            seconds += GameRun.Frame;
        }
        return seconds;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(12, false)]
    public void Standing_still_a_minute_is_survived_on_level_1_and_not_on_level_12(int level, bool survives)
    {
        float seconds = SecondsStandingStill(level, 60);
        // The limit equals the threshold, so 60 s are reached only when the loop ran out of time
        // rather than ending early by death.
        Assert.Equal(survives, seconds >= 60);
    }

    [Fact]
    public void Every_level_is_at_least_as_hard_as_the_one_before()
    {
        int levels = LevelTables.Story.Count;
        for (int n = 2; n <= levels; n++)
        {
            var before = LevelDifficulty.For(n - 1, levels);
            var now = LevelDifficulty.For(n, levels);
            // Harder means damage that does not fall and spread that does not grow. Equal values
            // pass, so neighbouring levels may share a setting.
            Assert.True(now.Damage >= before.Damage && now.BaseSpread <= before.BaseSpread && now.SpreadPerMetre <= before.SpreadPerMetre, $"level {n} aims or hits softer");
            Assert.True(now.ReactionMin <= before.ReactionMin && now.ReactionMax <= before.ReactionMax && now.BurstPauseMax <= before.BurstPauseMax, $"level {n} reacts or fires slower");
        }
        // The comparison alone would also accept a flat curve, so both ends are pinned to the
        // easiest and hardest settings.
        Assert.Equal(LevelDifficulty.Easiest, LevelDifficulty.For(1, levels));
        Assert.Equal(LevelDifficulty.Hardest, LevelDifficulty.For(levels, levels));
    }

    [Fact]
    public void The_soldiers_of_a_level_carry_its_difficulty()
    {
        using var run = new GameRun((StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(12, StoryScene.Yard);
        var expected = LevelDifficulty.For(12, LevelTables.Story.Count);
        // Level 12 sits at index 11. Inactive objects are included, so soldiers that are not
        // switched on yet are checked too.
        var guns = run.Gm.levels[11].item!.GetComponentsInChildren<SoldierGun>(includeInactive: true);
        // Assert.All passes on an empty list, so this makes sure there were guns to check.
        Assert.NotEmpty(guns);
        Assert.All(guns, g => Assert.Equal((expected.Damage, expected.BaseSpread), (g.damage, g.baseSpread)));
    }
}
