namespace Ravenstep.Bench.Scenarios;

/// <summary>The lineup at 3 m by day.</summary>
public sealed class LineupNearScenario : LineupScenario
{
    protected override float Distance => 3f;
    protected override bool Night => false;
    public override string Name => "lineup-3m";
}
