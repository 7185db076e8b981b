using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A static mesh renderer as the batcher sees it: mesh, material and world matrix.</summary>
public readonly record struct StaticPart(Mesh Mesh, Material Material, Matrix4x4 World);
