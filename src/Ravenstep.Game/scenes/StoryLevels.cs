/*
 * Holds the story campaign as a table, which StoryScene turns into scene objects. Of picks the
 * rows of one scene, and StoryScene stores each at index Number - 1 in an array of Count entries.
 * Squad, hostage and camera positions in a row are offsets from its area, so the same layout can
 * be moved sideways by choosing West, Middle or East. The target total is added up from the
 * squads, while the number quoted in the instruction is typed by hand.
 */
using System.Numerics;
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The twelve story levels: odd ones in the desert compound ("MainScene2"), even ones in the wooded yard
/// ("MainScene1"). Every level's target count is its soldiers; hostages are never targets.
/// </summary>
public static class StoryLevels
{
    /// <summary>
    /// Sizes the level array in StoryScene, so it must be at least the highest level number; with
    /// 12 the valid slots are 0 to 11.
    /// </summary>
    public const int Count = 12;

    /// <summary>
    /// These offsets must stay above the table: static fields are initialised in textual order, and
    /// a table placed first would read them as zero vectors. Start puts the player 30 units to the
    /// +Z side of the area's centre, while the squads stand at negative Z.
    /// </summary>
    private static readonly Vector3 West = new(-22, 0, 0);
    private static readonly Vector3 Middle = new(0, 0, 0);
    private static readonly Vector3 East = new(22, 0, 0);
    private static readonly Vector3 Start = new(0, 0, 30);

    /// <summary>
    /// Each row gives number, type, shortest and longest time, area, spawn, squads, hostages,
    /// camera path and instruction. Target rows carry 0, 0 as times because StoryScene copies the
    /// times for Time levels only. When a squad changes, change the instruction too: level 1 has a
    /// squad of three and a lone captain, which makes the "4 guards" in its text. A null path means
    /// no intro; the paths present end at (0, 2.5, 28), just in front of and above the spawn, so
    /// the fly-over finishes near the player's own view.
    /// </summary>
    public static readonly StoryLevel[] All =
    {
        new(1, LevelType.Target, 0, 0, Middle, Start,
            [Sq(V(0, 0, -6), V(-5, 0, -8), V(5, 0, -8)), Sq(V(-12, 0, -14))],
            [], null,
            "Clear the compound gate: take down all 4 guards. There is no time limit."),
        new(2, LevelType.Time, 120, 180, Middle, Start,
            [Sq(V(0, 0, -4), V(-4, 0, -6)), Sq(V(10, 0, -12), V(14, 0, -14), V(6, 0, -15))],
            [], null,
            "Take down all 5 soldiers in the yard before the time runs out."),
        new(3, LevelType.Time, 150, 240, West, Start,
            [Sq(V(0, 0, -6), V(-5, 0, -8), V(5, 0, -8)), Sq(V(-10, 0, -18), V(-6, 0, -20), V(10, 0, -16))],
            [V(3, 0, -22)], null,
            "Take down all 6 terrorists before the time runs out. Do not shoot the hostage."),
        new(4, LevelType.Target, 0, 0, East, Start,
            [Sq(V(-4, 0, -4), V(-8, 0, -6), V(0, 0, -7)), Sq(V(8, 0, -16), V(12, 0, -18), V(4, 0, -19))],
            [V(-2, 0, -24)], null,
            "Free the yard: take down all 6 guards without hurting the hostage. There is no time limit."),
        new(5, LevelType.Time, 150, 240, East, Start,
            [Sq(V(0, 0, -5), V(-4, 0, -7), V(4, 0, -7)), Sq(V(-12, 0, -16), V(-8, 0, -18)), Sq(V(12, 0, -20), V(9, 0, -22))],
            [], [V(30, 12, 40), V(10, 8, 10), V(0, 6, -10), V(0, 2.5f, 28)],
            "A patrol holds the market square: take down all 7 soldiers before the time runs out."),
        new(6, LevelType.Time, 150, 240, West, Start,
            [Sq(V(0, 0, -4), V(-5, 0, -6), V(5, 0, -6)), Sq(V(-10, 0, -14), V(-14, 0, -16)), Sq(V(10, 0, -18), V(6, 0, -20), V(14, 0, -20))],
            [], null,
            "Take down all 8 soldiers guarding the warehouses before the time runs out."),
        new(7, LevelType.Target, 0, 0, Middle, Start,
            [Sq(V(-6, 0, -4), V(-10, 0, -6), V(-2, 0, -6)), Sq(V(8, 0, -10), V(12, 0, -12)), Sq(V(0, 0, -20), V(-4, 0, -22), V(4, 0, -22))],
            [V(-8, 0, -24), V(8, 0, -24)], null,
            "Two hostages are held in the compound: take down all 8 captors and do not shoot the hostages."),
        new(8, LevelType.Time, 180, 270, Middle, Start,
            [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -12), V(-8, 0, -14), V(-16, 0, -14)), Sq(V(12, 0, -18), V(8, 0, -20), V(16, 0, -20))],
            [], [V(-30, 10, 40), V(-10, 7, 12), V(0, 5, -6), V(0, 2.5f, 28)],
            "Enemy reinforcements have reached the yard: take down all 9 soldiers before the time runs out."),
        new(9, LevelType.Target, 0, 0, East, Start,
            [Sq(V(-6, 0, -4), V(-10, 0, -6), V(-2, 0, -7)), Sq(V(6, 0, -10), V(10, 0, -12), V(2, 0, -12)), Sq(V(-4, 0, -20), V(-8, 0, -22)), Sq(V(8, 0, -22), V(12, 0, -24))],
            [], null,
            "The compound's east wing is full of fighters: take down all 10 of them. There is no time limit."),
        new(10, LevelType.Time, 180, 300, East, Start,
            [Sq(V(-4, 0, -4), V(-8, 0, -6), V(0, 0, -6)), Sq(V(8, 0, -10), V(12, 0, -12), V(4, 0, -12)), Sq(V(-8, 0, -18), V(-12, 0, -20)), Sq(V(6, 0, -22), V(10, 0, -24))],
            [V(0, 0, -26)], null,
            "Take down all 10 soldiers before the time runs out and keep the hostage alive."),
        new(11, LevelType.Time, 200, 320, Middle, Start,
            [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -10), V(-8, 0, -12), V(-16, 0, -12)), Sq(V(12, 0, -10), V(8, 0, -12), V(16, 0, -12)), Sq(V(0, 0, -22), V(-5, 0, -24), V(5, 0, -24))],
            [], [V(0, 14, -40), V(-20, 9, -10), V(-6, 5, 16), V(0, 2.5f, 28)],
            "The warlord's guard holds the whole compound: take down all 12 soldiers before the time runs out."),
        new(12, LevelType.Target, 0, 0, Middle, Start,
            [Sq(V(0, 0, -4), V(-4, 0, -6), V(4, 0, -6)), Sq(V(-12, 0, -8), V(-8, 0, -10), V(-16, 0, -10)), Sq(V(12, 0, -8), V(8, 0, -10), V(16, 0, -10)), Sq(V(-6, 0, -18), V(-10, 0, -20)), Sq(V(6, 0, -18), V(10, 0, -20), V(2, 0, -21))],
            [V(-4, 0, -26), V(4, 0, -26)], null,
            "Final assault: take down all 14 soldiers in the yard and bring both hostages out alive. There is no time limit."),
    };

    /// <summary>The levels a scene holds, in level order.</summary>
    public static StoryLevel[] Of(string sceneName) => Array.FindAll(All, l => l.SceneName == sceneName);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The first position is the captain and the rest are followers; with one argument the member
    /// array is empty, giving a captain who stands alone.
    /// </summary>
    private static SquadPlacement Sq(Vector3 captain, params Vector3[] members) => new(captain, members);
}
