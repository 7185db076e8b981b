using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>Short forms the level tables write their rows in, so each row reads as its numbers.</summary>
internal static class RowValues
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A roaming dog.</summary>
    public static DogPlacement Dog(float x, float z) => new(new Vector3(x, 0, z));

    public static WalkableRect W(float minX, float minZ, float maxX, float maxZ) => new(minX, minZ, maxX, maxZ);

    public static SquadPlacement Sq(Vector3 captain, params Vector3[] members) => new(captain, members);
}
