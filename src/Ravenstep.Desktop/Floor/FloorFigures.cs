namespace Ravenstep.Desktop.Floor;

/// <summary>The game's frames against the bare replay of their own draws: all frames, and the busiest ones.</summary>
public sealed record FloorFigures(int Frames, double GameMedianMs, double BareMedianMs, int BusiestFrames, int BusiestDraws, double BusiestGameMs, double BusiestBareMs)
{
    public double Ratio => GameMedianMs / BareMedianMs;

    public double BusiestRatio => BusiestGameMs / BusiestBareMs;
}
