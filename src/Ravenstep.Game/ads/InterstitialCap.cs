using System.Globalization;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Frequency capping of interstitials: at least <see cref="BetweenSeconds"/> between two that showed, and none
/// before <see cref="FirstAfterSeconds"/> of the run. Written in the configuration document as
/// <c>InterstitialCap="BETWEEN,FIRST"</c> on an <c>IDs</c> element.
/// </summary>
public sealed record InterstitialCap(double BetweenSeconds, double FirstAfterSeconds)
{
    public const string AttributeName = "InterstitialCap";

    // A day: far beyond any sensible cap, and small enough that the sums below stay exact.
    private const double MaxSeconds = 86400;

    /// <summary>Two non-negative numbers of seconds separated by a comma; anything else is refused.</summary>
    public static InterstitialCap? Parse(string value)
    {
        var parts = value.Split(',');
        if (parts.Length != 2 || !Seconds(parts[0], out double between) || !Seconds(parts[1], out double first)) return null;
        return new InterstitialCap(between, first);
    }

    /// <summary>The run time from which the next interstitial may show.</summary>
    public double NextAllowed(double? lastShown) => Math.Max(FirstAfterSeconds, lastShown is { } last ? last + BetweenSeconds : 0);

    /// <summary>Why an interstitial asked for at <paramref name="now"/> may not show, or null when it may.</summary>
    public string? Refusal(double now, double? lastShown)
    {
        if (now >= NextAllowed(lastShown)) return null;
        return lastShown is { } last && now < last + BetweenSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"the last one showed {now - last:0.0} s ago, {BetweenSeconds:0.#} s must pass between two")
            : string.Create(CultureInfo.InvariantCulture, $"{now:0.0} s into the run, none before {FirstAfterSeconds:0.#} s");
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{BetweenSeconds:0.#} s between two, first after {FirstAfterSeconds:0.#} s");

    private static bool Seconds(string text, out double seconds) =>
        double.TryParse(text.Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds <= MaxSeconds;
}
