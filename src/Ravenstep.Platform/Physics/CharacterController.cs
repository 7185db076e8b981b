using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along static geometry and other controllers,
/// climbs steps up to <see cref="StepOffset"/> and stands on slopes up to <see cref="SlopeLimit"/>.
/// Ray casts and triggers see it as a capsule.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    private const float SkinWidth = 0.02f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move (its actual displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags Flags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = World.Physics;
        physics.EnsureReady();
        var start = Transform.Position;
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        float piece = MathF.Max(0.05f, Radius * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / piece), 1, 64);
        var stepMotion = motion / steps;
        for (int i = 0; i < steps; i++)
        {
            Transform.Position += stepMotion;
            flags |= Resolve(physics, wasGrounded || (flags & CollisionFlags.Below) != 0);
        }
        IsGrounded = (flags & CollisionFlags.Below) != 0 || (motion.Y <= 0 && Probe(physics));
        if (IsGrounded) flags |= CollisionFlags.Below;
        Flags = flags;
        float dt = World.Clock.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Pushes the capsule out of what it overlaps.</summary>
    private CollisionFlags Resolve(PhysicsWorld physics, bool canStep)
    {
        var flags = CollisionFlags.None;
        float walkable = MathF.Cos(MathUtil.Rad(SlopeLimit));
        var obstacles = physics.ObstacleBuffer;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            UpdateShape();
            physics.CollectObstacles(Shape.Bounds, this, includeControllers: true, obstacles);
            bool any = false;
            for (int i = 0; i < obstacles.Count; i++)
            {
                UpdateShape();
                var other = obstacles[i];
                if (!ShapeMath.Contact(Shape, other.Shape, out var n, out float depth, out _) || depth < 1e-5f) continue;
                any = true;
                float foot = Shape.B.Y - Shape.Radius;
                float stepUp = other.Shape.Bounds.Max.Y - foot;
                if (n.Y >= walkable)
                {
                    Transform.Position += new Vector3(0, MathF.Min(depth / n.Y, depth * 4), 0);
                    flags |= CollisionFlags.Below;
                }
                else if (canStep && other.IsStatic && stepUp > 0 && stepUp <= StepOffset && n.Y > -0.1f)
                {
                    Transform.Position += new Vector3(0, stepUp + 1e-3f, 0);
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y < -0.5f)
                {
                    Transform.Position += n * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    // Walls push sideways only, so the controller never climbs them.
                    var side = new Vector3(n.X, 0, n.Z);
                    float len = side.Length();
                    Transform.Position += len > 1e-4f ? side / len * (depth / MathF.Max(len, 0.2f)) : n * depth;
                    flags |= CollisionFlags.Sides;
                }
            }
            if (!any) break;
        }
        return flags;
    }

    /// <summary>Walkable ground just below the capsule.</summary>
    private bool Probe(PhysicsWorld physics)
    {
        UpdateShape();
        var probe = WorldShape.Round(ShapeKind.Capsule, Shape.A - new Vector3(0, SkinWidth * 2, 0), Shape.B - new Vector3(0, SkinWidth * 2, 0), Shape.Radius);
        float walkable = MathF.Cos(MathUtil.Rad(SlopeLimit));
        var obstacles = physics.ObstacleBuffer;
        physics.CollectObstacles(probe.Bounds, this, includeControllers: true, obstacles);
        for (int i = 0; i < obstacles.Count; i++)
            if (ShapeMath.Contact(probe, obstacles[i].Shape, out var n, out _, out _) && n.Y >= walkable) return true;
        return false;
    }
}
