using System.Numerics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A damped spring on three axes, ticked at a fixed 60 Hz so a given force gives the same motion at any frame rate.
/// Forces are impulses added to the velocity.
/// </summary>
public sealed class Spring
{
    public const float TickSeconds = 1f / 60f;

    private float _accumulator;

    public Vector3 State { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Where the spring pulls towards.</summary>
    public Vector3 RestState { get; set; }

    /// <summary>Share of the distance to the rest state added to the velocity each tick (0..1).</summary>
    public float Stiffness { get; set; } = 0.1f;

    /// <summary>Share of the velocity kept each tick (0..1).</summary>
    public float Damping { get; set; } = 0.75f;

    public void AddForce(Vector3 force) => Velocity += force;

    /// <summary>Jumps to the rest state with no motion left.</summary>
    public void Reset()
    {
        State = RestState;
        Velocity = Vector3.Zero;
    }

    public void Step(float scaledDt)
    {
        _accumulator += scaledDt;
        int ticks = 0;
        while (_accumulator >= TickSeconds && ticks < 10)
        {
            _accumulator -= TickSeconds;
            ticks++;
            Velocity = (Velocity + (RestState - State) * Stiffness) * Damping;
            State += Velocity;
        }
        if (ticks == 10) _accumulator = 0;
    }
}
