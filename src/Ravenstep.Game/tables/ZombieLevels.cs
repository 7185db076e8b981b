/*
 * Describes the zombie mode's levels as static data: anchors in the town, a player start for most
 * of them, and rows that place the opening enemies, the captives and the later waves. Each spot is
 * relative to its row's Area, including gates, wake zones and the points of a survivor's walk. The
 * opening arrays are there from the start, while each entry in Waves adds its own zombies and dogs
 * later. LevelRow.TotalTargets sums both, so a level cannot be won before its last wave has come
 * and fallen.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using static Ravenstep.Game.Tables.RowValues;

namespace Ravenstep.Game.Tables;

/// <summary>
/// The zombie mode's ten levels, all in the night town ("ZombieScene"): the main street, the crossroads, the
/// pharmacy corner and the graveyard. Hordes come in waves, some behind a gate; dogs roam the dark; survivors and
/// hostages must be kept from the dead. Every zombie and dog is a target; hostages and survivors never are.
/// </summary>
public static class ZombieLevels
{
    /// <summary>
    /// Zero origin, so the spots of levels 1, 3, 4 and 7 are also scene coordinates.
    /// </summary>
    private static readonly Vector3 MainStreet = new(0, 0, 0);
    /// <summary>
    /// Shifts levels 2, 8 and 10 by 8 along z: the walkable bounds -40 to 58 in level 8 become -32
    /// to 66 in the scene.
    /// </summary>
    private static readonly Vector3 Crossroads = new(0, 0, 8);
    /// <summary>
    /// Used by level 6 alone, whose gate at z -16 therefore stands at z -41 in the scene.
    /// </summary>
    private static readonly Vector3 NorthStreet = new(0, 0, -25);
    /// <summary>
    /// The one anchor here that is off the centre line. The ground of levels 5 and 9, x -16 to 22
    /// and z -16 to 40, becomes x -58 to -20 and z -56 to 0.
    /// </summary>
    private static readonly Vector3 Graveyard = new(-42, 0, -40);
    /// <summary>
    /// Paired with MainStreet in four rows. The survivor of level 7 walks from z -26 to z 34,
    /// ending six units before this start.
    /// </summary>
    private static readonly Vector3 StreetStart = new(0, 0, 40);
    /// <summary>
    /// Relative to Crossroads, so the player stands at z 42 in the scene.
    /// </summary>
    private static readonly Vector3 CrossStart = new(0, 0, 34);
    /// <summary>
    /// Relative to Graveyard, giving (-32, 0, -18) in the scene. Level 6 has no named start and
    /// writes its own, (0, 0, 30), in the row.
    /// </summary>
    private static readonly Vector3 GraveStart = new(10, 0, 22);

    /// <summary>
    /// Kept after the vectors because the row initialisers copy their values when this field is
    /// set. LevelTables.All picks the table up by reference, so a row added here is found without
    /// further registration, though it also needs a briefing text under the key that BriefingKey
    /// builds, such as BriefingZombieMod1.
    /// </summary>
    public static readonly LevelTable Table = new()
    {
        Mode = ModType.ZombieMod,
        Rows =
        [
            new()
            {
                // Number follows the row's place, counted from 1. Enemy spots must lie within
                // Walkable, waves included, so a new spawn further out means widening the
                // rectangle: level 3 reaches down to z -60 to hold a wave that starts at z -43.
                // Hunters and dogs that seek a captive use index 0 unless told otherwise, which in
                // levels 4 and 7 is the only one. In level 6 the player starts at z 30 and meets
                // the wake zone at z 4, before the gate at z -16 with the wave behind it.
                Number = 1,
                Type = LevelType.Target,
                Area = MainStreet,
                Spawn = StreetStart,
                Walkable = W(-14, -30, 14, 68),
                Zombies = [V(-3, 0, 0), V(2, 0, -4), V(5, 0, -10), V(-5, 0, -14), V(2, 0, -20)],
            },
            new()
            {
                Number = 2,
                Type = LevelType.Target,
                Area = Crossroads,
                Spawn = CrossStart,
                Walkable = W(-40, -30, 40, 58),
                Zombies = [V(-4, 0, -6), V(6, 0, -10), V(2, 0, -24)],
                Dogs = [Dog(-20, 0), Dog(22, 2), Dog(-2, -18)],
            },
            new()
            {
                Number = 3,
                Type = LevelType.Time,
                TimeMin = 150,
                TimeMax = 210,
                Area = MainStreet,
                Spawn = StreetStart,
                Walkable = W(-14, -60, 14, 68),
                Zombies = [V(-3, 0, -5), V(3, 0, -8), V(-5, 0, -14), V(5, 0, -16)],
                Waves =
                [
                    new(40, [V(-4, 0, -30), V(-2, 0, -34), V(4, 0, -30), V(-6, 0, -38), V(6, 0, -38)]),
                    new(80, [V(-5, 0, -40), V(-4, 0, -36), V(4, 0, -36), V(5, 0, -40), V(-6, 0, -42), V(3.5f, 0, -43)]),
                ],
            },
            new()
            {
                Number = 4,
                Type = LevelType.Target,
                Area = MainStreet,
                Spawn = StreetStart,
                Walkable = W(-20, -50, 20, 68),
                Hostages = [V(6, 0, 16)],
                Hunters = [new(V(-10, 0, -12)), new(V(4, 0, -16)), new(V(14, 0, -8))],
                Waves = [new(45, [V(-4, 0, -40), V(-8, 0, -44), V(4, 0, -40), V(8, 0, -46)]) { Dogs = [new(V(-10, 0, -48), DogRole.HuntsHostage)] }],
            },
            new()
            {
                Number = 5,
                Type = LevelType.Time,
                TimeMin = 120,
                TimeMax = 180,
                Area = Graveyard,
                Spawn = GraveStart,
                Walkable = W(-16, -16, 22, 40),
                Zombies = [V(-4, 0, -6), V(2, 0, -2), V(6, 0, -8), V(-8, 0, 2), V(0, 0, -10), V(8, 0, 4)],
                Dogs = [Dog(-1, -11), Dog(4, -12)],
            },
            new()
            {
                Number = 6,
                Type = LevelType.Target,
                Area = NorthStreet,
                Spawn = new(0, 0, 30),
                Walkable = W(-14, -30, 14, 60),
                Zombies = [V(-3, 0, -5), V(4, 0, -8), V(-5, 0, -12), V(2, 0, -12)],
                Waves = [new(60, [V(-3.5f, 0, -19), V(3.5f, 0, -19), V(-5, 0, -20), V(5, 0, -20), V(-6.5f, 0, -21), V(6.5f, 0, -21)]) { Gate = V(0, 0, -16), WakeZone = V(0, 0, 4) }],
            },
            new()
            {
                Number = 7,
                Type = LevelType.Target,
                Area = MainStreet,
                Spawn = StreetStart,
                Walkable = W(-30, -50, 30, 68),
                Survivors = [new(V(0, 0, -26), V(0, 0, 34))],
                Hunters = [new(V(-12, 0, -38)), new(V(12, 0, -40)), new(V(-10, 0, -12)), new(V(10, 0, -8))],
                Dogs = [new(V(-26, 0, -40), DogRole.FoolHardy), new(V(12, 0, -50), DogRole.FoolHardy)],
            },
            new()
            {
                Number = 8,
                Type = LevelType.Time,
                TimeMin = 180,
                TimeMax = 260,
                Area = Crossroads,
                Spawn = CrossStart,
                Walkable = W(-60, -40, 60, 58),
                Zombies = [V(-30, 0, -2), V(-34, 0, 2), V(-38, 0, -4), V(-42, 0, 0), V(-46, 0, -2), V(-50, 0, 2)],
                Dogs = [new(V(-40, 0, 0), DogRole.FoolHardy), new(V(-48, 0, 4), DogRole.FoolHardy)],
                Waves =
                [
                    new(50, [V(30, 0, -2), V(34, 0, 2), V(38, 0, -4), V(42, 0, 0), V(46, 0, -2), V(50, 0, 2), V(54, 0, -1), V(58, 0, 1)]),
                    new(100, [V(-7, 0, -31), V(3, 0, -30), V(-5, 0, -34), V(5, 0, -34), V(-2, 0, -38), V(2, 0, -38)]) { Dogs = [new(V(-5, 0, -37), DogRole.FoolHardy), new(V(5, 0, -38), DogRole.FoolHardy)] },
                ],
            },
            new()
            {
                Number = 9,
                Type = LevelType.Target,
                Area = Graveyard,
                Spawn = GraveStart,
                Walkable = W(-16, -16, 22, 40),
                Dark = true,
                Zombies = [V(-6, 0, -4), V(4, 0, -8), V(-2, 0, -12), V(8, 0, 0)],
                Dogs = [Dog(-3, -11), Dog(-4, 6), Dog(2, -4), Dog(12, -10), Dog(-11, 2), Dog(6, 8)],
            },
            new()
            {
                Number = 10,
                Type = LevelType.Time,
                TimeMin = 360,
                TimeMax = 480,
                Area = Crossroads,
                Spawn = CrossStart,
                Walkable = W(-60, -40, 60, 58),
                Zombies = [V(-4, 0, -8), V(4, 0, -10), V(-8, 0, -14), V(8, 0, -16), V(-2, 0, -20), V(2, 0, -22), V(-6, 0, -26), V(6, 0, -28)],
                Dogs = [Dog(-24, -6), Dog(24, -4)],
                Waves =
                [
                    new(70, [V(-30, 0, -2), V(-34, 0, 2), V(-37, 0, -6), V(-42, 0, 1), V(-46, 0, -2), V(-50, 0, 2), V(-54, 0, -1), V(-58, 0, 1)])
                    {
                        // The role is spelled out because the Dog shorthand always gives a roaming
                        // dog, while these come for the player at once. The waves change sides,
                        // first from negative x, then positive x, then far down negative z. They
                        // count 10, 11 and 9 enemies, which with the opening 10 makes 40 targets,
                        // and the last is due at 210 seconds, well inside the shortest countdown
                        // of 360.
                        Dogs = [new(V(-40, 0, 0), DogRole.FoolHardy), new(V(-52, 0, 3), DogRole.FoolHardy)],
                    },
                    new(140, [V(30, 0, -2), V(34, 0, 2), V(38, 0, -3), V(42, 0, 1), V(46, 0, -2), V(50, 0, 2), V(54, 0, -1)])
                    {
                        Dogs = [new(V(40, 0, 0), DogRole.FoolHardy), new(V(52, 0, 3), DogRole.FoolHardy), Dog(-10, -18), Dog(10, -20)],
                    },
                    new(210, [V(-8, 0, -30), V(-1.5f, 0, -31), V(4, 0, -30), V(-6, 0, -34), V(6, 0, -34), V(-4, 0, -38), V(1.5f, 0, -39)])
                    {
                        Dogs = [new(V(-2, 0, -36), DogRole.FoolHardy), new(V(2, 0, -36), DogRole.FoolHardy)],
                    },
                ],
            },
        ],
    };
}
