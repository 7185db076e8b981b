using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Walks its character round a circle and swings its limbs, as an animated enemy would.</summary>
public sealed class CharacterWalk : Behaviour
{
    public float Radius { get; set; } = 10f;

    public float Speed { get; set; } = 2f;

    public float Angle { get; set; }

    public Transform[] Limbs { get; set; } = Array.Empty<Transform>();

    protected override void OnFrame()
    {
        // Linear speed over radius gives radians per second: 2 / 10 = 0.2, so a lap takes about 31
        // seconds.
        Angle += Speed / Radius * Time.DeltaTime;
        var pos = new Vector3(MathF.Cos(Angle) * Radius, 0f, MathF.Sin(Angle) * Radius);
        // The derivative of the position by angle, a unit tangent, so the character faces where it
        // walks.
        var heading = new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle));
        Transform.SetPositionAndRotation(pos, MathUtil.LookRotation(heading, Vector3.UnitY));
        // Angle times Radius is the distance walked, which ties the swing to ground covered, up to
        // 35 degrees either way.
        float swing = MathF.Sin(Angle * Radius * 2.5f) * 35f;
        for (int i = 0; i < Limbs.Length; i++)
            Limbs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Rad(i % 2 == 0 ? swing : -swing));
    }
}
