/*
 * Holds a box's local centre and size; setters call ShapeChanged, so the next UpdateShape
 * recomputes the cached world shape even if the transform stayed still.
 */
using System.Numerics;

namespace Ravenstep.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape(in Matrix4x4 world) => WorldShape.Box(world, _center, _size);
}
