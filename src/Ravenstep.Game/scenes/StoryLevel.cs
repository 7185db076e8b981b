using System.Numerics;
using Ravenstep.Game.Core;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// One story level as the scenes build it. Positions are relative to <see cref="Area"/>; the player starts
/// at <see cref="Spawn"/> looking along -Z towards the enemies.
/// </summary>
public sealed record StoryLevel(
    int Number,
    LevelType Type,
    float TimeMin,
    float TimeMax,
    Vector3 Area,
    Vector3 Spawn,
    SquadPlacement[] Squads,
    Vector3[] Hostages,
    Vector3[]? CutScenePath,
    string Instruction)
{
    /// <summary>Odd levels play in the compound, even ones in the yard.</summary>
    public string SceneName => Number % 2 == 1 ? "MainScene2" : "MainScene1";

    public int TotalTargets
    {
        get
        {
            int n = 0;
            foreach (var s in Squads) n += s.Count;
            return n;
        }
    }
}
