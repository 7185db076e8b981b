using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tables;

/// <summary>
/// Every mode's level table and the rule of which scene plays a mode's level; a new mode's table joins
/// <see cref="All"/> and is found by its mode.
/// </summary>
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

    /// <summary>The scene that plays a level of a mode: story levels alternate between two scenes, odd levels first.</summary>
    public static string? SceneOf(ModType mode, int level) => mode switch
    {
        ModType.StoryMod => level % 2 != 0 ? SceneNames.StoryCompound : SceneNames.StoryYard,
        ModType.DailyMod => SceneNames.Daily,
        ModType.ZombieMod => SceneNames.Zombie,
        _ => null,
    };

    /// <summary>True when the scenes of the mode, for odd and even levels alike, are in the build list.</summary>
    public static bool IsPlayable(World world, ModType mode) => InBuild(world, SceneOf(mode, 1)) && InBuild(world, SceneOf(mode, 2));

    public static bool InBuild(World world, string? scene) => scene is not null && world.Scenes.IndexOf(scene) >= 0;
}
