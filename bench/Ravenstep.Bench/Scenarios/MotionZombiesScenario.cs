/*
 * Gives the base scene three zombies; the lunging one stands in the middle, turned 70 degrees from
 * the camera, so its lunge shows nearly side-on.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Zombies shambling, lunging and falling, at 3 m.</summary>
public sealed class MotionZombiesScenario : MotionScenario
{
    protected override (Template Figure, MotionAct Act, float Facing)[] Cast => [(GameTemplates.Zombie, MotionAct.Shamble, 25f), (GameTemplates.Zombie, MotionAct.Lunge, 70f), (GameTemplates.Zombie, MotionAct.Fall, -30f)];

    public override string Name => "motion-zombies-3m";
}
