using Ravenstep.Bench;
using Ravenstep.Bench.Startup;
using Ravenstep.Desktop;
using Ravenstep.Game;

// Usage: [scenario|all] [frames]   headless figures
//        --render scenario [frames] the same scene in the desktop window (needs a display or xvfb-run)
//        --startup [runs]           process start to the first main-menu frame against a bare window
var scenarios = BenchRunner.Discover();
var rest = args.ToList();
bool render = rest.Remove("--render");
bool startup = rest.Remove("--startup");
string which = rest.Count > 0 ? rest[0] : "all";

if (startup)
{
    if (!int.TryParse(rest.Count > 0 ? rest[0] : "10", out int runs) || runs < 1)
    {
        Console.Error.WriteLine($"runs must be a whole number of at least 1, not '{rest[0]}'");
        return 2;
    }
    var s = StartupBench.Run(runs, rest.Skip(1).ToList());
    Console.WriteLine($"start-up to the first frame, median of {s.Runs} alternating runs: game {s.GameMs:0} ms, bare window {s.BareMs:0} ms, ratio {s.Ratio:0.00}");
    return 0;
}

int frames = 600;
if (rest.Count > 1 && (!int.TryParse(rest[1], out frames) || frames < 1))
{
    Console.Error.WriteLine($"frames must be a whole number of at least 1, not '{rest[1]}'");
    return 2;
}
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
    return DesktopHost.Run(
        new[] { "--scene", scenario.Name, "--frames", frames.ToString(), "--bench-render", "--data-dir", dataDir, "--screenshot", Path.Combine(dataDir, scenario.Name + ".png") },
        world =>
        {
            GameBootstrap.RegisterContent(world);
            world.Scenes.Add(scenario.Name, scenario.Build);
        });
}

Console.WriteLine($"{"scenario",-26} {"frames",7} {"median ms",10} {"p95 ms",9} {"bytes/frame",12} {"max bytes",10}");
foreach (var s in chosen)
{
    var r = BenchRunner.Run(s, frames);
    Console.WriteLine($"{r.Name,-26} {r.Frames,7} {r.MedianMs,10:0.000} {r.P95Ms,9:0.000} {r.BytesPerFrame,12:0.0} {r.MaxBytesInFrame,10}");
}
return 0;
