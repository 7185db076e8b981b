namespace Ravenstep.Bench.Scenarios;

/// <summary>The lineup at 20 m in the night town.</summary>
public sealed class LineupNightScenario : LineupScenario
{
    protected override float Distance => 20f;
    protected override bool Night => true;
    public override string Name => "lineup-night-20m";
}
