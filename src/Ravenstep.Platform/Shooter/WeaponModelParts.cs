using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A built weapon model: the muzzle flash, the ejection port for shells (none for a revolver, which keeps its
/// cases), the motions of its reload, and the
/// action (slide, bolt carrier, pump) that works back by <see cref="ActionTravel"/> after each shot, waiting
/// <see cref="ActionDelay"/> seconds and taking <see cref="ActionDuration"/>; none when <see cref="Action"/> is null.
/// </summary>
public readonly record struct WeaponModelParts(SceneObject Model, SceneObject MuzzleFlash, Transform? ShellPoint, IReadOnlyList<ReloadMove> Reload,
    Transform? Action = null, Vector3 ActionTravel = default, float ActionDelay = 0f, float ActionDuration = 0.08f);
