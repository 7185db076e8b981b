using System.Numerics;

namespace Ravenstep.Platform.Navigation;

/// <summary>The result of sampling the navigation mesh near a point.</summary>
public struct NavMeshHit
{
    public bool Hit { get; internal set; }

    public Vector3 Position { get; internal set; }

    public float Distance { get; internal set; }
}
