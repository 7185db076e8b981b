using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>A group of soldiers: the captain's spot and its followers' spots, relative to the level's area.</summary>
public sealed record SquadPlacement(Vector3 Captain, Vector3[] Members)
{
    public int Count => 1 + Members.Length;
}
