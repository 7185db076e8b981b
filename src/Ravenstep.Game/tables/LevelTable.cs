using Ravenstep.Game.Core;

namespace Ravenstep.Game.Tables;

/// <summary>
/// The levels of one game mode, in order (row i is level i + 1).
/// Which scene plays a level is the mode's rule in <see cref="LevelTables.SceneOf"/>.
/// </summary>
public sealed class LevelTable
{
    public required ModType Mode { get; init; }

    public required LevelRow[] Rows { get; init; }

    public int Count => Rows.Length;

    /// <summary>The row of level <paramref name="number"/> (from 1).</summary>
    public LevelRow Level(int number) => Rows[number - 1];

    /// <summary>The string key of the row's mission text on the instruction panel, which names the target count.</summary>
    public string BriefingKey(LevelRow row) => $"Briefing{Mode}{row.Number}";

    public string SceneOf(LevelRow row) => LevelTables.SceneOf(Mode, row.Number)!;

    /// <summary>The rows that <paramref name="sceneName"/> plays, in level order.</summary>
    public LevelRow[] In(string sceneName) => Array.FindAll(Rows, r => SceneOf(r) == sceneName);
}
