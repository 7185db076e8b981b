using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Navigation;

/// <summary>
/// Moves its object over the navigation mesh towards a destination in the frame step (scaled time), turning
/// to face its motion and stopping within <see cref="StoppingDistance"/>. Setting a destination every frame is
/// cheap: a target that moved and can be reached straight from the last corner just moves the path's end; a
/// new search runs only when the target moved by a fair share of the way left, or a second after the last one,
/// and only while the world's searches for the frame last (<see cref="NavigationWorld.ReplansPerFrame"/>).
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ReplanDistance = 0.5f;
    private const float ReplanShare = 0.2f;
    private const float ReplanDelay = 1f;
    private const float NudgeDistance = 0.05f;
    private const float NudgeShare = 0.03f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private double _plannedAt = double.NegativeInfinity;
    private int _corner;
    private float _speedNow;
    private float _delayScale = 1f;

    /// <summary>The frame of this agent's last re-plan granted by the budget, and of its last ask.</summary>
    internal int ReplannedFrame = -1, AskedFrame = -1;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's pivot above the mesh surface.</summary>
    public float BaseOffset { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    public bool HasPath { get; private set; }

    public NavPathStatus PathStatus => HasPath ? _path.Status : NavPathStatus.Invalid;

    /// <summary>The path being followed (its corners from where it was planned).</summary>
    public NavPath Path => _path;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    private NavMesh Mesh => World.Navigation.Mesh;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var corners = _path.Corners;
            var at = Feet;
            float sum = 0;
            for (int i = _corner; i < corners.Count; i++)
            {
                sum += Vector3.Distance(at, corners[i]);
                at = corners[i];
            }
            return sum;
        }
    }

    public bool IsOnNavMesh => Mesh.TryGetHeight(Feet, out _);

    private Vector3 Feet => Transform.Position - new Vector3(0, BaseOffset, 0);

    /// <summary>Heads for <paramref name="target"/>; answers whether a path (complete or partial) was found.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        double now = World.Clock.Elapsed;
        if (HasPath)
        {
            float moved = Vector3.Distance(target, _plannedFor);
            float remaining = RemainingDistance;
            // Far from the target a small move of it changes nothing yet.
            if (moved < MathF.Max(NudgeDistance, NudgeShare * remaining)) return true;
            var corners = _path.Corners;
            var anchor = _corner >= corners.Count - 1 ? Feet : corners[^2];
            if (Mesh.TryMoveEnd(_path, anchor, target))
            {
                _plannedFor = target;
                _corner = Math.Min(_corner, corners.Count - 1);
                return true;
            }
            if (moved < MathF.Max(ReplanDistance, ReplanShare * remaining) && now - _plannedAt < ReplanDelay * _delayScale) return true;
            // Out of this frame's searches: keep the old path and ask again next time.
            if (!World.Navigation.TryReplan(this)) return true;
        }
        _plannedFor = target;
        _plannedAt = now;
        HasPath = Mesh.CalculatePath(Feet, target, _path);
        _corner = 1;
        return HasPath;
    }

    /// <summary>A path from the agent's position to the target, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path) => Mesh.CalculatePath(Feet, target, path);

    public void ResetPath()
    {
        HasPath = false;
        _path.Clear();
        Velocity = Vector3.Zero;
        _speedNow = 0;
    }

    /// <summary>Moves the agent to the mesh point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!Mesh.SamplePosition(position, out var hit, 2f))
        {
            Transform.Position = position;
            return false;
        }
        Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
        return true;
    }

    // Agents created together would otherwise search again all in the same frame; the spread comes from who the
    // agent is, so nothing else in the world moves it.
    protected internal override void OnCreate() => _delayScale = 0.75f + (float)(PlayId.Value % 101) / 200f;

    protected internal override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0 || !UpdatePosition)
        {
            Velocity = Vector3.Zero;
            _speedNow = 0;
            return;
        }
        float remaining = RemainingDistance;
        float travel = remaining - StoppingDistance;
        if (travel <= 1e-4f || Speed <= 0)
        {
            Velocity = Vector3.Zero;
            _speedNow = 0;
            return;
        }
        _speedNow = MathF.Min(Speed, _speedNow + MathF.Max(Acceleration, 0.01f) * dt);
        float step = MathF.Min(_speedNow * dt, travel);
        var start = Feet;
        var at = start;
        var corners = _path.Corners;
        while (step > 1e-6f && _corner < corners.Count)
        {
            var to = corners[_corner];
            float d = Vector3.Distance(at, to);
            if (d <= step)
            {
                at = to;
                step -= d;
                _corner++;
            }
            else
            {
                at += (to - at) * (step / d);
                step = 0;
            }
        }
        Transform.Position = at + new Vector3(0, BaseOffset, 0);
        Velocity = (at - start) / dt;
        if (UpdateRotation) TurnTowards(at - start, dt);
    }

    private void TurnTowards(Vector3 motion, float dt)
    {
        motion.Y = 0;
        if (motion.LengthSquared() < 1e-10f) return;
        float yaw = MathUtil.YawOf(Transform.Forward);
        float delta = MathUtil.DeltaAngle(yaw, MathUtil.YawOf(motion));
        float max = AngularSpeed * dt;
        yaw += Math.Clamp(delta, -max, max);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(yaw));
    }
}
