using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// A body that the physics step moves. Non-kinematic bodies fall, take forces and collide with static colliders.
/// A non-kinematic body under another non-kinematic body hangs from its own pivot (a limp limb): it only turns.
/// </summary>
public sealed class RigidBody : Component
{
    private const float Restitution = 0.1f;
    private const float Friction = 0.6f;
    private const float BounceSpeed = 0.5f;
    private const float RestWindow = 0.03f;
    private const float JointRadius = 0.05f;
    private const float SleepDelay = 0.5f;

    private bool _isKinematic;
    private Vector3 _force;
    private Vector3 _torque;
    private float _restTime;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    internal readonly List<Collider> Colliders = new();

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) WakeUp();
        }
    }

    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Spin is capped at this many radians per second, so a hard knock sends a prop tumbling, not whirring.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public bool IsSleeping { get; private set; }

    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float invMass = InverseMass;
        switch (mode)
        {
            case ForceMode.Force: _force += force * invMass; break;
            case ForceMode.Acceleration: _force += force; break;
            case ForceMode.Impulse: Velocity += force * invMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - CenterOfMass, force), mode);
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float invInertia = mode is ForceMode.Force or ForceMode.Impulse ? 1f / Inertia : 1f;
        if (mode is ForceMode.Force or ForceMode.Acceleration) _torque += torque * invInertia;
        else AngularVelocity = CapSpin(AngularVelocity + torque * invInertia);
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        _restTime = 0;
    }

    private float InverseMass => Mass > 1e-6f ? 1f / Mass : 1f;

    /// <summary>Centre of the body's colliders, or its pivot when it has none.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (Colliders.Count == 0) return Transform.Position;
            var b = Colliders[0].Bounds;
            for (int i = 1; i < Colliders.Count; i++) b = b.Encapsulate(Colliders[i].Bounds);
            return b.Center;
        }
    }

    /// <summary>Scalar inertia of a solid ball as large as the colliders.</summary>
    private float Inertia
    {
        get
        {
            float r = 0.25f;
            if (Colliders.Count > 0)
            {
                var b = Colliders[0].Bounds;
                for (int i = 1; i < Colliders.Count; i++) b = b.Encapsulate(Colliders[i].Bounds);
                var e = b.Extents;
                r = MathF.Max(0.05f, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
            }
            return 0.4f * MathF.Max(Mass, 1e-3f) * r * r;
        }
    }

    internal bool IsSimulated => !_isKinematic && !IsSleeping && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The nearest non-kinematic body above this one, which it hangs from.</summary>
    internal RigidBody? HangsFrom
    {
        get
        {
            var parent = Transform.Parent;
            var above = parent?.Object.GetComponentInParent<RigidBody>();
            return above is not null && !above.IsKinematic ? above : null;
        }
    }

    internal void Integrate(PhysicsWorld physics, float dt)
    {
        if (HangsFrom is null) IntegrateFree(physics, dt);
        else IntegrateHanging(physics, dt);
    }

    private void IntegrateFree(PhysicsWorld physics, float dt)
    {
        var v = Velocity + ((UseGravity ? physics.Gravity : Vector3.Zero) + _force) * dt;
        var w = CapSpin(AngularVelocity + _torque * dt);
        _force = _torque = Vector3.Zero;
        v /= 1f + Drag * dt;
        w /= 1f + AngularDrag * dt;
        var com = CenterOfMass;
        var rotation = Turn(w, dt);
        var offset = Vector3.Transform(Transform.Position - com, rotation);
        Transform.SetPositionAndRotation(com + v * dt + offset, Quaternion.Normalize(rotation * Transform.Rotation));

        bool touching = false;
        float invMass = InverseMass, invInertia = 1f / Inertia;
        var obstacles = physics.ObstacleBuffer;
        for (int iteration = 0; iteration < 3; iteration++)
        {
            bool any = false;
            for (int ci = 0; ci < Colliders.Count; ci++)
            {
                var c = Colliders[ci];
                if (c.IsTrigger || !c.IsActive) continue;
                c.UpdateShape();
                physics.CollectObstacles(c.Shape.Bounds, c, includeControllers: false, obstacles);
                for (int oi = 0; oi < obstacles.Count; oi++)
                {
                    c.UpdateShape();
                    if (!ShapeMath.Contact(c.Shape, obstacles[oi].Shape, out var n, out float depth, out var point)) continue;
                    any = touching = true;
                    Transform.Position += n * depth;
                    com += n * depth;
                    var r = point - com;
                    var vp = v + Vector3.Cross(w, r);
                    float vn = Vector3.Dot(vp, n);
                    if (vn >= 0) continue;
                    var rn = Vector3.Cross(r, n);
                    // Slow contacts do not bounce, so resting bodies stop jittering.
                    float bounce = vn < -BounceSpeed ? Restitution : 0f;
                    float j = -(1 + bounce) * vn / (invMass + rn.LengthSquared() * invInertia);
                    v += n * (j * invMass);
                    w += rn * (j * invInertia);
                    var tangent = vp - n * vn;
                    float vt = tangent.Length();
                    if (vt < 1e-5f) continue;
                    tangent /= vt;
                    var rt = Vector3.Cross(r, tangent);
                    float jt = MathF.Min(vt / (invMass + rt.LengthSquared() * invInertia), Friction * j);
                    v -= tangent * (jt * invMass);
                    w -= rt * (jt * invInertia);
                }
            }
            if (!any) break;
        }
        // Resting contact rolls and rocks to a stop.
        if (touching) w /= 1f + 3f * dt;
        Velocity = v;
        AngularVelocity = w;
        UpdateRest(touching, dt);
    }

    private void IntegrateHanging(PhysicsWorld physics, float dt)
    {
        var pivot = Transform.Position;
        var arm = CenterOfMass - pivot;
        float inertia = Inertia + MathF.Max(Mass, 1e-3f) * arm.LengthSquared();
        var torque = UseGravity ? Vector3.Cross(arm, physics.Gravity * Mass) : Vector3.Zero;
        var w = CapSpin(AngularVelocity + (torque / inertia + _torque) * dt);
        _force = _torque = Vector3.Zero;
        // Joints of a limp body lose energy fast.
        w /= 1f + (AngularDrag + 2f) * dt;
        Transform.Rotation = Quaternion.Normalize(Turn(w, dt) * Transform.Rotation);

        bool touching = false;
        var obstacles = physics.ObstacleBuffer;
        for (int ci = 0; ci < Colliders.Count; ci++)
        {
            var c = Colliders[ci];
            if (c.IsTrigger || !c.IsActive) continue;
            c.UpdateShape();
            physics.CollectObstacles(c.Shape.Bounds, c, includeControllers: false, obstacles);
            // The joint's own overlap is the parent's to resolve: turning about the joint cannot help.
            var joint = WorldShape.Round(ShapeKind.Sphere, pivot, pivot, MathF.Max(c.Shape.Radius, JointRadius));
            for (int oi = 0; oi < obstacles.Count; oi++)
            {
                c.UpdateShape();
                var obstacle = obstacles[oi].Shape;
                if (!ShapeMath.Contact(c.Shape, obstacle, out var n, out float depth, out var point)) continue;
                touching = true;
                if (ShapeMath.Contact(joint, obstacle, out _, out float jointDepth, out _)) depth -= jointDepth;
                if (depth <= 1e-4f) continue;
                var reach = point - pivot;
                var lever = Vector3.Cross(reach, n);
                float len = lever.Length();
                if (len < 1e-3f)
                {
                    // Pushed straight along the limb (a leg through the floor): fold it about its own side axis.
                    lever = Vector3.Cross(Transform.Right, n).LengthSquared() > 1e-6f ? Transform.Right : Transform.Forward;
                    len = MathF.Max(reach.Length() * 0.5f, 1e-3f);
                    lever *= len;
                }
                var axis = Vector3.Normalize(lever);
                float angle = MathF.Min(depth / len, 0.3f);
                Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, angle) * Transform.Rotation);
                // A limp limb that meets something stops there; it does not bounce.
                w = Vector3.Zero;
            }
        }
        AngularVelocity = w;
        Velocity = Vector3.Zero;
        UpdateRest(touching, dt);
    }

    /// <summary>A body that stays touching and within a small pose window for a while goes to sleep.</summary>
    private void UpdateRest(bool touching, float dt)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        bool still = Vector3.DistanceSquared(position, _restPosition) < RestWindow * RestWindow
                     && MathF.Abs(Quaternion.Dot(rotation, _restRotation)) > 0.9997f;
        if (!touching || !still)
        {
            _restTime = 0;
            _restPosition = position;
            _restRotation = rotation;
            return;
        }
        _restTime += dt;
        if (_restTime >= SleepDelay) Sleep();
    }

    private Vector3 CapSpin(Vector3 w)
    {
        float speed = w.Length();
        return speed > MaxAngularVelocity && speed > 0 ? w * (MaxAngularVelocity / speed) : w;
    }

    private static Quaternion Turn(Vector3 w, float dt)
    {
        float speed = w.Length();
        return speed < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
    }

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);
}
