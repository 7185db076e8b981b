/*
 * Every quarter second or so, spawns one impact effect per target from the pool, choosing the
 * template by the target's surface.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Shows on each target's front face, a few times a second, the hit its surface gives.</summary>
public sealed class HitsGunner : Behaviour
{
    private float _next;
    private int _shot;

    public List<Collider> Targets { get; set; } = new();

    protected override void OnFrame()
    {
        if ((_next -= Time.DeltaTime) > 0) return;
        // Restarts from a full interval, dropping any overshoot, so a long frame gives one volley
        // and no catch-up burst.
        _next = 0.25f;
        _shot++;
        foreach (var target in Targets)
        {
            var centre = target.Bounds.Center;
            // Sines of the shot count move the point up to 0.15 m across and 0.2 m up or down,
            // repeatably; 0.01 m keeps it in front of the face.
            var point = new Vector3(centre.X + 0.15f * MathF.Sin(_shot * 1.7f), centre.Y + 0.2f * MathF.Cos(_shot * 1.3f), target.Bounds.Max.Z + 0.01f);
            var template = ShooterEffects.Impacts[ImpactSurfaces.Of(target)];
            EffectPool.For(World).Spawn(template, point, MathUtil.LookRotation(Vector3.UnitZ, Vector3.UnitY));
        }
    }
}
