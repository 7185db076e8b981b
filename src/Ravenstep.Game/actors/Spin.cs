using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>
/// Turns its object about its own up axis at a steady rate: a pickup that catches the eye. With a swing set it
/// sways to either side of where it started instead, so a weapon on show keeps its side to the viewer.
/// </summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;
    /// <summary>Largest turn either side of the starting pose; 0 turns full circles.</summary>
    public float swingDegrees;

    private Quaternion _rest;
    private float _phase;

    protected override void OnStart() => _rest = Transform.LocalRotation;

    protected override void OnFrame()
    {
        if (swingDegrees <= 0)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(degreesPerSecond * Time.DeltaTime));
            return;
        }
        // The sway's fastest turn, through the starting pose, is the given rate.
        _phase += degreesPerSecond / swingDegrees * Time.DeltaTime;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(swingDegrees * MathF.Sin(_phase)));
    }
}
