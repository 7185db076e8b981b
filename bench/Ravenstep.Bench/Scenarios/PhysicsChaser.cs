using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Chases the target over the navigation mesh, looks for it with a ray and swings its hit zones.</summary>
public sealed class PhysicsChaser : Behaviour
{
    private NavAgent? _agent;

    public Transform? Target { get; set; }

    public Transform[] Limbs { get; set; } = Array.Empty<Transform>();

    public bool SeesTarget { get; private set; }

    /// <summary>
    /// The agent is looked up once here; without one, OnFrame does nothing.
    /// </summary>
    protected override void OnStart() => _agent = GetComponent<NavAgent>();

    protected override void OnFrame()
    {
        if (Target is null || _agent is null) return;
        var goal = Target.Position;
        _agent.SetDestination(goal);
        var eye = Transform.Position + new Vector3(0, 1.6f, 0);
        var toTarget = goal + new Vector3(0, 1f, 0) - eye;
        // The target counts as seen when the ray meets nothing over the exact distance, or when
        // what it hits is tagged Player. Layer 8 is left out because the characters' hit zones lie
        // there and would block the view.
        SeesTarget = !World.Physics.Raycast(eye, toTarget, out var hit, toTarget.Length(), LayerMask.Except(8)) || hit.Collider!.CompareTag("Player");
        // World X shifts the phase, so characters at different places swing differently.
        float swing = MathF.Sin((float)World.Clock.Elapsed * 6f + Transform.Position.X) * 0.6f;
        for (int i = 0; i < Limbs.Length; i++)
            Limbs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i % 2 == 0 ? swing : -swing);
    }
}
