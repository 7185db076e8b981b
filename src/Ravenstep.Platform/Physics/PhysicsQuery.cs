/*
 * Forwards static calls to the PhysicsWorld of World.Running, so callers can cast rays, test
 * overlaps and change physics settings without holding a world. It keeps no state and checks no
 * arguments; the rules on ranges, masks and result lists are those of the PhysicsWorld method of
 * the same name. A call therefore needs a running world that has its physics service.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>Physics queries of the world running on this thread.</summary>
public static class PhysicsQuery
{
    /// <summary>
    /// Read anew on each use, so a setting or query goes to whichever world is running at that
    /// moment; a value set here does not carry over to another world.
    /// </summary>
    private static PhysicsWorld Physics => World.Running.Physics;

    /// <summary>
    /// Filters casts and overlap queries only; enter, stay and exit events come from the physics
    /// step, which does not read it.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => Physics.QueriesHitTriggers;
        set => Physics.QueriesHitTriggers = value;
    }

    public static Vector3 Gravity
    {
        get => Physics.Gravity;
        set => Physics.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Physics.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Physics.GetIgnoreLayerCollision(layerA, layerB);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Physics.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Physics.Raycast(origin, direction, maxDistance, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Physics.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);

    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.Everything) =>
        Physics.Linecast(from, to, out hit, layerMask);

    public static bool Linecast(Vector3 from, Vector3 to, int layerMask = LayerMask.Everything) => Physics.Linecast(from, to, layerMask);

    /// <summary>
    /// The caller's list is cleared and refilled, so reusing one list spares the allocations of the
    /// overload that returns an array.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Physics.RaycastAll(origin, direction, results, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Physics.RaycastAll(origin, direction, maxDistance, layerMask);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything) =>
        Physics.OverlapSphere(center, radius, results, layerMask);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything) =>
        Physics.OverlapSphere(center, radius, layerMask);
}
