namespace Ravenstep.Bench.Startup;

/// <summary>Median milliseconds from process start to the first drawn frame, the game's and a bare window's.</summary>
public sealed record StartupResult(double GameMs, double BareMs, int Runs)
{
    public double Ratio => GameMs / BareMs;
}
