namespace Ravenstep.Game.Autoplay;

/// <summary>
/// How the autoplay bot plays: every number of its hand and eye in one place. <see cref="Practised"/> is a
/// decent player who knows the level; <see cref="Newcomer"/> plays with the handicaps of someone new to it, so
/// the levels can be tuned against what a human meets.
/// </summary>
public sealed record BotProfile
{
    /// <summary>The name on the command line (<c>--autoplay NAME</c>).</summary>
    public required string Name { get; init; }

    /// <summary>The fastest the view turns, in degrees per second.</summary>
    public float TurnRate { get; init; } = 120f;

    /// <summary>How briskly the view closes on its aim (natural frequency in radians per second).</summary>
    public float TurnStiffness { get; init; } = 9f;

    /// <summary>Below 1 the view overshoots its aim a little and settles back.</summary>
    public float TurnDamping { get; init; } = 0.7f;

    /// <summary>The pause after confirming the instruction panel, in seconds.</summary>
    public float StartPause { get; init; } = 1f;

    /// <summary>Range of the pause before engaging a new enemy, in seconds.</summary>
    public float ReactionMin { get; init; } = 0.3f;

    public float ReactionMax { get; init; } = 0.8f;

    /// <summary>Enemies farther than this, in metres, are walked towards even when in sight (about their sight range).</summary>
    public float EngageRange { get; init; } = 45f;

    /// <summary>How far the aim drifts around the body's centre, in metres.</summary>
    public float Wobble { get; init; } = 0.08f;

    /// <summary>
    /// How high above the body's centre the aim may settle on one enemy, in metres; it may also settle a little
    /// below or to the side. A high one now and then makes a headshot.
    /// </summary>
    public float AimSpread { get; init; } = 0.3f;

    /// <summary>Enemies nearer than this, in metres, make the bot back off while it fights them; 0 never backs off.</summary>
    public float KeepAway { get; init; } = 30f;

    /// <summary>
    /// Sees only what lies inside the view (the camera's field of view) and knows of the others only by the
    /// game's cues: the HUD's threat cues (hits, enemies close behind) and the captioned sounds' side. Otherwise it
    /// sees every enemy no wall hides.
    /// </summary>
    public bool ViewOnly { get; init; }

    /// <summary>How far off the body the aim starts on a new enemy, in metres; it settles over <see cref="SettleSeconds"/>.</summary>
    public float SettleError { get; init; }

    /// <summary>Time constant of the aim's settling onto a new enemy, in seconds.</summary>
    public float SettleSeconds { get; init; } = 0.1f;

    /// <summary>Share of the full walking speed it walks at (1: the key held down).</summary>
    public float WalkPace { get; init; } = 1f;

    /// <summary>Sounds (a growl, a groan, gunfire) are heard within this many metres.</summary>
    public float HearingRange { get; init; } = 25f;

    /// <summary>With nothing in sight and no cue, a view-only bot waits this many seconds before it looks round.</summary>
    public float ScanAfter { get; init; } = 2f;

    /// <summary>How fast it looks round, in degrees per second.</summary>
    public float ScanRate { get; init; } = 90f;

    /// <summary>The name of the bot's play stream under the player's id: its draws are the player's own.</summary>
    public string Stream { get; init; } = "autoplay";

    public static readonly BotProfile Practised = new() { Name = "practised" };

    /// <summary>
    /// A newcomer: reacts after 350-600 ms, turns at most 150 degrees a second with an aim that settles over a
    /// few frames, sees only inside its view, hears what is behind only through the game's cues, walks slower
    /// than the key allows and never backs off.
    /// </summary>
    public static readonly BotProfile Newcomer = new()
    {
        Name = "newcomer",
        TurnRate = 150f,
        TurnStiffness = 7f,
        TurnDamping = 0.6f,
        StartPause = 1.5f,
        ReactionMin = 0.35f,
        ReactionMax = 0.6f,
        EngageRange = 30f,
        Wobble = 0.15f,
        AimSpread = 0.3f,
        KeepAway = 0f,
        ViewOnly = true,
        SettleError = 0.6f,
        SettleSeconds = 0.12f,
        WalkPace = 0.7f,
        HearingRange = 25f,
        ScanAfter = 2f,
        ScanRate = 90f,
        Stream = "newcomer",
    };

    public static readonly IReadOnlyList<BotProfile> All = [Practised, Newcomer];

    /// <summary>The profile of this name, or null.</summary>
    public static BotProfile? Named(string name) => All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
