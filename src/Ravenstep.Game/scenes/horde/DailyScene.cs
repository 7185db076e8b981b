using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The daily mission's scene: the daily levels in the fuel depot on the harbour at dusk.</summary>
public static class DailyScene
{
    public const string Name = SceneNames.Daily;

    public static GameplayRig Build(World world) => GameplayScene.Build(world, DuskHarbour.Environment, LevelTables.Daily, Name);
}
