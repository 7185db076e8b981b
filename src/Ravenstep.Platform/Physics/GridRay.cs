namespace Ravenstep.Platform.Physics;

/// <summary>Where a ray walk through the collider grid has got to.</summary>
internal struct GridRay
{
    public int X, Z, StepX, StepZ, Query;
    public float NextX, NextZ, DeltaX, DeltaZ, Entry, End;
    public bool Active;
}
