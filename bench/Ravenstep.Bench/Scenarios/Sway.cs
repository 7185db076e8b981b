using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Turns its object a little to and fro, so every part moves every frame as in play.</summary>
public sealed class Sway : Behaviour
{
    public float Phase { get; set; }

    private Quaternion _rest;

    protected override void OnStart() => _rest = Transform.Rotation;

    protected override void OnFrame()
    {
        Phase += Time.DeltaTime;
        Transform.Rotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(Phase * 2f) * 0.3f);
    }
}
