using System.Numerics;

namespace Ravenstep.Game.Tables;

/// <summary>
/// A hostage on the move: walks from <see cref="From"/> towards <see cref="To"/> (relative to the level) and
/// freezes for good when a zombie comes close; a zombie that reaches it fails the level.
/// </summary>
public sealed record Survivor(Vector3 From, Vector3 To);
