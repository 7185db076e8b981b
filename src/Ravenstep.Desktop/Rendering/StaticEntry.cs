using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>What a static renderer looked like when the batches were built; any difference means a rebuild.</summary>
public readonly record struct StaticEntry(MeshRenderer Renderer, Mesh Mesh, Material Material, int TransformVersion);
