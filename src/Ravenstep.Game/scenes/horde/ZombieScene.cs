using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The zombie mode's scene: the ten zombie levels in the ruined town at night.</summary>
public static class ZombieScene
{
    public const string Name = SceneNames.Zombie;

    public static GameplayRig Build(World world) => GameplayScene.Build(world, NightTown.Environment, LevelTables.Zombie, Name);
}
