namespace Ravenstep.Desktop.Floor;

/// <summary>
/// The game's frames against the bare replay of their own draws (all frames, and the busiest ones), and the
/// busiest ones against their triangles alone, unlit, with no sky and no 2D layer (the true floor).
/// </summary>
public sealed record FloorFigures(int Frames, double GameMedianMs, double BareMedianMs, int BusiestFrames, int BusiestDraws, double BusiestGameMs, double BusiestBareMs, double BusiestUnlitMs, double BusiestGameP95Ms)
{
    public double Ratio => GameMedianMs / BareMedianMs;

    public double BusiestRatio => BusiestGameMs / BusiestBareMs;

    public double TrueRatio => BusiestGameMs / BusiestUnlitMs;
}
