/*
 * Builds the game's own level map and adds the flipper that presses its tabs; each Build creates a
 * new flipper, whose frame count starts at zero.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class LevelMapScenario : IBenchScenario
{
    public string Name => "level-map-reloads";

    public string Description => "The level map rebuilt six times a second, switching between route and grid as its tabs do: scene build, 12 buttons filled, progress file read, layout";

    public void Build(World world)
    {
        LevelMapScene.Build(world);
        new SceneObject(world, "LevelMapFlipper").AddComponent<LevelMapFlipper>();
    }
}
