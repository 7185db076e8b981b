namespace Ravenstep.Desktop;

/// <summary>
/// Median milliseconds of a frame's passes, each waited for to its last pixel (`--bench-passes`): opaque 3D
/// (static and moving, lit), the sky, see-through parts with lines and the view model, the 2D layer, the swap.
/// </summary>
public sealed record PassSplit(float OpaqueMs, float SkyMs, float SeeThroughMs, float UiMs, float PresentMs)
{
    public float TotalMs => OpaqueMs + SkyMs + SeeThroughMs + UiMs + PresentMs;

    public override string ToString() =>
        $"Pass split (median ms, each waited for): opaque {OpaqueMs:0.00}, sky {SkyMs:0.00}, see-through {SeeThroughMs:0.00}, 2D {UiMs:0.00}, swap {PresentMs:0.00}";
}
