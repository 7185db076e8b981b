using System.Diagnostics;
using Ravenstep.Bench.Window;
using Ravenstep.Game;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Web;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench;

/// <summary>Steps a headless world through a scenario and measures each frame.</summary>
public static class BenchRunner
{
    public const float FrameSeconds = 1f / 60f;
    public const int WarmUpFrames = 120;

    /// <summary>The frames the window's figures leave out.</summary>
    public const int WindowWarmUpFrames = 30;

    /// <summary>The runtime recompiles hot code with full optimisation only after a while; measure after that.</summary>
    public const double WarmUpSeconds = 1.0;

    public static IReadOnlyList<IBenchScenario> Discover() =>
        typeof(BenchRunner).Assembly.GetTypes()
            .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

    public static BenchResult Run(IBenchScenario scenario, int frames)
    {
        // The world's own temporary folder, deleted with it, with what lies beside it (the level map's file).
        using var world = World.CreateHeadless(seed: 1);
        GameState.Reset(world);
        GameBootstrap.RegisterContent(world);
        world.Scenes.Add(scenario.Name, scenario.Build);
        world.Scenes.LoadNow(scenario.Name);
        return Measure(world, scenario.Name, frames, scenario.WarmUpFrames, WarmUpSeconds, scenario.Check);
    }

    /// <summary>
    /// A scene of the game's own build list, opened as the window run opens it, with no network, and measured
    /// over the same frames as the window run (after as short a warm-up), so the two simulation figures compare.
    /// </summary>
    public static BenchResult RunGame(GameScene scene, int frames)
    {
        using var world = World.CreateHeadless(seed: 1);
        GameBootstrap.Install(world);
        world.Web.ReachabilityOverride = NetworkReachability.NotReachable;
        string first = scene.Name;
        if (scene.Level is { } level)
        {
            LevelLauncher.Start(world, scene.Name, level, autoplay: true);
            first = world.Scenes.BuildList[0].Name;
        }
        world.Scenes.LoadNow(first);
        return Measure(world, scene.Name, frames, WindowWarmUpFrames, 0);
    }

    private static BenchResult Measure(World world, string name, int frames, int warmUpFrames, double warmUpSeconds, Func<World, string?>? check = null)
    {
        world.Run(warmUpFrames, FrameSeconds);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmUpSeconds) world.Step(FrameSeconds);
        // A figure for a scene other than the one described would mislead.
        if (check?.Invoke(world) is { } wrong) throw new InvalidOperationException($"{name}: {wrong}");

        var ms = new double[frames];
        long totalBytes = 0, maxBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(FrameSeconds);
            long end = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            ms[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
            totalBytes += allocated;
            maxBytes = Math.Max(maxBytes, allocated);
        }
        Array.Sort(ms);
        return new BenchResult(name, frames, ms[frames / 2], ms[Math.Min(frames - 1, (int)(frames * 0.95))], ms[frames - 1], (double)totalBytes / frames, maxBytes);
    }
}
