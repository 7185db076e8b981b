using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>The primary button going down or up at a point of the screen, as the host saw it between two frames.</summary>
public readonly record struct PointerChange(Vector2 Position, bool Down);
