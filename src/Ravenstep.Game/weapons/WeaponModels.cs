/*
 * Assembles each weapon from boxes, cylinders and a sphere, in the weapon's local space. A builder
 * calls Root for the parent object, creates its materials, hangs the parts on the parent and ends
 * in Finish, which adds the muzzle flash and shell point and packs the result. WeaponTable's rows
 * hold the builders as their Model; WeaponDisplay runs one and then asks FinishOf for the renderer
 * that takes a skin. The builders keep nothing between calls, so each call yields a separate
 * model.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The player weapons' models, composed of primitive parts under a "Model" object. Barrels point along -Z; each
/// builder answers the muzzle (for the flash), the ejection port (for shells) and the part its reload moves.
/// Every model gets its own materials, so a skin on one weapon leaves every other weapon as it was. The parts that
/// wear the skin share one material named <see cref="FinishName"/>, which starts with the factory skin.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// FinishOf recognises skin-wearing parts by this exact name, so a finish material created
    /// under another name would be passed over.
    /// </summary>
    public const string FinishName = "GunFinish";

    /// <summary>
    /// WeaponSkins paints factory skins from these colours too: steel for both pistols, polymer for
    /// the assault rifle, wood for the shotgun and sniper rifle. A change here therefore shows on
    /// those finishes as well.
    /// </summary>
    public static readonly Color SteelColor = new(0.22f, 0.23f, 0.25f);
    public static readonly Color WoodColor = new(0.45f, 0.27f, 0.13f);
    public static readonly Color PolymerColor = new(0.16f, 0.19f, 0.14f);

    /// <summary>The renderer of the first part that wears the skin; null when the model has none.</summary>
    public static MeshRenderer? FinishOf(SceneObject model)
    {
        // Inactive parts are searched too, so a hidden model still yields its renderer. One
        // renderer is enough, because a builder gives the same material to its finish parts.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material?.Name == FinishName) return r;
        return null;
    }

    /// <summary>
    /// Index 0 is the factory skin. WeaponSkins.Of returns an empty list for an unknown weapon, so
    /// a name without an entry there would throw here. The texture is shared between models, but
    /// the material around it is new on each call.
    /// </summary>
    private static Material FinishMaterial(string weapon) => new(FinishName, Color.White, WeaponSkins.Of(weapon)[0]);
    /// <summary>
    /// Each call makes a new material, so a builder calls once and keeps the result in a local for
    /// its parts to share.
    /// </summary>
    private static Material Steel() => new("GunSteel", SteelColor);
    private static Material Dark() => new("GunDark", new Color(0.1f, 0.1f, 0.11f));
    private static Material Wood() => new("GunWood", WoodColor);
    private static Material Chrome() => new("GunChrome", new Color(0.7f, 0.72f, 0.75f));
    private static Material Glass() => new("ScopeGlass", new Color(0.2f, 0.45f, 0.6f)) { Emission = 0.3f };
    private static Material Flash() => new("MuzzleFlash", new Color(1f, 0.8f, 0.35f)) { Emission = 1f };

    public static WeaponModelParts Pistol(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.Pistol);
        var dark = Dark();
        Shapes.Box(m.Transform, "Slide", finish, new Vector3(0, 0.03f, -0.06f), new Vector3(0.035f, 0.04f, 0.19f));
        Shapes.Box(m.Transform, "Frame", finish, new Vector3(0, 0.0f, -0.05f), new Vector3(0.032f, 0.025f, 0.15f));
        Shapes.Box(m.Transform, "Grip", finish, new Vector3(0, -0.06f, 0.01f), new Vector3(0.03f, 0.11f, 0.045f), new Vector3(-15, 0, 0));
        Shapes.Box(m.Transform, "Guard", dark, new Vector3(0, -0.025f, -0.04f), new Vector3(0.012f, 0.02f, 0.05f));
        Shapes.Box(m.Transform, "Sight", dark, new Vector3(0, 0.055f, -0.14f), new Vector3(0.008f, 0.012f, 0.012f));
        // The slide's front is at z -0.06 - 0.095 = -0.155, so the muzzle lies 0.015 beyond it.
        // The reload motion takes the slide 0.04 towards +Z, away from the muzzle.
        return Finish(m, new Vector3(0, 0.03f, -0.17f), new Vector3(0.02f, 0.04f, -0.04f), "Slide", new Vector3(0, 0, 0.04f), 1);
    }

    public static WeaponModelParts HeavyPistol(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.HeavyPistol);
        var dark = Dark();
        var wood = Wood();
        var chrome = Chrome();
        Barrel(m, "Barrel", chrome, new Vector3(0, 0.035f, -0.13f), 0.024f, 0.2f);
        Shapes.Box(m.Transform, "Rib", chrome, new Vector3(0, 0.05f, -0.12f), new Vector3(0.012f, 0.012f, 0.2f));
        // Turned 90 degrees about X so the drum's axis runs along the barrel. As in Barrel, the Y
        // scale is half the length, so 0.028 makes it 0.056 long.
        Shapes.Part(m.Transform, "Drum", Primitives.Cylinder, finish, new Vector3(0, 0.025f, -0.01f), new Vector3(0.055f, 0.028f, 0.055f), new Vector3(90, 0, 0));
        Shapes.Box(m.Transform, "Frame", finish, new Vector3(0, 0.02f, 0.04f), new Vector3(0.03f, 0.05f, 0.06f));
        Shapes.Box(m.Transform, "Grip", wood, new Vector3(0, -0.05f, 0.07f), new Vector3(0.032f, 0.1f, 0.045f), new Vector3(-20, 0, 0));
        Shapes.Box(m.Transform, "Hammer", dark, new Vector3(0, 0.055f, 0.065f), new Vector3(0.01f, 0.02f, 0.015f), new Vector3(-30, 0, 0));
        return Finish(m, new Vector3(0, 0.035f, -0.24f), new Vector3(0.03f, 0.03f, 0f), "Drum", new Vector3(-0.05f, -0.01f, 0), 1);
    }

    public static WeaponModelParts PumpShotgun(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.PumpShotgun);
        var steel = Steel();
        var dark = Dark();
        Barrel(m, "Barrel", steel, new Vector3(0, 0.035f, -0.3f), 0.03f, 0.5f);
        Barrel(m, "Tube", dark, new Vector3(0, 0.0f, -0.26f), 0.026f, 0.4f);
        Shapes.Box(m.Transform, "Pump", finish, new Vector3(0, 0.0f, -0.28f), new Vector3(0.05f, 0.045f, 0.14f));
        Shapes.Box(m.Transform, "Receiver", dark, new Vector3(0, 0.02f, -0.02f), new Vector3(0.05f, 0.07f, 0.14f));
        Shapes.Box(m.Transform, "Grip", finish, new Vector3(0, -0.04f, 0.08f), new Vector3(0.04f, 0.08f, 0.05f), new Vector3(-25, 0, 0));
        Shapes.Box(m.Transform, "Stock", finish, new Vector3(0, -0.02f, 0.2f), new Vector3(0.045f, 0.08f, 0.22f), new Vector3(8, 0, 0));
        // The pump spans z -0.35 to -0.21. Moving back 0.07 brings its rear to -0.14, short of the
        // receiver's front at -0.09; a motion above 0.12 would push it into the receiver.
        return Finish(m, new Vector3(0, 0.035f, -0.56f), new Vector3(0.03f, 0.03f, -0.03f), "Pump", new Vector3(0, 0, 0.07f), 4);
    }

    public static WeaponModelParts AssaultRifle(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.AssaultRifle);
        var steel = Steel();
        var dark = Dark();
        Shapes.Box(m.Transform, "Receiver", finish, new Vector3(0, 0.02f, -0.05f), new Vector3(0.05f, 0.07f, 0.26f));
        Shapes.Box(m.Transform, "Handguard", dark, new Vector3(0, 0.02f, -0.26f), new Vector3(0.045f, 0.05f, 0.18f));
        Barrel(m, "Barrel", steel, new Vector3(0, 0.025f, -0.42f), 0.018f, 0.16f);
        Shapes.Box(m.Transform, "Magazine", dark, new Vector3(0, -0.07f, -0.09f), new Vector3(0.03f, 0.12f, 0.05f), new Vector3(12, 0, 0));
        Shapes.Box(m.Transform, "Grip", finish, new Vector3(0, -0.05f, 0.05f), new Vector3(0.035f, 0.08f, 0.04f), new Vector3(-20, 0, 0));
        Shapes.Box(m.Transform, "Stock", finish, new Vector3(0, 0.0f, 0.2f), new Vector3(0.04f, 0.07f, 0.18f));
        Shapes.Box(m.Transform, "CarryHandle", dark, new Vector3(0, 0.07f, -0.04f), new Vector3(0.02f, 0.025f, 0.12f));
        // The barrel ends at z -0.42 - 0.08 = -0.5, exactly at the muzzle. The magazine is 0.12
        // long and moves down 0.14, so it drops by more than its own length.
        return Finish(m, new Vector3(0, 0.025f, -0.5f), new Vector3(0.03f, 0.04f, -0.06f), "Magazine", new Vector3(0, -0.14f, 0.02f), 1);
    }

    public static WeaponModelParts SniperRifle(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.SniperRifle);
        var steel = Steel();
        var dark = Dark();
        var chrome = Chrome();
        var glass = Glass();
        Shapes.Box(m.Transform, "Body", finish, new Vector3(0, 0.0f, -0.05f), new Vector3(0.05f, 0.06f, 0.4f));
        Barrel(m, "Barrel", dark, new Vector3(0, 0.02f, -0.45f), 0.022f, 0.42f);
        Barrel(m, "Scope", dark, new Vector3(0, 0.085f, -0.08f), 0.04f, 0.28f);
        // The scope's front is at z -0.08 - 0.14 = -0.22. The lens is 0.004 thick and centred at
        // -0.222, so its back touches that face and the glass stays visible in front of the tube.
        Shapes.Part(m.Transform, "Lens", Primitives.Cylinder, glass, new Vector3(0, 0.085f, -0.222f), new Vector3(0.036f, 0.002f, 0.036f), new Vector3(90, 0, 0));
        Shapes.Box(m.Transform, "Mount", steel, new Vector3(0, 0.05f, -0.08f), new Vector3(0.02f, 0.03f, 0.1f));
        Shapes.Box(m.Transform, "Bolt", chrome, new Vector3(0.035f, 0.03f, 0.04f), new Vector3(0.03f, 0.012f, 0.012f));
        Shapes.Box(m.Transform, "Stock", finish, new Vector3(0, -0.03f, 0.24f), new Vector3(0.045f, 0.1f, 0.22f), new Vector3(6, 0, 0));
        Shapes.Box(m.Transform, "BipodLeft", steel, new Vector3(-0.02f, -0.06f, -0.38f), new Vector3(0.008f, 0.1f, 0.008f), new Vector3(0, 0, 12));
        Shapes.Box(m.Transform, "BipodRight", steel, new Vector3(0.02f, -0.06f, -0.38f), new Vector3(0.008f, 0.1f, 0.008f), new Vector3(0, 0, -12));
        return Finish(m, new Vector3(0, 0.02f, -0.67f), new Vector3(0.035f, 0.03f, 0.02f), "Bolt", new Vector3(0, 0, 0.06f), 2);
    }

    private static SceneObject Root(Transform weapon)
    {
        var m = new SceneObject(weapon.Object.World, "Model", weapon);
        m.Layer = weapon.Object.Layer;
        return m;
    }

    /// <summary>A cylinder of that diameter and length along -Z, centred on <paramref name="centre"/>.</summary>
    private static void Barrel(SceneObject model, string name, Material material, Vector3 centre, float diameter, float length) =>
        Shapes.Part(model.Transform, name, Primitives.Cylinder, material, centre, new Vector3(diameter, length / 2f, diameter), new Vector3(90, 0, 0));

    /// <summary>
    /// The reload part is passed on by name, so the string must match the name its builder gave
    /// that part; rename both together. Muzzle, ejection and motion are in the model's local space.
    /// </summary>
    private static WeaponModelParts Finish(SceneObject model, Vector3 muzzle, Vector3 ejection, string reloadPart, Vector3 reloadMotion, int strokes)
    {
        // The flash is centred 0.03 ahead of the muzzle: the pistol's -0.17 puts it at -0.20. It
        // is left switched on here, and WeaponDisplay turns it off for shop models.
        var flash = Shapes.Part(model.Transform, "MuzzleFlash", Primitives.Sphere, Flash(), muzzle + new Vector3(0, 0, -0.03f), new Vector3(0.06f, 0.06f, 0.1f));
        var port = new SceneObject(model.World, "ShellPoint", model.Transform);
        port.Transform.LocalPosition = ejection;
        return new WeaponModelParts(model, flash, port.Transform, reloadPart, reloadMotion, strokes);
    }
}
