using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench;

/// <summary>
/// A scene to measure. Implementations are found by reflection, so a new scenario is just a new file.
/// </summary>
public interface IBenchScenario
{
    /// <summary>The name given on the command line, e.g. "idle-1000".</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Builds the scene's objects into the world (called as the scene's builder).</summary>
    void Build(World world);

    /// <summary>Frames stepped before the timed part of the warm-up.</summary>
    int WarmUpFrames => BenchRunner.WarmUpFrames;

    /// <summary>After the warm-up: why the scene is not what <see cref="Description"/> says, or null when it is.</summary>
    string? Check(World world) => null;
}
