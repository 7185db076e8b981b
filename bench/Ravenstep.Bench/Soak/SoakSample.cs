namespace Ravenstep.Bench.Soak;

/// <summary>Memory at one point of a soak, after a full collection.</summary>
public sealed record SoakSample(double Minutes, int Cycles, long ManagedBytes, long WorkingSetBytes, long PrivateBytes)
{
    public const string Header = "minutes  cycles  managed MB  working set MB  private MB";

    public string Line => $"{Minutes,7:0.0} {Cycles,7} {Mb(ManagedBytes),11:0.0} {Mb(WorkingSetBytes),15:0.0} {Mb(PrivateBytes),11:0.0}";

    public static double Mb(long bytes) => bytes / 1048576.0;
}
