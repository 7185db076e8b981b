using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The play ids of one level's entities, from where its row places them: the same row gives the same ids
/// whatever else the scene holds.
/// </summary>
public readonly record struct LevelPlayIds(ModType Mode, int Level)
{
    private enum Kind { Root, Squad, Zombie, Hostage, Survivor, Dog, Hunter }

    /// <summary>The level itself: its root object and the level controller's draws for it.</summary>
    public PlayId Root => Of(0, Kind.Root, 0);

    public PlayId SquadMember(int squad, int member) => Of(0, Kind.Squad, squad).Child(member);

    public PlayId Zombie(int wave, int index) => Of(wave, Kind.Zombie, index);

    public PlayId Hostage(int index) => Of(0, Kind.Hostage, index);

    public PlayId Survivor(int index) => Of(0, Kind.Survivor, index);

    public PlayId Dog(int wave, int index) => Of(wave, Kind.Dog, index);

    public PlayId Hunter(int index) => Of(0, Kind.Hunter, index);

    private PlayId Of(int wave, Kind kind, int index) => PlayId.Placed((int)Mode, Level, wave, (int)kind * 1000 + index);
}
