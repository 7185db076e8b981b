/*
 * Supplies the daily mode's levels as a single table, built once when the class is initialised.
 * The anchors and player starts are named first, and the rows combine them with spots measured
 * from the row's Area. LevelTables lists the table and finds it by its Mode, and
 * LevelRow.TotalTargets adds up the enemies of a row, opening horde and waves together.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using static Ravenstep.Game.Tables.RowValues;

namespace Ravenstep.Game.Tables;

/// <summary>
/// The daily missions, in the fuel depot on the harbour at dusk ("DailyScene"): the quay and the depot road.
/// One of them may be won each day. Every zombie and dog is a target; hostages and survivors never are.
/// </summary>
public static class DailyLevels
{
    /// <summary>
    /// Levels 1, 3 and 5 measure from here: a zombie at z -8 stands at z -28 in the scene, and
    /// WalkableRect.At turns the z bounds -30 to 70 into -50 to 50.
    /// </summary>
    private static readonly Vector3 Quay = new(0, 0, -20);
    /// <summary>
    /// Levels 2 and 4 share this origin, so moving it shifts their enemies, start and walkable
    /// ground together.
    /// </summary>
    private static readonly Vector3 DepotRoad = new(0, 0, 30);
    /// <summary>
    /// Relative to Quay, which puts the player at z 16. The survivor of level 5 walks to z 30, six
    /// units short of this spot.
    /// </summary>
    private static readonly Vector3 QuayStart = new(0, 0, 36);
    /// <summary>
    /// Relative to DepotRoad, so z 62 in the scene; the walkable ground of both depot rows reaches
    /// z 68.
    /// </summary>
    private static readonly Vector3 DepotStart = new(0, 0, 32);

    /// <summary>
    /// Has to stay below the vectors above: static initialisers run in textual order, and rows
    /// built earlier would copy zero vectors.
    /// </summary>
    public static readonly LevelTable Table = new()
    {
        Mode = ModType.DailyMod,
        Rows =
        [
            new()
            {
                // Number must match the row's place, because LevelTable.Level reads Rows[number -
                // 1]. In the timed rows each wave's Time stays under TimeMin (level 4: 90 against
                // 160), so the whole horde is out before the shortest countdown ends.
                Number = 1,
                Type = LevelType.Target,
                Area = Quay,
                Spawn = QuayStart,
                Walkable = W(-40, -30, 40, 70),
                Zombies = [V(-10, 0, -8), V(-4, 0, -12), V(3, 0, -10), V(8, 0, -14), V(-12, 0, -16), V(12, 0, -18)],
            },
            new()
            {
                Number = 2,
                Type = LevelType.Target,
                Area = DepotRoad,
                Spawn = DepotStart,
                Walkable = W(-30, -48, 30, 38),
                Zombies = [V(-3, 0, -8), V(4, 0, -12), V(2.5f, 0, -18)],
                Dogs = [Dog(-20, -10), Dog(20, -14), Dog(-10, -30), Dog(12, -32), new(V(-3, 0, -40), DogRole.FoolHardy), new(V(4, 0, -42), DogRole.FoolHardy)],
            },
            new()
            {
                Number = 3,
                Type = LevelType.Time,
                TimeMin = 120,
                TimeMax = 180,
                Area = Quay,
                Spawn = QuayStart,
                Walkable = W(-40, -30, 40, 70),
                Hostages = [V(0, 0, -8)],
                Hunters = [new(V(-30, 0, -6)), new(V(30, 0, -8)), new(V(-22, 0, -16)), new(V(24, 0, -18))],
                Waves = [new(40, [V(-28, 0, 12), V(28, 0, 12), V(-24, 0, 16), V(24, 0, 16)])],
            },
            new()
            {
                Number = 4,
                Type = LevelType.Time,
                TimeMin = 160,
                TimeMax = 220,
                Area = DepotRoad,
                Spawn = DepotStart,
                Walkable = W(-30, -52, 30, 38),
                Zombies = [V(-4, 0, -20), V(4, 0, -22), V(-8, 0, -26), V(8, 0, -28), V(-2, 0, -31)],
                Waves =
                [
                    new(45, [V(-20, 0, -30), V(20, 0, -32), V(-16, 0, -34), V(16, 0, -36), V(-24, 0, -38), V(24, 0, -38)]),
                    new(90, [V(-3, 0, -40), V(3, 0, -40), V(-6, 0, -44), V(6, 0, -44), V(0, 0, -48), V(-9, 0, -46), V(9, 0, -46)]),
                ],
            },
            new()
            {
                Number = 5,
                Type = LevelType.Target,
                Area = Quay,
                Spawn = QuayStart,
                Walkable = W(-44, -30, 44, 70),
                Survivors = [new(V(0, 0, -10), V(0, 0, 30))],
                Hunters = [new(V(-24, 0, -14)), new(V(22, 0, -16)), new(V(3, 0, -28))],
                Dogs = [new(V(-38, 0, -12), DogRole.FoolHardy), new(V(40, 0, -12), DogRole.FoolHardy)],
                // The wave comes from the quay's far ends, clear of the survivor's way up the middle.
                Waves = [new(50, [V(-34, 0, 20), V(34, 0, 22), V(-38, 0, 26), V(38, 0, 28)]) { Dogs = [new(V(-40, 0, 18), DogRole.FoolHardy), new(V(40, 0, 18), DogRole.FoolHardy)] }],
            },
        ],
    };
}
