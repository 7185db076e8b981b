using System.Numerics;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>A lamp as the bake sees it: where it shines from, its colour times its intensity, and how far it reaches.</summary>
public readonly record struct Lamp(Vector3 Position, Vector3 Color, float Range);
