using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Falls at 4 m: a soldier shot from behind, one from the side, a zombie from the front, a dog.</summary>
public sealed class MotionFallsScenario : MotionScenario
{
    protected override (Template Figure, MotionAct Act, float Facing)[] Cast =>
        [(GameTemplates.Soldier, MotionAct.Fall, 180f), (GameTemplates.Soldier, MotionAct.Fall, 90f), (GameTemplates.Zombie, MotionAct.Fall, 0f), (DogTemplate.Dog, MotionAct.Fall, 60f)];

    protected override float Distance => 4f;

    public override string Name => "motion-falls-4m";
}
