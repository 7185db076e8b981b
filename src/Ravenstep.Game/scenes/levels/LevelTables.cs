using Ravenstep.Game.Core;

namespace Ravenstep.Game.Scenes;

/// <summary>Every mode's level table; a new mode's table joins <see cref="All"/> and is found by its mode.</summary>
public static class LevelTables
{
    public static LevelTable Story => StoryLevels.Table;

    public static LevelTable Zombie => ZombieLevels.Table;

    public static LevelTable Daily => DailyLevels.Table;

    public static IReadOnlyList<LevelTable> All { get; } = [Story, Zombie, Daily];

    /// <summary>The mode's table, or null for a mode that has none in this build.</summary>
    public static LevelTable? For(ModType mode)
    {
        foreach (var table in All)
            if (table.Mode == mode) return table;
        return null;
    }
}
