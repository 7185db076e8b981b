using Ravenstep.Bench;
using Ravenstep.Bench.Difficulty;
using System.Diagnostics;
using Ravenstep.Bench.Soak;
using Ravenstep.Bench.Startup;
using Ravenstep.Bench.Window;
using Ravenstep.Desktop;
using Ravenstep.Game;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;

// Usage: [scenario|all] [frames]   headless figures
//        --render scenario [frames] [--full-detail]  the same scene in the desktop window (needs a display or
//                                       xvfb-run); --full-detail draws it without detail levels
//        --startup [runs] [--from DIR] [--bare DIR]  process start to the first main-menu frame against a bare window
//                                       (DIR: a published build or a project folder to time instead of the bench's copy)
//        --game scene|all [frames] [--quality low|medium|high]  a scene of the game in the window with the floor,
//                                       then headless; at a quality preset (the options' default, high, without)
//        --soak [minutes] [sample seconds]  the menu bot's walk repeated in the window, memory sampled
//        --crowd [figures] [frames]  that many of the game's enemies in the window against the bound program
//        --difficulty [seeds] [story|zombie|daily ...]  every level of the modes (all by default) played headless
//                                       by each bot profile over seeds 1 to N; wins per level
//        --passes scene|all [frames]  a scene of the game in the window, each pass waited for and timed
// Exits 1 when a goal is missed by more than its slack (see Goals).
var rest = args.ToList();
bool render = rest.Remove("--render");
bool fullDetail = rest.Remove("--full-detail");
bool startup = rest.Remove("--startup");
string? from = TakeValue(rest, "--from");
string? bareFrom = TakeValue(rest, "--bare");
bool game = rest.Remove("--game");
bool soak = rest.Remove("--soak");
bool crowd = rest.Remove("--crowd");
bool difficulty = rest.Remove("--difficulty");
bool passes = rest.Remove("--passes");
string? quality = TakeValue(rest, "--quality");
string which = rest.Count > 0 ? rest[0] : "all";

if (startup)
{
    if (!int.TryParse(rest.Count > 0 ? rest[0] : "10", out int runs) || runs < 1)
    {
        Console.Error.WriteLine($"runs must be a whole number of at least 1, not '{rest[0]}'");
        return 2;
    }
    var s = StartupBench.Run(runs, from, bareFrom);
    Console.WriteLine($"start-up to the first frame, median of {s.Runs} alternating runs: game {s.GameMs:0} ms, bare window {s.BareMs:0} ms, ratio {s.Ratio:0.00}");
    return Report(new[] { Goals.AtMost("start-up ratio to the bare window", s.Ratio, Goals.StartupRatio) });
}

if (soak)
{
    if (!double.TryParse(rest.Count > 0 ? rest[0] : "120", out double minutes) || minutes <= 0
        || !double.TryParse(rest.Count > 1 ? rest[1] : "60", out double sampleSeconds) || sampleSeconds <= 0)
    {
        Console.Error.WriteLine("--soak takes minutes and sample seconds, both above 0");
        return 2;
    }
    return SoakBench.Run(minutes, sampleSeconds);
}

if (difficulty)
{
    if (!int.TryParse(rest.Count > 0 ? rest[0] : "10", out int seeds) || seeds < 1)
    {
        Console.Error.WriteLine($"seeds must be a whole number of at least 1, not '{rest[0]}'");
        return 2;
    }
    var modes = rest.Skip(1).ToList();
    var known = LevelTables.All.Select(t => DifficultyBench.Name(t.Mode)).ToList();
    if (modes.FirstOrDefault(m => !known.Contains(m)) is { } unknown)
    {
        Console.Error.WriteLine($"Unknown mode '{unknown}'; the modes are {string.Join(", ", known)}");
        return 2;
    }
    return DifficultyBench.Run(seeds, modes);
}

if (crowd)
{
    if (!int.TryParse(rest.Count > 0 ? rest[0] : "200", out int figures) || figures < 1
        || !int.TryParse(rest.Count > 1 ? rest[1] : "600", out int crowdFrames) || crowdFrames <= BenchRunner.WindowWarmUpFrames)
    {
        Console.Error.WriteLine($"--crowd needs a number of figures of at least 1 and more than {BenchRunner.WindowWarmUpFrames} frames");
        return 2;
    }
    Console.WriteLine(CrowdBench.Header);
    return Report(CrowdBench.Run(figures, crowdFrames));
}

if (game || passes)
{
    int gameFrames = 1200;
    if (rest.Count > 1 && (!int.TryParse(rest[1], out gameFrames) || gameFrames < 1))
    {
        Console.Error.WriteLine($"frames must be a whole number of at least 1, not '{rest[1]}'");
        return 2;
    }
    if (quality is not null and not ("low" or "medium" or "high"))
    {
        Console.Error.WriteLine($"--quality needs low, medium or high, not '{quality}'");
        return 2;
    }
    using var probe = World.CreateHeadless();
    GameBootstrap.Install(probe);
    var names = probe.Scenes.BuildList.Select(b => b.Name).ToList();
    if (which != "all" && !names.Contains(which))
    {
        Console.Error.WriteLine($"Unknown scene '{which}'; the build list has: {string.Join(", ", names)}");
        return 2;
    }
    Console.WriteLine(game ? WindowBench.Header : PassBench.Header);
    if (which != "all") return Report(game ? WindowBench.Run(GameScene.For(which), gameFrames, quality) : PassBench.Run(GameScene.For(which), gameFrames));
    // One process a scene: each gets a fresh window and its own peak memory.
    int failed = 0;
    foreach (var name in names)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(WindowBench).Assembly.Location, game ? "--game" : "--passes", name, gameFrames.ToString() }) info.ArgumentList.Add(a);
        if (game && quality is not null) foreach (var a in new[] { "--quality", quality }) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        // The child's own row, its longest frame and its missed goals; the game's log lines stay in its log.
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(name + " ", StringComparison.Ordinal) || line.StartsWith("  longest frame", StringComparison.Ordinal) || line.StartsWith("goal missed", StringComparison.Ordinal) || line.Contains("the window run failed", StringComparison.Ordinal))
                Console.WriteLine(line);
        child.WaitForExit();
        if (child.ExitCode != 0) failed++;
    }
    return failed == 0 ? 0 : 1;
}

int frames = 600;
if (rest.Count > 1 && (!int.TryParse(rest[1], out frames) || frames < 1))
{
    Console.Error.WriteLine($"frames must be a whole number of at least 1, not '{rest[1]}'");
    return 2;
}
// Found by reflection, so only the headless runs need them: the window runs also work compiled ahead of time.
var scenarios = BenchRunner.Discover();
var chosen = which == "all" ? scenarios.ToList() : scenarios.Where(s => s.Name == which).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown scenario '{which}'; known: {string.Join(", ", scenarios.Select(s => s.Name))}");
    return 2;
}

if (render)
{
    if (chosen.Count != 1)
    {
        Console.Error.WriteLine("--render takes one scenario");
        return 2;
    }
    var scenario = chosen[0];
    string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-render");
    var hostArgs = new List<string> { "--scene", scenario.Name, "--frames", frames.ToString(), "--bench-render", "--data-dir", dataDir, "--screenshot", Path.Combine(dataDir, scenario.Name + (fullDetail ? "-full" : "") + ".png") };
    if (fullDetail) hostArgs.Add("--bench-full-detail");
    return DesktopHost.Run(
        hostArgs.ToArray(),
        world =>
        {
            GameBootstrap.RegisterContent(world);
            world.Scenes.Add(scenario.Name, scenario.Build);
        });
}

var missedGoals = new List<string>();
Console.WriteLine($"{"scenario",-26} {"frames",7} {"median ms",10} {"p95 ms",9} {"max ms",9} {"bytes/frame",12} {"max bytes",10}");
foreach (var s in chosen)
{
    var r = BenchRunner.Run(s, frames);
    Console.WriteLine($"{r.Name,-26} {r.Frames,7} {r.MedianMs,10:0.000} {r.P95Ms,9:0.000} {r.MaxMs,9:0.000} {r.BytesPerFrame,12:0.0} {r.MaxBytesInFrame,10}");
    // Allocation is counted, not timed, so this goal holds on a busy machine too.
    if (Goals.AllocationFree.Contains(r.Name) && r.BytesPerFrame > 0) missedGoals.Add($"goal missed: {r.Name} allocates {r.BytesPerFrame:0.0} bytes a frame, none allowed");
}
return Report(missedGoals);

static int Report(IEnumerable<string?> missed)
{
    var lines = missed.OfType<string>().ToList();
    foreach (var line in lines) Console.WriteLine(line);
    return lines.Count == 0 ? 0 : 1;
}

static string? TakeValue(List<string> args, string flag)
{
    int at = args.IndexOf(flag);
    if (at < 0 || at + 1 >= args.Count) return null;
    string value = args[at + 1];
    args.RemoveRange(at, 2);
    return value;
}
