namespace Ravenstep.Bench.Soak;

/// <summary>
/// Memory at one point of a soak, after a full collection: the live managed heap, what the collector holds
/// committed, the process's working set and private bytes, and what explains growth outside the heap (methods
/// compiled, threads).
/// </summary>
public sealed record SoakSample(double Minutes, int Cycles, long ManagedBytes, long CommittedBytes, long WorkingSetBytes, long PrivateBytes, long CompiledMethods, int Threads)
{
    public const string Header = "minutes  cycles  managed MB  committed MB  working set MB  private MB  methods  threads";

    public string Line => $"{Minutes,7:0.0} {Cycles,7} {Mb(ManagedBytes),11:0.0} {Mb(CommittedBytes),13:0.0} {Mb(WorkingSetBytes),15:0.0} {Mb(PrivateBytes),11:0.0} {CompiledMethods,8} {Threads,8}";

    public static double Mb(long bytes) => bytes / 1048576.0;
}
