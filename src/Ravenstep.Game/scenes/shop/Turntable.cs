using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>Turns its object slowly about the vertical axis, so the weapon on show is seen from every side.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 24f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
}
