using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>A cut mesh and, when it was cut for a bake, the light at each of its vertices.</summary>
public readonly record struct LitMesh(Mesh Mesh, Vector3[]? Light);
