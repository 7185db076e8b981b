using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>
/// A later wave of a level's horde: it comes <see cref="Time"/> seconds after play begins, or earlier once every
/// enemy before it is down, or when the player walks into <see cref="WakeZone"/>. A wave with a
/// <see cref="Gate"/> waits behind it, and the gate opens as the wave comes. Positions are relative to the level.
/// </summary>
public sealed record HordeWave(float Time, Vector3[] Zombies)
{
    public DogPlacement[] Dogs { get; init; } = [];

    public Vector3? WakeZone { get; init; }

    public Vector3? Gate { get; init; }

    public int Count => Zombies.Length + Dogs.Length;
}
