/*
 * Moves a character controller along the tangent of a growing angle, casts two rays from eye
 * height and pushes every prop upwards on a timer. OnStart looks up the controller, and OnFrame
 * does nothing at all without one. Hits adds up the rays that struck something.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Walks the player round a circle under gravity, fires two shots a frame and blows the props up now and then.</summary>
public sealed class PhysicsShooter : Behaviour
{
    private CharacterController? _controller;
    private float _fall;
    private float _angle;
    private float _nextBlast = 1f;

    public List<RigidBody> Props { get; } = new();

    public int Hits { get; private set; }

    protected override void OnStart() => _controller = GetComponent<CharacterController>();

    protected override void OnFrame()
    {
        if (_controller is null) return;
        float dt = Time.DeltaTime;
        _angle += 0.3f * dt;
        // On the ground a steady -1 keeps pressing the controller down; in the air the speed grows
        // from there.
        _fall = _controller.IsGrounded ? -1f : _fall - 9.81f * dt;
        // At speed 3 and 0.3 radians a second this tangent traces a circle of radius 3 / 0.3 = 10.
        var heading = new Vector3(-MathF.Sin(_angle), 0, MathF.Cos(_angle));
        _controller.Move((heading * 3f + new Vector3(0, _fall, 0)) * dt);

        var eye = Transform.Position + new Vector3(0, 1.6f, 0);
        for (int shot = 0; shot < 2; shot++)
        {
            float yaw = _angle * 7f + shot * 3f;
            if (World.Physics.Raycast(eye, new Vector3(MathF.Sin(yaw), -0.02f, MathF.Cos(yaw)), out _, 120f)) Hits++;
        }

        _nextBlast -= dt;
        if (_nextBlast > 0) return;
        _nextBlast = 2f;
        foreach (var prop in Props) prop.AddForceAtPosition(new Vector3(1, 5, 0.5f), prop.Transform.Position + new Vector3(0.1f, 0.2f, 0), ForceMode.Impulse);
    }
}
