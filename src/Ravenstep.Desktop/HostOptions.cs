using System.Text;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>What the command line asked for; unset values fall back to the settings file and defaults.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; set; }

    /// <summary>
    /// Null means the flag was absent, which keeps a seed of 0 distinct from no seed.
    /// </summary>
    public int? Seed { get; set; }

    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public string? Scene { get; set; }

    public int? Level { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>A replay file to play back.</summary>
    public string? Replay { get; set; }
    /// <summary>How the autoplay bot plays (<c>--autoplay newcomer</c>); null for the practised bot.</summary>
    public BotProfile? AutoplayProfile { get; set; }

    /// <summary>The autoplay bot drives a virtual gamepad.</summary>
    public bool AutoplayPad { get; set; }

    public bool BenchRender { get; set; }

    public bool BenchFloor { get; set; }

    public bool BenchPasses { get; set; }

    public bool BenchFullDetail { get; set; }

    public bool DebugMenu { get; set; }

    /// <summary>The quality preset for this run; the settings file keeps the one chosen in the options.</summary>
    public QualityPreset? Quality { get; set; }

    /// <summary>HOST[:PORT] of the ad configuration server; null starts the built-in one.</summary>
    public string? AdConfigHost { get; set; }

    public bool Offline { get; set; }

    /// <summary>
    /// Keeps the overrides in command-line order, one entry for each --ad-sim.
    /// </summary>
    public List<string> AdSimOverrides { get; } = new();

    /// <summary>
    /// Setting this does not stop Parse: later arguments and the rules between flags are still
    /// checked.
    /// </summary>
    public bool Help { get; set; }

    public bool Version { get; set; }

    /// <summary>The run starts from default settings, as if settings.json were gone.</summary>
    public bool ResetSettings { get; set; }

    /// <summary>Reads "--flag value" and "--flag=value" forms; throws <see cref="HostOptionsException"/> on bad input.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<HostFlag>? flags = null)
    {
        flags ??= HostFlags.All;
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            var flag = Find(flags, name) ?? throw new HostOptionsException($"Unknown option '{arg}' (try --help)");
            string value;
            if (flag.ValueName is null)
            {
                if (inline is not null) throw new HostOptionsException($"{flag.Name} takes no value");
                value = "";
            }
            else if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !IsFlag(flags, args[i + 1]))
            {
                value = args[++i];
            }
            else if (flag.ValueOptional)
            {
                value = "";
            }
            else
            {
                throw new HostOptionsException($"{flag.Name} needs a value ({flag.ValueName})");
            }
            if (flag.ValueName is not null && !flag.ValueOptional && value.Length == 0) throw new HostOptionsException($"{flag.Name} needs a value ({flag.ValueName})");
            flag.Apply(options, value);
        }
        if (options.Level is not null && options.Scene is null)
            throw new HostOptionsException("--level needs --scene NAME (the gameplay scene to play)");
        // The level is stored as the player's progress in the scene's mode: a scene without levels has none.
        if (options.Level is not null && !SceneNames.IsGameplay(options.Scene!))
            throw new HostOptionsException($"--level needs a gameplay scene ({SceneNames.StoryYard}, {SceneNames.StoryCompound}, {SceneNames.Zombie} or {SceneNames.Daily}), not '{options.Scene}'");
        if (options.Replay is not null && (options.Scene is not null || options.Level is not null || options.Autoplay || options.Seed is not null))
            throw new HostOptionsException("--replay plays its own scene, level and seed: it takes no --scene, --level, --autoplay or --seed");
        if (options.AutoplayProfile is not null && options.Scene is null)
            throw new HostOptionsException("--autoplay PROFILE needs --scene NAME (the bot plays that level so)");
        if (options.AutoplayPad && (!options.Autoplay || options.Scene is null))
            throw new HostOptionsException("--autoplay-pad needs --autoplay and --scene NAME (the bot plays that level with a virtual pad)");
        if (options.BenchFloor && !options.BenchRender)
            throw new HostOptionsException("--bench-floor needs --bench-render (frames are compared unpaced)");
        if (options.BenchPasses && (!options.BenchRender || options.BenchFloor))
            throw new HostOptionsException("--bench-passes needs --bench-render and no --bench-floor (the waits between passes would be timed with the floor)");
        if (options.BenchFullDetail && !options.BenchRender)
            throw new HostOptionsException("--bench-full-detail needs --bench-render (it is for comparing the bench's pictures)");
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new HostOptionsException("--screenshot needs --frames N (the screenshot is taken on the last frame)");
        return options;
    }

    public static string HelpText()
    {
        static string Left(HostFlag f) => f.ValueName is null ? f.Name : $"{f.Name} {f.ValueName}";
        // The widest left column sets the padding: "--ad-config-host HOST[:PORT]" has 28
        // characters, so "--seed N" gets 20 spaces to line up.
        int width = HostFlags.All.Max(f => Left(f).Length);
        var sb = new StringBuilder("Usage: Ravenstep.Desktop [options]\n\nOptions:\n");
        foreach (var f in HostFlags.All) sb.Append("  ").Append(Left(f).PadRight(width)).Append("  ").Append(f.Help).Append('\n');
        return sb.ToString();
    }

    // "--scene --autoplay" lacks the scene: the next flag is not taken as its value.
    private static bool IsFlag(IReadOnlyList<HostFlag> flags, string arg)
    {
        // Must split names as Parse does, so that in "--scene --frames=60" the second argument is
        // seen as a flag.
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && Find(flags, eq > 2 ? arg[..eq] : arg) is not null;
    }

    private static HostFlag? Find(IReadOnlyList<HostFlag> flags, string name)
    {
        // Names match exactly, including case, and the first matching row wins.
        foreach (var f in flags)
            if (f.Name == name) return f;
        return null;
    }
}
