using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Soldiers;

/// <summary>The height of the ground under a point, for drawn bodies that come to lie on it.</summary>
public static class GroundProbe
{
    private const float Above = 1.2f, Reach = 4f;

    /// <summary>The first static surface down from a little over <paramref name="at"/>; <paramref name="fallback"/> when there is none.</summary>
    public static float HeightUnder(World world, Vector3 at, float fallback) =>
        world.Physics.RaycastStatics(at + new Vector3(0, Above, 0), -Vector3.UnitY, out var hit, Reach) ? hit.Point.Y : fallback;
}
