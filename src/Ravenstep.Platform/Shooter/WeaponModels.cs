/*
 * Builds weapon models out of boxes, cylinders and spheres placed by hand-set coordinates. Each
 * public builder takes the same path: Root hangs an empty object under the weapon, the shape calls
 * add parts in that object's local space, and Finish adds the flash and the shell point and packs
 * the answer. Besides -Z for forward, +Y is up and -X is left. Nothing is cached between calls, so
 * each call creates another model under the transform it is given; only the materials are shared.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player weapons' models, composed of primitive parts under a "Model" object. Barrels point along -Z; each
/// builder answers the muzzle (for the flash), the ejection port (for shells) and the part its reload moves.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// The materials are created once for the class, so building more weapons adds objects but no
    /// materials here.
    /// </summary>
    private static readonly Material Steel = new("GunSteel", new Color(0.22f, 0.23f, 0.25f));
    private static readonly Material Dark = new("GunDark", new Color(0.1f, 0.1f, 0.11f));
    private static readonly Material Wood = new("GunWood", new Color(0.45f, 0.27f, 0.13f));
    private static readonly Material Polymer = new("GunPolymer", new Color(0.16f, 0.19f, 0.14f));
    private static readonly Material Chrome = new("GunChrome", new Color(0.7f, 0.72f, 0.75f));
    private static readonly Material Glass = new("ScopeGlass", new Color(0.2f, 0.45f, 0.6f)) { Emission = 0.3f };
    /// <summary>
    /// Full emission, against 0.3 for the scope glass, makes the flash glow by itself instead of
    /// depending on the light around it.
    /// </summary>
    private static readonly Material Flash = new("MuzzleFlash", new Color(1f, 0.8f, 0.35f)) { Emission = 1f };

    /// <summary>A built model; <see cref="ReloadMotion"/> is how far the part named <see cref="ReloadPart"/> moves at
    /// the height of the reload, <see cref="ReloadStrokes"/> times over.</summary>
    public readonly record struct Built(SceneObject Model, SceneObject MuzzleFlash, Transform ShellPoint, string ReloadPart, Vector3 ReloadMotion, int ReloadStrokes);

    /// <summary>
    /// The slide is centred at z -0.06 and 0.19 long, so its front is at -0.155 and the muzzle
    /// point at -0.17 lies just ahead of it. The reload pulls the slide 0.04 back along +Z.
    /// </summary>
    public static Built Pistol(Transform weapon)
    {
        var m = Root(weapon);
        Shapes.Box(m.Transform, "Slide", Steel, new Vector3(0, 0.03f, -0.06f), new Vector3(0.035f, 0.04f, 0.19f));
        Shapes.Box(m.Transform, "Frame", Dark, new Vector3(0, 0.0f, -0.05f), new Vector3(0.032f, 0.025f, 0.15f));
        Shapes.Box(m.Transform, "Grip", Dark, new Vector3(0, -0.06f, 0.01f), new Vector3(0.03f, 0.11f, 0.045f), new Vector3(-15, 0, 0));
        Shapes.Box(m.Transform, "Guard", Dark, new Vector3(0, -0.025f, -0.04f), new Vector3(0.012f, 0.02f, 0.05f));
        Shapes.Box(m.Transform, "Sight", Dark, new Vector3(0, 0.055f, -0.14f), new Vector3(0.008f, 0.012f, 0.012f));
        return Finish(m, new Vector3(0, 0.03f, -0.17f), new Vector3(0.02f, 0.04f, -0.04f), "Slide", new Vector3(0, 0, 0.04f), 1);
    }

    public static Built HeavyPistol(Transform weapon)
    {
        var m = Root(weapon);
        // Parts are placed by their centre: 0.2 long around z -0.13 ends at -0.23, and the muzzle
        // point below is at -0.24. A change of length therefore has to move the centre and the
        // muzzle point too.
        Barrel(m, "Barrel", Chrome, new Vector3(0, 0.035f, -0.13f), 0.024f, 0.2f);
        Shapes.Box(m.Transform, "Rib", Chrome, new Vector3(0, 0.05f, -0.12f), new Vector3(0.012f, 0.012f, 0.2f));
        // The cylinder is two units tall before scaling, so a y scale of 0.028 gives a drum 0.056
        // long. The 90 degrees about X lay its axis along the barrel.
        Shapes.Part(m.Transform, "Drum", Primitives.Cylinder, Steel, new Vector3(0, 0.025f, -0.01f), new Vector3(0.055f, 0.028f, 0.055f), new Vector3(90, 0, 0));
        Shapes.Box(m.Transform, "Frame", Steel, new Vector3(0, 0.02f, 0.04f), new Vector3(0.03f, 0.05f, 0.06f));
        Shapes.Box(m.Transform, "Grip", Wood, new Vector3(0, -0.05f, 0.07f), new Vector3(0.032f, 0.1f, 0.045f), new Vector3(-20, 0, 0));
        Shapes.Box(m.Transform, "Hammer", Dark, new Vector3(0, 0.055f, 0.065f), new Vector3(0.01f, 0.02f, 0.015f), new Vector3(-30, 0, 0));
        // The drum swings out 0.05 to the left and slightly down, away from the shell point on the
        // right.
        return Finish(m, new Vector3(0, 0.035f, -0.24f), new Vector3(0.03f, 0.03f, 0f), "Drum", new Vector3(-0.05f, -0.01f, 0), 1);
    }

    public static Built PumpShotgun(Transform weapon)
    {
        var m = Root(weapon);
        Barrel(m, "Barrel", Steel, new Vector3(0, 0.035f, -0.3f), 0.03f, 0.5f);
        Barrel(m, "Tube", Dark, new Vector3(0, 0.0f, -0.26f), 0.026f, 0.4f);
        // Shares the tube's axis (x 0, y 0) so that it appears to slide along it. Its rear end is
        // at z -0.21 and a stroke of 0.07 takes it to -0.14, short of the receiver's front at
        // -0.09.
        Shapes.Box(m.Transform, "Pump", Wood, new Vector3(0, 0.0f, -0.28f), new Vector3(0.05f, 0.045f, 0.14f));
        Shapes.Box(m.Transform, "Receiver", Dark, new Vector3(0, 0.02f, -0.02f), new Vector3(0.05f, 0.07f, 0.14f));
        Shapes.Box(m.Transform, "Grip", Wood, new Vector3(0, -0.04f, 0.08f), new Vector3(0.04f, 0.08f, 0.05f), new Vector3(-25, 0, 0));
        Shapes.Box(m.Transform, "Stock", Wood, new Vector3(0, -0.02f, 0.2f), new Vector3(0.045f, 0.08f, 0.22f), new Vector3(8, 0, 0));
        return Finish(m, new Vector3(0, 0.035f, -0.56f), new Vector3(0.03f, 0.03f, -0.03f), "Pump", new Vector3(0, 0, 0.07f), 3);
    }

    public static Built AssaultRifle(Transform weapon)
    {
        var m = Root(weapon);
        Shapes.Box(m.Transform, "Receiver", Polymer, new Vector3(0, 0.02f, -0.05f), new Vector3(0.05f, 0.07f, 0.26f));
        Shapes.Box(m.Transform, "Handguard", Dark, new Vector3(0, 0.02f, -0.26f), new Vector3(0.045f, 0.05f, 0.18f));
        Barrel(m, "Barrel", Steel, new Vector3(0, 0.025f, -0.42f), 0.018f, 0.16f);
        Shapes.Box(m.Transform, "Magazine", Dark, new Vector3(0, -0.07f, -0.09f), new Vector3(0.03f, 0.12f, 0.05f), new Vector3(12, 0, 0));
        Shapes.Box(m.Transform, "Grip", Polymer, new Vector3(0, -0.05f, 0.05f), new Vector3(0.035f, 0.08f, 0.04f), new Vector3(-20, 0, 0));
        Shapes.Box(m.Transform, "Stock", Polymer, new Vector3(0, 0.0f, 0.2f), new Vector3(0.04f, 0.07f, 0.18f));
        Shapes.Box(m.Transform, "CarryHandle", Dark, new Vector3(0, 0.07f, -0.04f), new Vector3(0.02f, 0.025f, 0.12f));
        // The magazine drops 0.14, more than its own height of 0.12, so it comes fully clear of
        // the receiver at the height of the reload.
        return Finish(m, new Vector3(0, 0.025f, -0.5f), new Vector3(0.03f, 0.04f, -0.06f), "Magazine", new Vector3(0, -0.14f, 0.02f), 1);
    }

    public static Built SniperRifle(Transform weapon)
    {
        var m = Root(weapon);
        Shapes.Box(m.Transform, "Body", Wood, new Vector3(0, 0.0f, -0.05f), new Vector3(0.05f, 0.06f, 0.4f));
        Barrel(m, "Barrel", Dark, new Vector3(0, 0.02f, -0.45f), 0.022f, 0.42f);
        Barrel(m, "Scope", Dark, new Vector3(0, 0.085f, -0.08f), 0.04f, 0.28f);
        // The scope's front face is at z -0.08 - 0.14 = -0.22. The lens is 0.004 thick around
        // -0.222, so its back touches that face and it stays visible; being 0.036 wide against
        // 0.04, it leaves a dark rim.
        Shapes.Part(m.Transform, "Lens", Primitives.Cylinder, Glass, new Vector3(0, 0.085f, -0.222f), new Vector3(0.036f, 0.002f, 0.036f), new Vector3(90, 0, 0));
        Shapes.Box(m.Transform, "Mount", Steel, new Vector3(0, 0.05f, -0.08f), new Vector3(0.02f, 0.03f, 0.1f));
        Shapes.Box(m.Transform, "Bolt", Chrome, new Vector3(0.035f, 0.03f, 0.04f), new Vector3(0.03f, 0.012f, 0.012f));
        Shapes.Box(m.Transform, "Stock", Wood, new Vector3(0, -0.03f, 0.24f), new Vector3(0.045f, 0.1f, 0.22f), new Vector3(6, 0, 0));
        Shapes.Box(m.Transform, "BipodLeft", Steel, new Vector3(-0.02f, -0.06f, -0.38f), new Vector3(0.008f, 0.1f, 0.008f), new Vector3(0, 0, 12));
        Shapes.Box(m.Transform, "BipodRight", Steel, new Vector3(0.02f, -0.06f, -0.38f), new Vector3(0.008f, 0.1f, 0.008f), new Vector3(0, 0, -12));
        // The bolt travels 0.06 back along +Z, and the count of 2 asks for that motion twice in
        // one reload.
        return Finish(m, new Vector3(0, 0.02f, -0.67f), new Vector3(0.035f, 0.03f, 0.02f), "Bolt", new Vector3(0, 0, 0.06f), 2);
    }

    private static SceneObject Root(Transform weapon)
    {
        var m = new SceneObject(weapon.Object.World, "Model", weapon);
        // The weapon's layer is read once, while the model is still empty; nothing here follows a
        // later change of it.
        m.Layer = weapon.Object.Layer;
        return m;
    }

    /// <summary>A cylinder of that diameter and length along -Z, centred on <paramref name="centre"/>.</summary>
    private static void Barrel(SceneObject model, string name, Material material, Vector3 centre, float diameter, float length) =>
        Shapes.Part(model.Transform, name, Primitives.Cylinder, material, centre, new Vector3(diameter, length / 2f, diameter), new Vector3(90, 0, 0));

    /// <summary>
    /// The reload part is passed on as plain text and not looked up here, so it must equal the name
    /// given to a part in the same builder; renaming a part such as "Pump" means changing both
    /// places. Muzzle and ejection are positions in the model's local space.
    /// </summary>
    private static Built Finish(SceneObject model, Vector3 muzzle, Vector3 ejection, string reloadPart, Vector3 reloadMotion, int strokes)
    {
        // Sits 0.03 beyond the muzzle point and is stretched along the barrel, 0.1 against 0.06
        // across.
        var flash = Shapes.Part(model.Transform, "MuzzleFlash", Primitives.Sphere, Flash, muzzle + new Vector3(0, 0, -0.03f), new Vector3(0.06f, 0.06f, 0.1f));
        // An empty object with nothing to draw: it marks a place that moves and turns with the
        // model.
        var port = new SceneObject(model.World, "ShellPoint", model.Transform);
        port.Transform.LocalPosition = ejection;
        return new Built(model, flash, port.Transform, reloadPart, reloadMotion, strokes);
    }
}
