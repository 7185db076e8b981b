/*
 * Builds the guns the player holds and the shop shows, from fixed numbers in code. A builder
 * creates a "Model" object under the weapon, makes that gun's materials, hangs named parts on it,
 * and ends in Finish, which adds the muzzle flash and, where asked, the ejection port. The result
 * carries the reload motions, which refer to parts by name, and for some guns a group that a shot
 * moves. WeaponTable's rows lead WeaponDisplay here for the shop, and FinishOf then finds the
 * renderer to reskin. Part names, the finish material's name and the shared model space must
 * therefore stay in step.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using static Ravenstep.Game.Weapons.GunParts;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The player weapons' models under a "Model" object: bevelled and turned parts with the pieces that make each gun
/// what it is (slide, frame, grip, guard, sights, magazine; the shotgun's pump and tube; the rifle's stock,
/// handguard and magazine; the sniper's bolt, scope and bipod). Barrels point along -Z; each builder answers the
/// muzzle, the ejection port, the reload's motions and the action a shot works. Every model gets its own materials,
/// so a skin on one weapon leaves every other weapon as it was; the parts that wear the skin share one material
/// named <see cref="FinishName"/>, which starts with the factory skin.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// FinishOf recognises the skinned parts by this material name alone, so no other material in a
    /// model may carry it.
    /// </summary>
    public const string FinishName = "GunFinish";

    public static readonly Color SteelColor = new(0.22f, 0.23f, 0.25f);
    public static readonly Color WoodColor = new(0.45f, 0.27f, 0.13f);
    public static readonly Color PolymerColor = new(0.16f, 0.19f, 0.14f);

    /// <summary>The renderer of the first part that wears the skin; null when the model has none.</summary>
    public static MeshRenderer? FinishOf(SceneObject model)
    {
        // Inactive objects are searched too, so a model that is switched off still yields its
        // renderer. Each builder below gives the finish to at least one part, which is what lets
        // WeaponDisplay treat the result as non-null.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material?.Name == FinishName) return r;
        return null;
    }

    /// <summary>
    /// The first entry of the weapon's skin list is the factory skin, so that list must have at
    /// least one entry or the index throws. Each call makes a new material: a builder calls this
    /// once and passes the same instance to every skinned part.
    /// </summary>
    private static Material FinishMaterial(string weapon) => new(FinishName, Color.White, WeaponSkins.Of(weapon)[0]);
    /// <summary>
    /// These helpers also make a new material per call, so a builder that needs one for several
    /// parts keeps it in a local.
    /// </summary>
    private static Material Steel() => new("GunSteel", SteelColor);
    private static Material Dark() => new("GunDark", new Color(0.09f, 0.09f, 0.1f));
    private static Material Polymer() => new("GunPolymer", PolymerColor);
    private static Material Wood() => new("GunWood", WoodColor);
    private static Material Chrome() => new("GunChrome", new Color(0.7f, 0.72f, 0.75f));
    private static Material Glass() => new("ScopeGlass", new Color(0.2f, 0.45f, 0.6f)) { Emission = 0.3f };

    public static WeaponModelParts Pistol(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.Pistol);
        var dark = Dark();
        // The shot moves this group, while the reload moves the "Slide" part inside it. With
        // separate transforms, the two motions do not write to the same position.
        var action = Group(m, "SlideAction");
        var slide = Part(action, "Slide", finish, Mesh("Pistol.Slide", b =>
        {
            // Outline points are (z, y) pairs, with negative z towards the muzzle, and the
            // extrusion gives the width across x. This slide runs from z -0.158 to 0.036 and is
            // 0.028 wide.
            b.Extrude(Vector3.Zero, Outline((-0.158f, 0.012f), (0.036f, 0.012f), (0.036f, 0.046f), (0.03f, 0.05f), (-0.146f, 0.05f), (-0.158f, 0.041f)), 0.028f, 0.004f);
            // Grip ridges from z 0.006 to 0.030, one every 0.0048. At 0.0296 wide against the
            // slide's 0.028, they stand out 0.0008 on each side; at equal width their faces would
            // coincide with the slide's.
            for (int i = 0; i < 6; i++) b.Box(new Vector3(0, 0.032f, 0.006f + i * 0.0048f), new Vector3(0.0296f, 0.03f, 0.0022f), 0f);
        }));
        // Parented to the slide, so the sights and the dark bore disc travel with it in both the
        // shot and the reload.
        Part(slide.Transform, "SlideDetail", dark, Mesh("Pistol.SlideDetail", b => b
            .Box(new Vector3(-0.0075f, 0.054f, 0.029f), new Vector3(0.008f, 0.009f, 0.007f), 0.0015f)
            .Box(new Vector3(0.0075f, 0.054f, 0.029f), new Vector3(0.008f, 0.009f, 0.007f), 0.0015f)
            .Box(new Vector3(0, 0.0545f, -0.147f), new Vector3(0.005f, 0.009f, 0.008f), 0.0015f)
            .Box(new Vector3(0.0135f, 0.039f, -0.03f), new Vector3(0.003f, 0.013f, 0.034f), 0.001f)
            .Ellipsoid(new Vector3(0, 0.033f, -0.1605f), new Vector3(0.0042f, 0.0042f, 0.0012f), 8, 4)));
        // A tube profile lists (radius, offset) with positive offsets towards the muzzle, so
        // 0.0045 from the centre at -0.155 ends the barrel at z -0.1595, just inside the bore disc
        // at -0.1605.
        Part(slide.Transform, "Barrel", Steel(), Mesh("Pistol.Barrel", b => b.Tube(new Vector3(0, 0.033f, -0.155f), 10, (0.0075f, -0.004f), (0.0075f, 0.0045f))));
        Part(m, "Frame", finish, Mesh("Pistol.Frame", b => b
            .Extrude(Vector3.Zero, Outline((-0.15f, 0.013f), (0.033f, 0.013f), (0.044f, 0.005f), (0.031f, -0.004f), (0.058f, -0.1f), (0.054f, -0.108f),
                (0.019f, -0.108f), (0.006f, -0.03f), (-0.002f, -0.008f), (-0.045f, -0.008f), (-0.15f, -0.002f)), 0.026f, 0.004f)));
        Part(m, "Grip", Polymer(), Mesh("Pistol.Grip", b =>
        {
            // One panel per side, centred 0.0135 out and 0.004 thick, so it rises 0.0025 above the
            // frame's half width of 0.013. The -16 degrees follow the lean of the frame's grip,
            // which goes back 0.027 over a drop of 0.096.
            foreach (float s in new[] { -1f, 1f }) b.Box(new Vector3(0.0135f * s, -0.056f, 0.03f), new Vector3(0.004f, 0.07f, 0.03f), 0.0015f, new Vector3(-16, 0, 0));
        }));
        Part(m, "Guard", dark, Mesh("Pistol.Guard", b =>
        {
            // The anchor height is the frame's underside, -0.008 between z -0.045 and -0.002. The
            // other guns place their trigger group by their own outline in the same way, so move
            // both together.
            TriggerGroup(b, new Vector3(0, -0.008f, -0.02f));
            b.Box(new Vector3(0, 0.024f, 0.04f), new Vector3(0.008f, 0.014f, 0.008f), 0.002f, new Vector3(-20, 0, 0));
        }));
        // The body is narrower than the frame (0.02 against 0.026) and hidden in the grip until
        // the reload draws it out; the base plate at y -0.111 shows below the frame's end at
        // -0.108.
        Part(m, "Magazine", dark, Mesh("Pistol.Magazine", b => b
            .Box(new Vector3(0, -0.062f, 0.032f), new Vector3(0.02f, 0.1f, 0.03f), 0.003f, new Vector3(-16, 0, 0))
            .Box(new Vector3(0, -0.111f, 0.045f), new Vector3(0.024f, 0.009f, 0.038f), 0.003f, new Vector3(-8, 0, 0))));
        // Each move names its part by string, so renaming a part means renaming it here as well.
        // The magazine's window closes at 0.72 before the slide's opens at 0.78, so the slide is
        // worked only once the magazine is back.
        var reload = new[]
        {
            new ReloadMove("Magazine", new Vector3(0, -0.13f, 0.04f), new Vector3(-20, 0, 0), 0.06f, 0.72f),
            new ReloadMove("Slide", new Vector3(0, 0, 0.03f), Vector3.Zero, 0.78f, 0.97f),
        };
        // The action travels along +Z, which is backwards because the barrel points along -Z.
        return Finish(m, new Vector3(0, 0.033f, -0.165f), new Vector3(0.02f, 0.04f, -0.03f), reload) with { Action = action, ActionTravel = new Vector3(0, 0, 0.028f) };
    }

    public static WeaponModelParts HeavyPistol(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.HeavyPistol);
        var dark = Dark();
        var chrome = Chrome();
        // The last two rings form a slightly thicker collar at the muzzle: offset 0.1 from the
        // centre at -0.13 ends at z -0.23, and the bore disc lies just before it at -0.2305.
        Part(m, "Barrel", chrome, Mesh("Revolver.Barrel", b => b
            .Tube(new Vector3(0, 0.036f, -0.13f), 12, (0.011f, -0.1f), (0.011f, 0.094f), (0.0125f, 0.094f), (0.0125f, 0.1f))
            .Box(new Vector3(0, 0.022f, -0.125f), new Vector3(0.014f, 0.017f, 0.19f), 0.004f)
            .Box(new Vector3(0, 0.049f, -0.13f), new Vector3(0.011f, 0.008f, 0.2f), 0.002f)
            .Extrude(Vector3.Zero, Outline((-0.228f, 0.05f), (-0.212f, 0.05f), (-0.218f, 0.062f), (-0.226f, 0.062f)), 0.004f, 0.001f)));
        Part(m, "Bore", dark, Mesh("Revolver.Bore", b => b.Ellipsoid(new Vector3(0, 0.036f, -0.2305f), new Vector3(0.0055f, 0.0055f, 0.0012f), 8, 4)));
        Part(m, "Frame", finish, Mesh("Revolver.Frame", b => b
            .Extrude(Vector3.Zero, Outline((-0.045f, 0.06f), (0.048f, 0.06f), (0.066f, 0.042f), (0.068f, 0.012f), (0.055f, -0.004f), (-0.045f, -0.004f)), 0.022f, 0.004f)));
        // The drum's mesh is centred on its own origin and the part is placed on its axis, unlike
        // parts modelled straight in model space. Its radius of 0.03 fits the frame's height but
        // exceeds the frame's half width of 0.011, so it bulges from both sides.
        var drum = Part(m, "Drum", finish, Mesh("Revolver.Drum", b => b
            .Tube(Vector3.Zero, 12, (0.024f, -0.028f), (0.03f, -0.022f), (0.03f, 0.022f), (0.025f, 0.028f))), new Vector3(0, 0.027f, -0.008f));
        Part(drum.Transform, "Chambers", dark, Mesh("Revolver.Chambers", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Six places 60 degrees apart, starting at 30: for i = 0 the direction is (0.87,
                // 0.5).
                float a = i * MathF.Tau / 6 + MathF.PI / 6;
                var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                // Positions are relative to the drum, whose front face is at z -0.028, so the
                // chamber discs sit just proud of it.
                b.Ellipsoid(at * 0.0165f + new Vector3(0, 0, -0.0285f), new Vector3(0.0055f, 0.0055f, 0.0012f), 6, 3);
                // Turning the box by the same angle points its thin side outwards. It spans radius
                // 0.0278 to 0.0318, so it shows as a dark strip on the drum's 0.03 surface.
                b.Box(at * 0.0298f, new Vector3(0.004f, 0.007f, 0.032f), 0.001f, new Vector3(0, 0, a * MathUtil.Rad2Deg));
            }
        }));
        Part(m, "Grip", Wood(), Mesh("Revolver.Grip", b => b
            .Extrude(Vector3.Zero, Outline((0.03f, -0.004f), (0.062f, 0f), (0.076f, -0.03f), (0.092f, -0.086f), (0.087f, -0.106f), (0.05f, -0.109f), (0.041f, -0.08f), (0.034f, -0.03f)), 0.034f, 0.008f)));
        Part(m, "Hammer", dark, Mesh("Revolver.Hammer", b =>
        {
            b.Extrude(Vector3.Zero, Outline((0.052f, 0.048f), (0.06f, 0.048f), (0.07f, 0.062f), (0.066f, 0.065f), (0.052f, 0.057f)), 0.007f, 0.0015f);
            TriggerGroup(b, new Vector3(0, -0.004f, 0.026f));
        }));
        // The drum swings out to the left and down, taking its chambers along as children.
        var reload = new[] { new ReloadMove("Drum", new Vector3(-0.05f, -0.014f, 0), new Vector3(0, 0, 0), 0.06f, 0.92f) };
        // Null because no case leaves this gun when it fires, so no "ShellPoint" is made.
        return Finish(m, new Vector3(0, 0.036f, -0.24f), null, reload);
    }

    public static WeaponModelParts PumpShotgun(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.PumpShotgun);
        var dark = Dark();
        Part(m, "Barrel", Steel(), Mesh("Shotgun.Barrel", b => b
            .Tube(new Vector3(0, 0.038f, -0.32f), 12, (0.012f, -0.24f), (0.012f, 0.234f), (0.0135f, 0.234f), (0.0135f, 0.245f))
            .Box(new Vector3(0, 0.051f, -0.3f), new Vector3(0.008f, 0.004f, 0.46f), 0.001f)
            .Ellipsoid(new Vector3(0, 0.055f, -0.555f), new Vector3(0.003f), 6, 4)));
        // The second shape is the barrel's bore disc, at the barrel's height of 0.038 rather than
        // the tube's. It is built here because this mesh has the dark material.
        Part(m, "Tube", dark, Mesh("Shotgun.Tube", b => b
            .Tube(new Vector3(0, 0.01f, -0.27f), 10, (0.011f, -0.2f), (0.011f, 0.19f), (0.012f, 0.19f), (0.012f, 0.205f))
            .Ellipsoid(new Vector3(0, 0.038f, -0.5655f), new Vector3(0.0085f, 0.0085f, 0.0012f), 8, 4)));
        var action = Group(m, "PumpAction");
        Part(action, "Pump", finish, Mesh("Shotgun.Pump", b =>
        {
            var rib = new List<Vector2>();
            // Builds the ribbed profile in order of rising y, 13 points from -0.075 to 0.075. Each
            // step adds a groove of radius 0.0205 and, halfway to the next, a ridge of 0.0225;
            // both ends narrow to 0.017. The last step adds no ridge, as it would lie beyond the
            // end.
            for (int i = 0; i <= 6; i++)
            {
                float y = -0.075f + i * 0.025f;
                rib.Add(new Vector2(i == 0 || i == 6 ? 0.017f : 0.0205f, y));
                if (i < 6) rib.Add(new Vector2(0.0225f, y + 0.0125f));
            }
            // The lathe turns about y, so -90 degrees about x lays the pump along the barrel, and
            // the 1.2 makes it taller than wide.
            b.Lathe(new Vector3(0, 0.016f, -0.28f), rib.ToArray(), 12, new Vector3(-90, 0, 0), new Vector2(1f, 1.2f), smooth: true);
        }));
        Part(m, "Receiver", dark, Mesh("Shotgun.Receiver", b =>
        {
            b.Extrude(Vector3.Zero, Outline((-0.09f, 0.056f), (0.035f, 0.056f), (0.06f, 0.036f), (0.06f, -0.016f), (-0.09f, -0.016f)), 0.044f, 0.006f);
            // The port plate stands just proud of the receiver's side at 0.022. The ejection point
            // passed to Finish lies beside it at the same z, so keep them together.
            b.Box(new Vector3(0.0225f, 0.032f, -0.03f), new Vector3(0.002f, 0.02f, 0.06f), 0.0005f);
            TriggerGroup(b, new Vector3(0, -0.016f, 0.02f));
        }));
        Part(m, "Stock", finish, Mesh("Shotgun.Stock", b => b
            .Extrude(Vector3.Zero, Outline((0.05f, 0.05f), (0.09f, 0.036f), (0.33f, 0.022f), (0.335f, -0.088f), (0.31f, -0.094f), (0.16f, -0.046f),
                (0.118f, -0.062f), (0.098f, -0.08f), (0.078f, -0.074f), (0.07f, -0.02f), (0.05f, -0.016f)), 0.04f, 0.009f)));
        Part(m, "ButtPad", dark, Mesh("Shotgun.ButtPad", b => b.Box(new Vector3(0, -0.033f, 0.338f), new Vector3(0.04f, 0.114f, 0.012f), 0.004f, new Vector3(-3, 0, 0))));
        // The closing 4 equals the number of Push steps in ShotgunReloader's sequence. The pump's
        // rear edge goes from z -0.205 to -0.135, short of the receiver's front at -0.09.
        var reload = new[] { new ReloadMove("Pump", new Vector3(0, 0, 0.07f), Vector3.Zero, 0.15f, 0.85f, 4) };
        // The delay holds the pump still after the shot before it is worked, over the same 0.07 as
        // in the reload.
        return Finish(m, new Vector3(0, 0.038f, -0.57f), new Vector3(0.03f, 0.035f, -0.03f), reload)
            with { Action = action, ActionTravel = new Vector3(0, 0, 0.07f), ActionDelay = 0.22f, ActionDuration = 0.4f };
    }

    public static WeaponModelParts AssaultRifle(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.AssaultRifle);
        var dark = Dark();
        var polymer = Polymer();
        // Two overlapping bodies: the upper one is 0.044 wide, and the lower one, 0.04 wide,
        // includes the magazine well and the grip.
        Part(m, "Receiver", finish, Mesh("Rifle.Receiver", b => b
            .Extrude(Vector3.Zero, Outline((-0.2f, 0.055f), (0.09f, 0.055f), (0.094f, 0.02f), (0.09f, 0.005f), (-0.2f, 0.005f)), 0.044f, 0.005f)
            .Extrude(Vector3.Zero, Outline((-0.14f, 0.006f), (0.062f, 0.006f), (0.072f, -0.016f), (0.05f, -0.02f), (0.072f, -0.1f), (0.056f, -0.109f),
                (0.031f, -0.106f), (0.021f, -0.03f), (-0.02f, -0.03f), (-0.06f, -0.044f), (-0.124f, -0.044f), (-0.14f, -0.02f)), 0.04f, 0.005f)));
        Part(m, "Rail", dark, Mesh("Rifle.Rail", b =>
        {
            b.Box(new Vector3(0, 0.061f, -0.06f), new Vector3(0.022f, 0.01f, 0.27f), 0.002f);
            // Twelve teeth from z -0.18 to 0.062, each 0.008 long with gaps of 0.014, sunk
            // slightly into the rail below.
            for (int i = 0; i < 12; i++) b.Box(new Vector3(0, 0.067f, -0.18f + i * 0.022f), new Vector3(0.022f, 0.004f, 0.008f), 0f);
            b.Box(new Vector3(0, 0.073f, 0.07f), new Vector3(0.016f, 0.014f, 0.014f), 0.003f);
            TriggerGroup(b, new Vector3(0, -0.03f, 0.0f));
        }));
        Part(m, "Handguard", polymer, Mesh("Rifle.Handguard", b =>
        {
            // Eight sides of 45 degrees each; the 22.5 turns the handguard by half a side.
            b.Lathe(new Vector3(0, 0.03f, -0.31f), new[] { new Vector2(0.024f, -0.11f), new Vector2(0.028f, -0.1f), new Vector2(0.028f, 0.1f), new Vector2(0.025f, 0.11f) },
                8, new Vector3(-90, 22.5f, 0), new Vector2(1f, 1.12f));
        }));
        Part(m, "Barrel", Steel(), Mesh("Rifle.Barrel", b => b
            .Tube(new Vector3(0, 0.03f, -0.47f), 10, (0.008f, -0.06f), (0.008f, 0.06f))
            .Tube(new Vector3(0, 0.03f, -0.548f), 6, (0.011f, -0.022f), (0.011f, 0.022f))
            .Extrude(Vector3.Zero, Outline((-0.43f, 0.03f), (-0.4f, 0.03f), (-0.41f, 0.088f), (-0.418f, 0.088f)), 0.008f, 0.002f)
            .Tube(new Vector3(0, 0.03f, -0.415f), 10, (0.013f, -0.01f), (0.013f, 0.01f))));
        Part(m, "Bore", dark, Mesh("Rifle.Bore", b => b.Ellipsoid(new Vector3(0, 0.03f, -0.5705f), new Vector3(0.007f, 0.007f, 0.0012f), 6, 3)));
        // Its top at y 0.002 reaches up inside the receiver, whose well ends at -0.044, so no gap
        // shows while it is seated.
        Part(m, "Magazine", dark, Mesh("Rifle.Magazine", b => b
            .Extrude(Vector3.Zero, Outline((-0.118f, 0.002f), (-0.068f, 0.002f), (-0.072f, -0.06f), (-0.084f, -0.142f), (-0.132f, -0.136f), (-0.124f, -0.06f)), 0.028f, 0.004f)));
        Part(m, "Stock", finish, Mesh("Rifle.Stock", b => b
            .Extrude(Vector3.Zero, Outline((0.14f, 0.055f), (0.29f, 0.05f), (0.3f, -0.066f), (0.272f, -0.072f), (0.2f, -0.02f), (0.14f, 0f)), 0.04f, 0.007f)));
        // Spans z 0.08 to 0.20 and so bridges the gap between the receiver's back, near 0.09, and
        // the stock's front at 0.14.
        Part(m, "BufferTube", dark, Mesh("Rifle.BufferTube", b => b.Tube(new Vector3(0, 0.03f, 0.14f), 10, (0.014f, -0.06f), (0.014f, 0.06f))));
        // A shot moves only the bolt carrier in this group; the reload works the separate charging
        // handle.
        var action = Group(m, "BoltAction");
        Part(action, "BoltCarrier", Steel(), Mesh("Rifle.Bolt", b => b.Box(new Vector3(0.0225f, 0.034f, -0.05f), new Vector3(0.004f, 0.015f, 0.036f), 0.001f)));
        Part(m, "ChargingHandle", dark, Mesh("Rifle.ChargingHandle", b => b.Box(new Vector3(0, 0.05f, 0.097f), new Vector3(0.02f, 0.006f, 0.01f), 0.002f)));
        var reload = new[]
        {
            new ReloadMove("Magazine", new Vector3(0, -0.17f, 0.05f), new Vector3(-25, 0, 0), 0.06f, 0.72f),
            new ReloadMove("ChargingHandle", new Vector3(0, 0, 0.05f), Vector3.Zero, 0.78f, 0.96f),
        };
        return Finish(m, new Vector3(0, 0.03f, -0.575f), new Vector3(0.03f, 0.04f, -0.05f), reload)
            with { Action = action, ActionTravel = new Vector3(0, 0, 0.034f), ActionDuration = 0.06f };
    }

    public static WeaponModelParts SniperRifle(Transform weapon)
    {
        var m = Root(weapon);
        var finish = FinishMaterial(WeaponTable.SniperRifle);
        var steel = Steel();
        var dark = Dark();
        Part(m, "Body", finish, Mesh("Sniper.Body", b => b
            .Extrude(Vector3.Zero, Outline((-0.32f, 0.03f), (0.07f, 0.03f), (0.1f, 0.018f), (0.35f, 0.016f), (0.362f, -0.1f), (0.33f, -0.106f), (0.2f, -0.052f),
                (0.145f, -0.046f), (0.125f, -0.088f), (0.098f, -0.094f), (0.082f, -0.03f), (-0.32f, -0.018f)), 0.05f, 0.01f)));
        Part(m, "Receiver", steel, Mesh("Sniper.Receiver", b => b.Tube(new Vector3(0, 0.038f, -0.02f), 12, (0.016f, -0.1f), (0.016f, 0.1f))));
        Part(m, "Barrel", dark, Mesh("Sniper.Barrel", b => b
            .Tube(new Vector3(0, 0.038f, -0.41f), 10, (0.014f, -0.29f), (0.0105f, 0.29f))
            .Tube(new Vector3(0, 0.038f, -0.72f), 8, (0.015f, -0.025f), (0.015f, 0.025f))
            .Box(new Vector3(0, 0.038f, -0.72f), new Vector3(0.034f, 0.008f, 0.012f), 0.002f)));
        // The wide bell, radius 0.03, is at the muzzle end, z -0.22, and the eyepiece at z 0.10.
        // The two lathes are the adjusting knobs, one on top and one turned -90 degrees about z to
        // point right.
        Part(m, "Scope", dark, Mesh("Sniper.Scope", b => b
            .Tube(new Vector3(0, 0.1f, -0.06f), 12, (0.021f, -0.16f), (0.023f, -0.135f), (0.023f, -0.1f), (0.014f, -0.075f), (0.014f, 0.07f), (0.03f, 0.11f), (0.03f, 0.16f))
            .Lathe(new Vector3(0, 0.115f, -0.06f), new[] { new Vector2(0.009f, 0f), new Vector2(0.009f, 0.018f) }, 8)
            .Lathe(new Vector3(0.016f, 0.1f, -0.06f), new[] { new Vector2(0.008f, 0f), new Vector2(0.008f, 0.016f) }, 8, new Vector3(0, 0, -90))));
        Part(m, "Lens", Glass(), Mesh("Sniper.Lens", b => b.Ellipsoid(new Vector3(0, 0.1f, -0.221f), new Vector3(0.027f, 0.027f, 0.003f), 12, 4)));
        Part(m, "Mount", steel, Mesh("Sniper.Mount", b =>
        {
            // Each ring, radius 0.017, encloses the scope's 0.014 tube. Its post runs from y 0.048
            // to 0.084, so it sinks into the metal below and meets the ring; moving the scope
            // means moving these too.
            foreach (float z in new[] { -0.13f, 0.0f })
            {
                b.Tube(new Vector3(0, 0.1f, z), 12, (0.017f, -0.008f), (0.017f, 0.008f));
                b.Box(new Vector3(0, 0.066f, z), new Vector3(0.016f, 0.036f, 0.016f), 0.003f);
            }
        }));
        Part(m, "Bolt", Chrome(), Mesh("Sniper.Bolt", b => b
            .Tube(new Vector3(0, 0.038f, 0.09f), 10, (0.01f, -0.02f), (0.01f, 0.02f))
            .Box(new Vector3(0.025f, 0.036f, 0.085f), new Vector3(0.036f, 0.006f, 0.006f), 0.002f, new Vector3(0, 0, -20))
            .Ellipsoid(new Vector3(0.044f, 0.029f, 0.085f), new Vector3(0.008f), 8, 5)));
        Part(m, "Magazine", Dark(), Mesh("Sniper.Magazine", b => b.Box(new Vector3(0, -0.03f, -0.03f), new Vector3(0.03f, 0.05f, 0.07f), 0.004f)));
        Part(m, "Bipod", steel, Mesh("Sniper.Bipod", b =>
        {
            b.Box(new Vector3(0, 0.012f, -0.5f), new Vector3(0.03f, 0.012f, 0.03f), 0.003f);
            // At -96 degrees the legs lie folded forward along the barrel, dipping 6 degrees; the
            // sign of s mirrors them left and right.
            foreach (float s in new[] { -1f, 1f })
                b.Lathe(new Vector3(0.012f * s, 0.012f, -0.5f), new[] { new Vector2(0.004f, 0f), new Vector2(0.004f, 0.16f) }, 6, new Vector3(-96, 0, -8 * s));
        }));
        Part(m, "Trigger", dark, Mesh("Sniper.Trigger", b => TriggerGroup(b, new Vector3(0, -0.018f, 0.055f))));
        // The magazine's window, 0.3 to 0.7, lies inside the bolt's, 0.15 to 0.85. The bolt's
        // closing 2 equals the number of Push steps in RifleReloader.
        var reload = new[]
        {
            new ReloadMove("Bolt", new Vector3(0, 0, 0.06f), Vector3.Zero, 0.15f, 0.85f, 2),
            new ReloadMove("Magazine", new Vector3(0, -0.1f, 0.01f), new Vector3(-10, 0, 0), 0.3f, 0.7f),
        };
        // No action is set here, so the bolt is moved by the reload alone.
        return Finish(m, new Vector3(0, 0.038f, -0.75f), new Vector3(0.035f, 0.04f, 0.05f), reload);
    }

    private static Transform Root(Transform weapon)
    {
        var m = new SceneObject(weapon.Object.World, "Model", weapon);
        // Takes the weapon's layer, which WeaponDisplay has already copied from its own parent, so
        // the model belongs to the same layer as whatever holds it.
        m.Layer = weapon.Object.Layer;
        return m.Transform;
    }

    /// <summary>The flash at the muzzle and the port cases leave from; no port when <paramref name="ejection"/> is null.</summary>
    private static WeaponModelParts Finish(Transform model, Vector3 muzzle, Vector3? ejection, IReadOnlyList<ReloadMove> reload)
    {
        // Built for every model, even one without a port; WeaponDisplay switches it off for the
        // shop.
        var flash = MuzzleFlash.Build(model, muzzle, 0.2f);
        if (ejection is not { } at) return new WeaponModelParts(model.Object, flash, null, reload);
        // A child of the model with a local position, so the port follows the gun and its numbers
        // are in the same space as the parts.
        var port = new SceneObject(model.Object.World, "ShellPoint", model);
        port.Transform.LocalPosition = at;
        return new WeaponModelParts(model.Object, flash, port.Transform, reload);
    }
}
