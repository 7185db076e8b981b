using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>Turns its object about the world's up axis, so a pickup catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(degreesPerSecond * Time.DeltaTime)) * Transform.Rotation;
}
