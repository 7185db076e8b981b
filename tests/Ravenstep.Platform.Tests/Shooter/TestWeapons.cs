/*
 * Supplies a fixed weapon table for tests, built from plain boxes so that no model or sound file
 * is needed. Each row passes the Model method as its builder, which is called with the weapon's
 * transform and returns the parts the weapon works with. The rows share one clip and one builder,
 * and differ in name and firing figures.
 */
using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

/// <summary>Five weapons for the stock player in tests: a box body each, a moving part named "Magazine", and the
/// ammunition and pellets the firing tests count on.</summary>
internal static class TestWeapons
{
    public const string Pistol = "New 10mm Pistol";
    public const string HeavyPistol = "1Pistol";
    public const string Shotgun = "Pump Shotgun";
    public const string Rifle = "Assault Rifle";
    public const string Sniper = "Sniper Rifle";

    /// <summary>
    /// Sixty-four zero samples make a silent clip. It has to stay above Rows, because static fields
    /// are initialised in the order they are written and the rows would otherwise take a null
    /// sound.
    /// </summary>
    private static readonly AudioClip Shot = new("TestShot", new float[64], 44100);

    public static readonly IReadOnlyList<WeaponSpec> Rows = new WeaponSpec[]
    {
        new() { Name = Pistol, Model = Model, FireSound = Shot, FireInterval = 0.25f, Magazine = 12, Reserve = 60, ReloadDuration = 1f },
        new() { Name = HeavyPistol, Model = Model, FireSound = Shot, FireInterval = 0.45f, Magazine = 6, Reserve = 36, ReloadDuration = 1.2f },
        new() { Name = Shotgun, Model = Model, FireSound = Shot, FireInterval = 0.8f, Magazine = 6, Reserve = 30, Pellets = 8, Spread = 3.5f, Range = 40f, ReloadDuration = 1.5f },
        new() { Name = Rifle, Model = Model, FireSound = Shot, FireInterval = 0.1f, Magazine = 30, Reserve = 150, Range = 120f, ReloadDuration = 1.6f },
        new() { Name = Sniper, Model = Model, FireSound = Shot, FireInterval = 1.1f, Magazine = 5, Reserve = 25, Range = 300f, ReloadDuration = 2f },
    };

    private static WeaponModelParts Model(Transform weapon)
    {
        // The model takes the weapon's layer, so it is on the same layer as the object that
        // carries it.
        var model = new SceneObject(weapon.Object.World, "Model", weapon) { Layer = weapon.Object.Layer };
        var metal = new Material("TestGun", new Color(0.3f, 0.3f, 0.3f));
        Shapes.Box(model.Transform, "Body", metal, new Vector3(0, 0, -0.1f), new Vector3(0.05f, 0.06f, 0.3f));
        Shapes.Box(model.Transform, "Magazine", metal, new Vector3(0, -0.07f, -0.05f), new Vector3(0.03f, 0.1f, 0.04f));
        var flash = Shapes.Box(model.Transform, "MuzzleFlash", metal, new Vector3(0, 0, -0.3f), new Vector3(0.04f, 0.04f, 0.04f));
        var port = new SceneObject(weapon.Object.World, "ShellPoint", model.Transform);
        // The move refers to the "Magazine" box by name, so the two strings have to stay equal.
        // Its offset is 0.14 down and 0.02 along Z.
        return new WeaponModelParts(model, flash, port.Transform, new[] { new ReloadMove("Magazine", new Vector3(0, -0.14f, 0.02f), Vector3.Zero, 0.15f, 0.85f) });
    }
}
