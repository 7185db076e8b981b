/*
 * Holds a local centre and radius and turns them into a world sphere on request; each setter calls
 * ShapeChanged after storing its value.
 */
using System.Numerics;

namespace Ravenstep.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape(in Matrix4x4 world) => WorldShape.Sphere(world, _center, _radius);
}
