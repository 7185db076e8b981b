using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>Turns its object about its own up axis at a steady rate: a pickup that catches the eye, a weapon on show.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(degreesPerSecond * Time.DeltaTime));
}
