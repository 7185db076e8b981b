using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>A zombie that walks for hostage <see cref="Hostage"/> (an index into the level's hostages) instead of the player.</summary>
public sealed record HostageHunter(Vector3 Spot, int Hostage = 0);
