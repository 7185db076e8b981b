/*
 * Checks that the story level table agrees with itself. Levels turns each row into a theory case
 * that compares its number, scene, instruction text and mode, while the last test looks at the mix
 * across the table.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;

namespace Ravenstep.Game.Tests.Scenes;

public class StoryLevelsTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var l in StoryLevels.All) data.Add(l.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_levels_instruction_says_what_it_asks(int number)
    {
        // Numbers start at 1 in array order, so level 3 sits at index 2.
        var level = StoryLevels.All[number - 1];
        Assert.Equal(number, level.Number);
        Assert.Equal(number % 2 == 1 ? "MainScene2" : "MainScene1", level.SceneName);
        // The space after the number stops a total of 1 from matching "all 12 ".
        Assert.Contains($"all {level.TotalTargets} ", level.Instruction);
        Assert.Equal(level.Hostages.Length > 0, level.Instruction.Contains("hostage", StringComparison.Ordinal));
        Assert.Equal(level.Type == LevelType.Time, level.Instruction.Contains("before the time runs out", StringComparison.Ordinal));
        // Using TimeMax as the upper bound also proves that TimeMin does not exceed it.
        if (level.Type == LevelType.Time) Assert.InRange(level.TimeMin, 60, level.TimeMax);
    }

    [Fact]
    public void The_table_mixes_modes_hostages_and_cut_scenes()
    {
        Assert.Equal(StoryLevels.Count, StoryLevels.All.Length);
        Assert.Contains(StoryLevels.All, l => l.Type == LevelType.Time);
        Assert.Contains(StoryLevels.All, l => l.Type == LevelType.Target);
        Assert.True(Array.FindAll(StoryLevels.All, l => l.Hostages.Length > 0).Length >= 3);
        Assert.True(Array.FindAll(StoryLevels.All, l => l.CutScenePath is not null).Length >= 2);
        Assert.Equal(6, StoryLevels.Of("MainScene2").Length);
        Assert.Equal(6, StoryLevels.Of("MainScene1").Length);
    }
}
