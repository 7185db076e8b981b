/*
 * Turns each command-line flag into a change on a HostOptions object. HostOptions.Parse finds a
 * row by its exact name, works out the value text and calls the row's Apply, which stores the text
 * as it is or passes it first through one of the private checkers here. A checker throws
 * HostOptionsException on bad input, which ends the parse before any options are returned. Rules
 * that span several flags, such as --level needing --scene, are checked in Parse after the last
 * argument, so a row sees only its own value. HostOptions.HelpText prints the same rows in table
 * order.
 */
using System.Globalization;
using Ravenstep.Game.Autoplay;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>The table of command-line flags; add a row here for a new flag.</summary>
public static class HostFlags
{
    /// <summary>
    /// A null ValueName makes a switch, whose Apply gets "" and ignores it. Lookup takes the first
    /// row with a matching name, so names must be unique, and an alias such as -h needs its own
    /// row. A repeated flag overwrites its earlier value, except --ad-sim, which adds to a list.
    /// </summary>
    public static readonly IReadOnlyList<HostFlag> All = new HostFlag[]
    {
        new("--data-dir", "DIR", "folder for preferences, saves, log and screenshots", (o, v) => o.DataDir = v),
        new("--seed", "N", "seed of the game's random numbers", (o, v) => o.Seed = Int(v, "--seed", int.MinValue)),
        new("--frames", "N", "quit after N frames (each a fixed 1/60 s)", (o, v) => o.Frames = Int(v, "--frames", 1)),
        new("--screenshot", "PATH", "write a PNG of the last frame (with --frames) to PATH", (o, v) => o.ScreenshotPath = v),
        new("--scene", "NAME", "open this scene of the build list instead of the first", (o, v) => o.Scene = v),
        new("--level", "N", "with --scene: boot through the main menu, store this level for the scene's mode, then open the scene", (o, v) => o.Level = Int(v, "--level", 1)),
        new("--autoplay", "[PROFILE]", "a bot plays and quits after the outcome: with --scene that level from its instruction panel, without it the game from the main menu (first-run questions, a skin in the shop, the tutorial, level 1); with --scene, PROFILE newcomer plays with a newcomer's sight, reactions and pace", (o, v) => Autoplay(o, v), ValueOptional: true),
        new("--replay", "FILE", "play back a replay (the data folder's replays/ holds the last 20 levels played), checking its play hash every second; in a temporary data folder unless --data-dir is given", (o, v) => o.Replay = v),
        new("--autoplay-pad", null, "with --autoplay and --scene: the bot plays through a virtual gamepad (sticks, A on the focused button)", (o, _) => o.AutoplayPad = true),
        new("--ad-config-host", "HOST[:PORT]", "fetch the ad configuration from this server instead of the built-in one", (o, v) => o.AdConfigHost = Host(v)),
        new("--offline", null, "report no network, as a device in flight mode: no ads for the run", (o, _) => o.Offline = true),
        new("--ad-sim", "NET.KEY=VALUE", "override one simulated ad network setting, e.g. admob.fill=0.5 (repeatable)", (o, v) => o.AdSimOverrides.Add(AdSim(v))),
        new("--debug-menu", null, "show the reset and complete-level buttons on mode selection", (o, _) => o.DebugMenu = true),
        new("--bench-render", null, "draw as fast as possible (no vsync, no frame cap) and log frame figures at exit", (o, _) => o.BenchRender = true),
        new("--bench-passes", null, "with --bench-render: wait for the driver at the end of each pass (3D, sky, see-through, 2D, swap) and log each pass's median time", (o, _) => o.BenchPasses = true),
        new("--bench-floor", null, "with --bench-render: after each frame, draw its draw calls again through a bare loop and log the ratio", (o, _) => o.BenchFloor = true),
        new("--quality", "PRESET", "draw at the quality preset low, medium or high for this run; settings.json keeps the preset chosen in the options", (o, v) => o.Quality = Quality(v)),
        new("--reset-settings", null, "start from the default settings (window, options, key bindings); settings.json is rewritten at exit", (o, _) => o.ResetSettings = true),
        new("--version", null, "print the game's version and exit", (o, _) => o.Version = true),
        new("--bench-full-detail", null, "with --bench-render: draw every moving mesh in full, without detail levels (to compare pictures)", (o, _) => o.BenchFullDetail = true),
        new("--help", null, "show this help", (o, _) => o.Help = true),
        new("-h", null, "show this help", (o, _) => o.Help = true),
    };

    /// <summary>A host name, an IPv4 address or a bracketed IPv6 address, with an optional port of 1 to 65535.</summary>
    private static string Host(string value)
    {
        // Only a host and a port: the request path is fixed, so nothing else may enter the address.
        bool plain = value.IndexOfAny(new[] { '/', '?', '#', '@', '\\', ' ' }) < 0;
        // The value must survive a round trip through Uri, which drops the default port:
        // "example.com:80" has the authority "example.com", so only the second comparison, with
        // the port put back, accepts it. "example.com:" matches neither form and is refused. Case
        // is ignored because Uri lower-cases the host.
        if (!plain || !Uri.TryCreate($"http://{value}/", UriKind.Absolute, out var uri) || uri.HostNameType == UriHostNameType.Unknown
            || !string.Equals(uri.Authority, value, StringComparison.OrdinalIgnoreCase) && !string.Equals($"{uri.Authority}:{uri.Port}", value, StringComparison.OrdinalIgnoreCase)
            || uri.Port is < 1 or > 65535)
            throw new HostOptionsException($"--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not '{value}'");
        return value;
    }

    /// <summary>
    /// Without a profile the value arrives as "", which leaves AutoplayProfile as it was, null by
    /// default. Parse later refuses a profile given without --scene.
    /// </summary>
    private static void Autoplay(HostOptions options, string profile)
    {
        options.Autoplay = true;
        if (profile.Length == 0) return;
        options.AutoplayProfile = BotProfile.Named(profile)
            ?? throw new HostOptionsException($"--autoplay takes a bot profile ({string.Join(", ", BotProfile.All.Select(p => p.Name))}) or nothing, not '{profile}'");
    }

    /// <summary>
    /// Tries the override on a throwaway settings object, so a bad one stops the command line at
    /// once; only the text is kept, in the order given.
    /// </summary>
    private static string AdSim(string value)
    {
        if (!new AdSimulationSettings().TryApplyOverride(value))
            throw new HostOptionsException($"--ad-sim needs NET.KEY=VALUE with a known network, key and value (e.g. admob.fill=0.5), not '{value}'");
        return value;
    }

    /// <summary>
    /// Names match by exact case, so "High" is refused.
    /// </summary>
    private static QualityPreset Quality(string value) => value switch
    {
        "low" => QualityPreset.Low,
        "medium" => QualityPreset.Medium,
        "high" => QualityPreset.High,
        _ => throw new HostOptionsException($"--quality needs low, medium or high, not '{value}'"),
    };

    /// <summary>
    /// Passing int.MinValue as min means no lower bound, and the message then names none. With min
    /// 1, "0" parses but is refused as below 1.
    /// </summary>
    private static int Int(string value, string flag, int min)
    {
        // Invariant parsing gives the same result under any system locale. A sign is allowed;
        // "1.5", "1,000" and numbers beyond int's range such as "3000000000" fail.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new HostOptionsException(min > int.MinValue
                ? $"{flag} needs a whole number of at least {min}, not '{value}'"
                : $"{flag} needs a whole number, not '{value}'");
        return n;
    }
}
