using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>A zombie dog of a level: where it starts (relative to the level) and what it does first.</summary>
public sealed record DogPlacement(Vector3 Spot, DogRole Role = DogRole.Roams, int Hostage = 0);
