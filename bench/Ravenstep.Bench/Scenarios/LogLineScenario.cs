using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class LogLineScenario : IBenchScenario
{
    public string Name => "log-line";

    public string Description => "one information line a frame into the log file, as the auto-fire trigger writes its state";

    // Past the log capture's first trim its list keeps its capacity; before it, a doubling could fall inside the
    // measured frames on a machine that steps few frames in the timed warm-up.
    public int WarmUpFrames => Logger.CaptureLimit;

    public void Build(World world)
    {
        world.Logger.OpenFile(Path.Combine(world.App.PersistentDataPath, "bench.log"));
        new SceneObject(world, "Logger").AddComponent<LogLineBehaviour>();
    }
}
