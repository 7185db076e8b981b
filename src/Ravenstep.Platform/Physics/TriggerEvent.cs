namespace Ravenstep.Platform.Physics;

/// <summary>A trigger hook to raise on both sides of a pair; phase 0 enter, 1 stay, 2 exit.</summary>
internal readonly record struct TriggerEvent(Collider A, Collider B, int Phase);
