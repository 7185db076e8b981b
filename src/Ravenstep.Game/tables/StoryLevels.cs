/*
 * Holds the story mode's levels as data: three anchors side by side along x, one shared player
 * start, and a table of rows that place squads of soldiers around them. The rows carry no scene
 * name; LevelTables.SceneOf derives it from the level number, so a row's position in the table
 * also decides which environment its coordinates land in. Unlike the zombie and daily tables,
 * these rows fill only Squads with enemies and leave Waves empty and Walkable null. A row's target
 * count is therefore the sum of its squads' Count values.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using static Ravenstep.Game.Tables.RowValues;

namespace Ravenstep.Game.Tables;

/// <summary>
/// The story mode's table of twelve levels: odd ones in the desert compound ("MainScene2"), even ones in the
/// wooded yard ("MainScene1"). Every level's target count is its soldiers; hostages are never targets.
/// </summary>
public static class StoryLevels
{
    /// <summary>
    /// Used by level 3 in the compound and level 6 in the yard, so a change here has to suit both
    /// environments. With Start added, the player begins at x -23, z 32.
    /// </summary>
    private static readonly Vector3 West = new(-22, 0, 0);
    /// <summary>
    /// The zero origin makes a row's relative spots equal to scene coordinates. Levels 1, 7 and 11
    /// use it in the compound, and 2, 8 and 12 in the yard.
    /// </summary>
    private static readonly Vector3 Middle = new(0, 0, 0);
    /// <summary>
    /// Mirrors West across the centre line. Levels 5 and 9 use it in the compound, 4 and 10 in the
    /// yard; a captain at x 8 in level 4 stands at x 30 in the scene.
    /// </summary>
    private static readonly Vector3 East = new(22, 0, 0);
    // Off the centre line, where most captains stand, and back from the crates by the yard's east wing.
    private static readonly Vector3 Start = new(-1, 0, 32);

    /// <summary>
    /// Initialised after the anchors and Start because static fields are set in textual order;
    /// placed above them, each row would take zero vectors for its Area and Spawn. The rows are
    /// single shared instances, and their arrays stay writable despite the init-only properties, so
    /// code that reads a level should treat it as read-only.
    /// </summary>
    public static readonly LevelTable Table = new()
    {
        Mode = ModType.StoryMod,
        Rows =
        [
            new()
            {
                // Inserting or reordering rows means renumbering them, since lookup goes by index,
                // and moving a row by one place also swaps its scene. In Sq the first vector is
                // the captain and the rest are followers, and a lone captain is valid: this row
                // counts (1 + 2) + (1 + 0) = 4 targets, while level 12 reaches 14. Rows of type
                // Time set both time bounds; Target rows leave them at zero. Each CutScenePath
                // ends at (0, 2.5, 28), four units ahead of Start in z, so the fly-over finishes
                // close to the player's position.
                Number = 1,
                Type = LevelType.Target,
                Area = Middle,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -6), V(-5, 0, -8), V(5, 0, -8)), Sq(V(-12, 0, -14))],
            },
            new()
            {
                Number = 2,
                Type = LevelType.Time,
                TimeMin = 120,
                TimeMax = 180,
                Area = Middle,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -4), V(-4, 0, -6)), Sq(V(10, 0, -12), V(14, 0, -14), V(6, 0, -15))],
            },
            new()
            {
                Number = 3,
                Type = LevelType.Time,
                TimeMin = 150,
                TimeMax = 240,
                Area = West,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -6), V(-5, 0, -8), V(5, 0, -8)), Sq(V(-10, 0, -18), V(-6, 0, -20), V(10, 0, -16))],
                Hostages = [V(3, 0, -22)],
            },
            new()
            {
                Number = 4,
                Type = LevelType.Target,
                Area = East,
                Spawn = Start,
                Squads = [Sq(V(-4, 0, -4), V(-8, 0, -6), V(0, 0, -7)), Sq(V(8, 0, -16), V(12, 0, -18), V(4, 0, -19))],
                Hostages = [V(-2, 0, -24)],
            },
            new()
            {
                Number = 5,
                Type = LevelType.Time,
                TimeMin = 150,
                TimeMax = 240,
                Area = East,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -5), V(-4, 0, -7), V(4, 0, -7)), Sq(V(-12, 0, -16), V(-8, 0, -18)), Sq(V(12, 0, -20), V(9, 0, -22))],
                CutScenePath = [V(30, 12, 40), V(12, 8, 8), V(-14, 6, -2), V(0, 2.5f, 28)],
            },
            new()
            {
                Number = 6,
                Type = LevelType.Time,
                TimeMin = 150,
                TimeMax = 240,
                Area = West,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -4), V(-5, 0, -6), V(5, 0, -6)), Sq(V(-10, 0, -14), V(-14, 0, -16)), Sq(V(10, 0, -18), V(6, 0, -20), V(14, 0, -20))],
            },
            new()
            {
                Number = 7,
                Type = LevelType.Target,
                Area = Middle,
                Spawn = Start,
                Squads = [Sq(V(-6, 0, -4), V(-10, 0, -6), V(-2, 0, -6)), Sq(V(8, 0, -10), V(12, 0, -12)), Sq(V(0, 0, -20), V(-4, 0, -22), V(4, 0, -22))],
                Hostages = [V(-8, 0, -24), V(8, 0, -24)],
            },
            new()
            {
                Number = 8,
                Type = LevelType.Time,
                TimeMin = 180,
                TimeMax = 270,
                Area = Middle,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -12), V(-8, 0, -14), V(-16, 0, -14)), Sq(V(12, 0, -18), V(8, 0, -20), V(16, 0, -20))],
                CutScenePath = [V(-30, 10, 40), V(-10, 7, 12), V(10, 6, 2), V(0, 2.5f, 28)],
            },
            new()
            {
                Number = 9,
                Type = LevelType.Target,
                Area = East,
                Spawn = Start,
                Squads = [Sq(V(-6, 0, -4), V(-10, 0, -6), V(-2, 0, -7)), Sq(V(6, 0, -10), V(10, 0, -12), V(2, 0, -12)), Sq(V(-4, 0, -20), V(-8, 0, -22)), Sq(V(8, 0, -22), V(12, 0, -24))],
            },
            new()
            {
                Number = 10,
                Type = LevelType.Time,
                TimeMin = 180,
                TimeMax = 300,
                Area = East,
                Spawn = Start,
                // The second squad stands back: nearer, a soldier of it could pin the player at the east wing from half behind cover.
                Squads = [Sq(V(-4, 0, -4), V(-8, 0, -6), V(0, 0, -6)), Sq(V(8, 0, -14), V(12, 0, -16), V(4, 0, -16)), Sq(V(-8, 0, -18), V(-12, 0, -20)), Sq(V(6, 0, -22), V(10, 0, -24))],
                Hostages = [V(0, 0, -26)],
            },
            new()
            {
                Number = 11,
                Type = LevelType.Time,
                TimeMin = 200,
                TimeMax = 320,
                Area = Middle,
                Spawn = Start,
                // The side squads stand back out of sight of the start, so they join one at a time as the player advances.
                Squads = [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -14), V(-8, 0, -16), V(-16, 0, -16)), Sq(V(12, 0, -18), V(8, 0, -20), V(16, 0, -20)), Sq(V(0, 0, -24), V(-5, 0, -26), V(5, 0, -26))],
                CutScenePath = [V(0, 14, -40), V(-20, 9, -10), V(-6, 5, 16), V(0, 2.5f, 28)],
            },
            new()
            {
                Number = 12,
                Type = LevelType.Target,
                Area = Middle,
                Spawn = Start,
                Squads = [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -12), V(-8, 0, -14), V(-16, 0, -14)), Sq(V(12, 0, -16), V(8, 0, -18), V(16, 0, -18)), Sq(V(-6, 0, -20), V(-10, 0, -22)), Sq(V(6, 0, -20), V(10, 0, -22), V(2, 0, -23))],
                Hostages = [V(-4, 0, -26), V(4, 0, -26)],
            },
        ],
    };
}
