namespace Ravenstep.Bench.Scenarios;

/// <summary>The lineup at 30 m by day.</summary>
public sealed class LineupFarScenario : LineupScenario
{
    protected override float Distance => 30f;
    protected override bool Night => false;
    public override string Name => "lineup-30m";
}
