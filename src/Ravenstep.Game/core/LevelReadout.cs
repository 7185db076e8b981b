namespace Ravenstep.Game.Core;

/// <summary>
/// What the level controller publishes about its level: the counts, the countdown and the outcome's figures, and
/// the moments the screens react to. The controller only writes it; whatever shows the level (the HUD and the
/// result panels) binds to it, so the level runs the same with no screen at all.
/// </summary>
public sealed class LevelReadout
{
    public int Kills;
    public int Targets;
    public int Headshots;

    /// <summary>Seconds left on the countdown; null for a level without one.</summary>
    public float? SecondsLeft;

    /// <summary>The mission line typed out so far.</summary>
    public string Instruction = "";

    /// <summary>The coins of the outcome, doubled when a video doubled them.</summary>
    public int Reward;

    public LevelFailReason FailReason;

    /// <summary>The failed panel offers to skip the level.</summary>
    public bool SkipOffered;

    /// <summary>The level is set up; nothing is shown yet.</summary>
    public readonly GameEvent BeforeInstruction = new();

    /// <summary>The mission is to be read before play starts (a level without a cut scene).</summary>
    public readonly GameEvent InstructionDue = new();

    public readonly GameEvent Headshot = new();

    /// <summary>The win's figures are final; the level-complete panel is due.</summary>
    public readonly GameEvent Won = new();

    /// <summary>The failure's figures are final; the level-failed panel is due.</summary>
    public readonly GameEvent Lost = new();

    /// <summary>A double-coins video doubled the shown reward.</summary>
    public readonly GameEvent RewardDoubled = new();
}
