using System.Numerics;
using Ravenstep.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Static parts of one material and one area merged into one world-space mesh: one draw call. <see cref="Light"/>
/// is its baked light per vertex (null when it was merged without a bake).
/// </summary>
public sealed record StaticBatch(Material Material, Mesh Mesh, Vector3 BoundsMin, Vector3 BoundsMax, int PartCount, RlColor[]? Light = null);
