using System.Globalization;

namespace Ravenstep.Desktop;

/// <summary>The table of command-line flags; add a row here for a new flag.</summary>
public static class HostFlags
{
    public static readonly IReadOnlyList<HostFlag> All = new HostFlag[]
    {
        new("--data-dir", "DIR", "folder for preferences, saves, log and screenshots", (o, v) => o.DataDir = v),
        new("--seed", "N", "seed of the game's random numbers", (o, v) => o.Seed = Int(v, "--seed", int.MinValue)),
        new("--frames", "N", "quit after N frames (each a fixed 1/60 s)", (o, v) => o.Frames = Int(v, "--frames", 1)),
        new("--screenshot", "PATH", "write a PNG of the last frame (with --frames) to PATH", (o, v) => o.ScreenshotPath = v),
        new("--scene", "NAME", "open this scene of the build list instead of the first", (o, v) => o.Scene = v),
        new("--bench-render", null, "draw as fast as possible (no vsync, no frame cap) and log frame figures at exit", (o, _) => o.BenchRender = true),
        new("--help", null, "show this help", (o, _) => o.Help = true),
    };

    private static int Int(string value, string flag, int min)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new HostOptionsException(min > int.MinValue
                ? $"{flag} needs a whole number of at least {min}, not '{value}'"
                : $"{flag} needs a whole number, not '{value}'");
        return n;
    }
}
