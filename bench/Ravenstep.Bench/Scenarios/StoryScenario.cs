/*
 * Sets up the story yard at level 12. Build puts mode and level in static state, builds the
 * interface and the scene, then adds a starter object that begins play. Check passes only with a
 * live ad mediator.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class StoryScenario : IBenchScenario
{
    public const int BusiestLevel = 12;

    public string Name => "story-busiest";

    public string Description => "Story level 12 in the wooded yard (14 soldiers in five squads, two hostages) with the UI manager's HUD and the ad mediator, played from OK: every soldier active and firing at a player who does not fall";

    public void Build(World world)
    {
        GlobalValue.selectedModType = ModType.StoryMod;
        GlobalValue.CurrentLevel = BusiestLevel;
        MainMenuScene.Interface(world);
        StoryScene.Build(world, StoryScene.Yard);
        var starter = new SceneObject(world, "Starter");
        starter.AddComponent<StoryStarter>();
        starter.AddComponent<PlayRecordTrimmer>();
    }

    /// <summary>
    /// Null means passed; comparing worlds rejects a static instance that belongs to another world.
    /// </summary>
    public string? Check(World world) =>
        AdsSequence.instance is { IsDestroyed: false } mediator && mediator.World == world ? null : "the ad mediator is missing";
}
