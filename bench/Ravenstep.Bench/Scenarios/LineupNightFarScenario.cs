namespace Ravenstep.Bench.Scenarios;

/// <summary>The lineup at 30 m in the night town.</summary>
public sealed class LineupNightFarScenario : LineupScenario
{
    protected override float Distance => 30f;
    protected override bool Night => true;
    public override string Name => "lineup-night-30m";
}
