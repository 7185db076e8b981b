using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;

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
    /// <summary>The scene the loading screen opens for this level: odd levels in the compound, even ones in the yard.</summary>
    public string SceneName => Loading.GameplayScene(ModType.StoryMod, Number)!;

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
