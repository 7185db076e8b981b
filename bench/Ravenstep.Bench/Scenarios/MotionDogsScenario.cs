using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Dogs trotting, galloping and leaping at the bite, at 3 m.</summary>
public sealed class MotionDogsScenario : MotionScenario
{
    protected override (Template Figure, MotionAct Act, float Facing)[] Cast => [(DogTemplate.Dog, MotionAct.Trot, 90f), (DogTemplate.Dog, MotionAct.Gallop, -90f), (DogTemplate.Dog, MotionAct.Leap, 60f)];

    public override string Name => "motion-dogs-3m";
}
