using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The two story scenes: the story table's odd levels in the desert compound, even ones in the wooded yard.</summary>
public static class StoryScene
{
    public const string Compound = SceneNames.StoryCompound;
    public const string Yard = SceneNames.StoryYard;

    public static GameplayRig Build(World world, string sceneName) =>
        GameplayScene.Build(world, sceneName == Compound ? DesertCompound.Environment : WoodedYard.Environment, LevelTables.Story, sceneName);
}
