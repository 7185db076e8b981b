using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>A built weapon model: the muzzle flash, the ejection port for shells, and the part named
/// <see cref="ReloadPart"/> that a reload moves by <see cref="ReloadMotion"/> at its height, <see cref="ReloadStrokes"/> times over.</summary>
public readonly record struct WeaponModelParts(SceneObject Model, SceneObject MuzzleFlash, Transform ShellPoint, string ReloadPart, Vector3 ReloadMotion, int ReloadStrokes);
