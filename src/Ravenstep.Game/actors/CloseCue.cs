using System.Numerics;

namespace Ravenstep.Game.Actors;

/// <summary>
/// A living enemy close to the player and out of the view's sides or behind: where it is, its bearing from the
/// view (degrees, 0 ahead, 90 right, -90 left, ±180 behind), its ground distance in metres and the play seconds
/// it has been there without a break.
/// </summary>
public readonly record struct CloseCue(EnemyHealth Enemy, Vector3 At, float Bearing, float Distance, float Age)
{
    /// <summary>A dog growls, anyone else is heard by their steps.</summary>
    public bool IsDog => Enemy.GetComponent<ZmbieDog>() is not null;
}
