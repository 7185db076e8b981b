using System.Numerics;
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Tables;

/// <summary>
/// One level of a mode's table, as the gameplay-scene builder places it. Positions are relative to
/// <see cref="Area"/>; the player starts at <see cref="Spawn"/> looking along -Z towards the enemies.
/// </summary>
public sealed record LevelRow
{
    /// <summary>The level's number in its mode, from 1.</summary>
    public required int Number { get; init; }

    public required LevelType Type { get; init; }

    /// <summary>Bounds of a timed level's countdown in seconds; each play draws its time between them.</summary>
    public float TimeMin { get; init; }

    public float TimeMax { get; init; }

    /// <summary>Where in the environment the level takes place.</summary>
    public Vector3 Area { get; init; }

    public Vector3 Spawn { get; init; }

    /// <summary>Soldiers, in squads facing the spawn.</summary>
    public SquadPlacement[] Squads { get; init; } = [];

    /// <summary>Zombies, each coming for the player from its spot.</summary>
    public Vector3[] Zombies { get; init; } = [];

    /// <summary>Zombie dogs, each with what it does first.</summary>
    public DogPlacement[] Dogs { get; init; } = [];

    /// <summary>Zombies that walk for a hostage (or survivor) instead of the player.</summary>
    public HostageHunter[] Hunters { get; init; } = [];

    /// <summary>Captives that must not die; never targets.</summary>
    public Vector3[] Hostages { get; init; } = [];

    /// <summary>Hostages on the move, walking for safety until a zombie comes near; never targets.</summary>
    public Survivor[] Survivors { get; init; } = [];

    /// <summary>Hordes that come after the opening one: by time, once the enemies before them are down, or woken.</summary>
    public HordeWave[] Waves { get; init; } = [];

    /// <summary>The level plays in a darker, closer fog than the rest of its scene.</summary>
    public bool Dark { get; init; }

    /// <summary>The ground the level's enemies walk on; the scene's navigation mesh is made of its levels' grounds.</summary>
    public WalkableRect? Walkable { get; init; }

    /// <summary>Waypoints of the intro fly-over, or none for a level that opens on its instruction.</summary>
    public Vector3[]? CutScenePath { get; init; }

    /// <summary>Every soldier, zombie and dog of every wave; the level is won when all of them are down.</summary>
    public int TotalTargets
    {
        get
        {
            int n = Zombies.Length + Dogs.Length + Hunters.Length;
            foreach (var s in Squads) n += s.Count;
            foreach (var w in Waves) n += w.Count;
            return n;
        }
    }
}
