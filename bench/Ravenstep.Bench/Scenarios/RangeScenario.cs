/*
 * Builds a firing range with 20 soldiers and 20 zombies, then moves the player and adds the
 * behaviour that empties the sound record.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class RangeScenario : IBenchScenario
{
    public string Name => "range-20-20";

    public string Description => "Firing range with 20 soldiers and 20 zombies all active: the player stands mid-field, soldiers see and shoot him, zombies walk the navigation mesh to him and strike (AI, navigation, physics, animation, shooting)";

    public void Build(World world)
    {
        RangeScene.Build(world, new RangeSetup { Soldiers = 20, Zombies = 20, RespawnDelay = 0, PlayerHealth = 1e7f, TouchControls = true });
        // Needs the finished range: the player is found by name, and a failed lookup throws here.
        world.FindByName("AdvancedPlayerMobile")!.Transform.Position = new Vector3(0, 0, 2);
        new SceneObject(world, "PlayRecordTrimmer").AddComponent<PlayRecordTrimmer>();
    }
}
