namespace Ravenstep.Bench.Scenarios;

/// <summary>The lineup at 3 m in the night town.</summary>
public sealed class LineupNightNearScenario : LineupScenario
{
    protected override float Distance => 3f;
    protected override bool Night => true;
    public override string Name => "lineup-night-3m";
}
