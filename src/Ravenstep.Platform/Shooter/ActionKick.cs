using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Works a weapon's action after each shot: the slide or bolt carrier snaps back and returns, or a pump is
/// worked after a pause. Reads only the shooter's last shot time, so it changes nothing of play.
/// </summary>
public sealed class ActionKick : Behaviour
{
    private Vector3 _rest;

    public Transform? Part { get; set; }

    public Vector3 Travel { get; set; }

    /// <summary>Seconds after the shot before the action moves.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds the action takes back and forth.</summary>
    public float Duration { get; set; } = 0.08f;

    public FirstPersonShooter? Shooter { get; set; }

    protected internal override void OnCreate()
    {
        Shooter ??= GetComponent<FirstPersonShooter>();
        if (Part is not null) _rest = Part.LocalPosition;
    }

    protected internal override void OnLateFrame()
    {
        if (Part is null || Shooter is null) return;
        float since = (float)World.Clock.Elapsed - Shooter.LastShotTime - Delay;
        float reach = 0f;
        if (Shooter.LastShotTime >= 0 && since >= 0 && since < Duration)
        {
            // Fast back, slower home.
            float u = since / Duration;
            reach = u < 0.3f ? u / 0.3f : 1f - (u - 0.3f) / 0.7f;
        }
        Part.LocalPosition = _rest + Travel * reach;
    }
}
