using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>One weapon of the player as the game designs it: a row of its weapon table.</summary>
public sealed record WeaponSpec
{
    /// <summary>The weapon object's name; the name weapons are wielded by.</summary>
    public required string Name { get; init; }

    /// <summary>Builds the model under the weapon's transform; each call makes its own materials.</summary>
    public required Func<Transform, WeaponModelParts> Model { get; init; }

    public required AudioClip FireSound { get; init; }

    /// <summary>Scaled seconds between shots.</summary>
    public float FireInterval { get; init; } = 0.25f;

    public int Magazine { get; init; } = 12;

    public int Reserve { get; init; } = 60;

    /// <summary>Damage of one bullet (of one pellet for a spread weapon).</summary>
    public float Damage { get; init; } = 25f;

    public float Range { get; init; } = 80f;

    /// <summary>Bullets per shot.</summary>
    public int Pellets { get; init; } = 1;

    /// <summary>Half-angle of the pellets' cone, in degrees.</summary>
    public float Spread { get; init; }

    /// <summary>Scale of the weapon's and the camera's recoil kicks.</summary>
    public float Recoil { get; init; } = 1f;

    /// <summary>Scaled seconds a reload lasts.</summary>
    public float ReloadDuration { get; init; } = 1f;

    /// <summary>Rest position in front of the camera.</summary>
    public Vector3 Offset { get; init; } = new(0.16f, -0.17f, -0.45f);

    /// <summary>Camera field of view in degrees while zoomed.</summary>
    public float ZoomFov { get; init; } = 50f;

    /// <summary>Adds this weapon's reloader to the weapon object; null takes the options' reloader.</summary>
    public Func<SceneObject, WeaponReloader>? CreateReloader { get; init; }

    /// <summary>Adds the game's own behaviours to the finished weapon object (its model, shooter and reloader are in place).</summary>
    public Action<SceneObject>? Fit { get; init; }
}
