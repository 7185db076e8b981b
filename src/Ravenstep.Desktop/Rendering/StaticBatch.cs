using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Static parts of one material and one area merged into one world-space mesh: one draw call.</summary>
public sealed record StaticBatch(Material Material, Mesh Mesh, Vector3 BoundsMin, Vector3 BoundsMax, int PartCount);
