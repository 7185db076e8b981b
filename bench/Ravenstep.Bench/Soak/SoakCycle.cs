using System.Diagnostics;
using System.Runtime;
using Ravenstep.Game.Autoplay;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Soak;

/// <summary>
/// Repeats the menu bot's walk (main menu, shop, mode selection, level) in one process: once a level's outcome
/// has been up for the bot's quit time, the walk starts again from the main menu with a fresh menu bot. Memory
/// is sampled after a full collection every <see cref="SampleSeconds"/> of wall time; the run quits after
/// <see cref="Minutes"/>.
/// </summary>
public sealed class SoakCycle : Behaviour
{
    public double Minutes { get; private set; }

    public double SampleSeconds { get; private set; } = 60;

    /// <summary>Completed walks so far.</summary>
    public int Cycles { get; private set; }

    public List<SoakSample> Samples { get; } = new();

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private MenuBot? _menuBot;
    private double _nextSample;
    private bool _restarting;

    public static SoakCycle Start(World world, double minutes, double sampleSeconds)
    {
        var o = new SceneObject(world, "SoakCycle");
        o.SurviveSceneLoads();
        var cycle = o.AddComponent<SoakCycle>();
        cycle.Minutes = minutes;
        cycle.SampleSeconds = sampleSeconds;
        cycle._menuBot = MenuBot.Start(world);
        return cycle;
    }

    protected override void OnFrame()
    {
        double seconds = _clock.Elapsed.TotalSeconds;
        if (seconds >= _nextSample)
        {
            Sample(seconds);
            _nextSample += SampleSeconds;
        }
        if (seconds >= Minutes * 60)
        {
            App.Quit();
            return;
        }
        if (World.FindFirst<AutoplayBot>() is not { } bot)
        {
            _restarting = false;
            return;
        }
        bot.quitWhenDone = false;
        if (_restarting || bot.OutcomeSeconds < bot.quitAfter) return;
        _restarting = true;
        Cycles++;
        World.Destroy(_menuBot?.Object);
        _menuBot = MenuBot.Start(World);
        World.Scenes.Load(World.Scenes.BuildList[0].Name);
    }

    private void Sample(double seconds)
    {
        // Aggressive: compacts the large-object heap too and gives free regions back, so the sample shows what
        // is live and not what the collector keeps in reserve (its reserve swings 10 MB between samples).
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var sample = new SoakSample(seconds / 60, Cycles, GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes,
            process.WorkingSet64, process.PrivateMemorySize64, System.Runtime.JitInfo.GetCompiledMethodCount(), process.Threads.Count);
        Samples.Add(sample);
        Console.WriteLine(sample.Line);
        Log.Info($"Soak: {sample.Line}");
    }
}
