namespace Ravenstep.Bench;

/// <summary>
/// The figures the game is held to. A run fails only when it misses one by more than <see cref="Slack"/>, so a
/// busy shared machine does not fail it for noise; timing goals are checked only in the window modes.
/// </summary>
public static class Goals
{
    public const double Slack = 0.25;

    public const double FrameMs = 1000.0 / 60.0;

    /// <summary>A frame that builds a scene (no loading progress is shown meanwhile).</summary>
    public const double SceneLoadMs = 1000.0 / 30.0;

    /// <summary>The game's busiest frames against the bare replay of their own draws.</summary>
    public const double FloorRatio = 1.15;

    /// <summary>The busiest frames of a gameplay scene: median and 95th percentile.</summary>
    public const double BusiestMedianMs = 6.0;
    public const double BusiestP95Ms = 8.0;

    /// <summary>A gameplay scene's busiest frames against their triangles alone, unlit, with no sky or 2D layer.</summary>
    public const double TrueFloorRatio = 1.5;

    /// <summary>
    /// The sky's and the 2D layer's shares of a frame whose passes are each waited for (`--passes`): half the
    /// shares they had before the sky was drawn only where no geometry is and text from cached glyph runs
    /// (sky 6-18 %, 2D 9-14 % of a gameplay frame, a third of a menu frame).
    /// </summary>
    public const double SkyShare = 0.09;
    public const double UiShare = 0.07;
    public const double MenuUiShare = 0.17;

    /// <summary>The world's step in the window against the same step headless.</summary>
    public const double SimulationRatio = 1.5;

    /// <summary>A crowd of the game's figures against the bound program drawing as many.</summary>
    public const double CrowdBoundRatio = 1.5;

    /// <summary>Median frame of a crowd, by its number of figures.</summary>
    public static readonly IReadOnlyDictionary<int, double> CrowdMedianMs = new Dictionary<int, double> { [200] = 8.0 };

    /// <summary>95th percentile frame of a crowd, by its number of figures.</summary>
    public static readonly IReadOnlyDictionary<int, double> CrowdP95Ms = new Dictionary<int, double> { [1000] = 25.0 };

    /// <summary>
    /// Process start to the first main-menu frame against a bare window's, both built the same way; the package
    /// (Native AOT against Native AOT) is the build held to it.
    /// </summary>
    public const double StartupRatio = 1.3;

    /// <summary>Scenarios whose frames must allocate nothing (the auto-fire trigger's per-frame log line).</summary>
    public static readonly string[] AllocationFree = { "log-line" };

    /// <summary>Null when <paramref name="value"/> is within the goal and its slack, else the line saying what was missed.</summary>
    public static string? AtMost(string what, double value, double goal) =>
        value <= goal * (1 + Slack) ? null : $"goal missed: {what} {value:0.00} against at most {goal:0.00} (+{Slack:P0})";
}
