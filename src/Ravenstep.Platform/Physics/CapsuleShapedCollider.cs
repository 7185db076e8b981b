using System.Numerics;

namespace Ravenstep.Platform.Physics;

/// <summary>A collider shaped as a capsule along the local Y axis; <see cref="Height"/> includes both caps.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal sealed override WorldShape ComputeShape(in Matrix4x4 world) => WorldShape.Capsule(world, _center, _radius, _height);
}
