using System.Numerics;

namespace Ravenstep.Game.Actors;

/// <summary>
/// One attacker that hurt the player lately: where it is now (or where the hit came from, once it is gone), its
/// bearing from the view (degrees, 0 ahead, 90 right, -90 left, ±180 behind), its ground distance in metres, the
/// play seconds since its last hit and the damage it dealt over those hits.
/// </summary>
public readonly record struct HitCue(EnemyHealth? Attacker, Vector3 From, float Bearing, float Distance, float Age, float Damage);
