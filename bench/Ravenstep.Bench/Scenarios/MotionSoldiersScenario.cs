/*
 * Gives the base scene three soldiers, which its Build stands 1.4 m apart in array order, so the
 * flinching one is at the centre.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Soldiers side-stepping, flinching and falling, at 3 m.</summary>
public sealed class MotionSoldiersScenario : MotionScenario
{
    protected override (Template Figure, MotionAct Act, float Facing)[] Cast => [(GameTemplates.Soldier, MotionAct.Strafe, 0f), (GameTemplates.Soldier, MotionAct.Flinch, 20f), (GameTemplates.Soldier, MotionAct.Fall, -30f)];

    public override string Name => "motion-soldiers-3m";
}
