using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>Base of box, sphere and capsule colliders. The shape follows the transform every physics step.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private int _localVersion;
    private int _shapeTransformVersion = -1;
    private int _shapeLocalVersion = -1;
    private RigidBody? _body;
    private Transform? _transform;
    private bool _registered;
    private int _bodyVersion = -1;

    internal WorldShape Shape;
    internal bool IsStatic;
    internal bool Moved;
    internal int Id;
    internal int StaticTransformVersion;
    internal int StaticLocalVersion;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; _localVersion++; }
    }

    /// <summary>A disabled collider is not hit by queries and leaves every trigger it was in.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value && _registered) World.Physics.EndContacts(this);
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActive => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The nearest rigid body on this object or its ancestors, or null.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            int version = World.Physics.StructureVersion;
            if (_bodyVersion != version)
            {
                _body = Object.GetComponentInParent<RigidBody>();
                _bodyVersion = version;
            }
            return _body is null || _body.IsDestroyed ? null : _body;
        }
    }

    /// <summary>World-space bounds of the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            UpdateShape();
            return Shape.Bounds;
        }
    }

    internal int LocalVersion => _localVersion;

    /// <summary>Counts recomputations of the shape, whoever asked for them (a controller's move, a bounds read).</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Content changed the shape's settings.</summary>
    protected void ShapeChanged() => _localVersion++;

    internal abstract WorldShape ComputeShape(in Matrix4x4 world);

    /// <summary>Recomputes the world shape when the transform or the settings changed; answers whether it did.</summary>
    internal bool UpdateShape()
    {
        var transform = _transform ??= Transform;
        int tv = transform.Version;
        if (tv == _shapeTransformVersion && _localVersion == _shapeLocalVersion) return false;
        Shape = ComputeShape(transform.WorldMatrix);
        _shapeTransformVersion = tv;
        _shapeLocalVersion = _localVersion;
        ShapeVersion++;
        return true;
    }

    internal bool ChangedSince(int transformVersion, int localVersion) =>
        Transform.Version != transformVersion || _localVersion != localVersion;

    protected internal override void OnAttached()
    {
        _registered = true;
        World.Physics.Register(this);
    }

    protected internal override void OnDetached()
    {
        World.Physics.Unregister(this);
        _registered = false;
    }
}
