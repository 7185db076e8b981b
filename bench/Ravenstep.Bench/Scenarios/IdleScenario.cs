/*
 * Spreads 1000 empty OnFrame hooks over separate objects, so a frame's time divided by 1000
 * approximates the engine's cost per object.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class IdleScenario : IBenchScenario
{
    public string Name => "idle-1000";

    public string Description => "1000 objects with an idle behaviour each: the engine's own per-frame cost";

    public void Build(World world)
    {
        for (int i = 0; i < 1000; i++) new SceneObject(world, $"Idle {i}").AddComponent<IdleBehaviour>();
    }
}
