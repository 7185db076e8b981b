/*
 * Builds the dusk harbour scene and offers it to the rest of the game through Environment, which
 * ties Build to a navigation rectangle and two overview points. Build sets the atmosphere and sun,
 * prepares the materials, then hangs the ground, roads, buildings and props under one
 * "Environment" root. The larger props come from private helpers that take a parent and a
 * position, create a child object in the parent's world and place their parts in local
 * coordinates, so changing the position moves the whole prop. Materials are handed down as
 * arguments, except the lamp glow, which is a static field.
 */
using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The fuel depot on the harbour of the daily missions at dusk: white storage tanks behind a bund wall, stacked
/// containers, a gantry crane and a moored tanker on the quay, warehouses, floodlights just coming on under an
/// orange sky.
/// </summary>
public static class DuskHarbour
{
    /// <summary>
    /// The navigation rectangle is 138 across, two less than the 140 handed to Perimeter in Build,
    /// so resize them together. Build is passed as a delegate, and Glow, declared further down, is
    /// initialised after this field because static fields are set in the order they are written.
    /// </summary>
    public static readonly GameplayEnvironment Environment = new(Build, NavArea.Rect(-69, -69, 69, 69)) { OverviewFrom = new(0, 10, 62), OverviewAt = new(0, 2, -10) };

    public static void Build(World world)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.38f, 0.32f, 0.34f), new Color(0.96f, 0.58f, 0.36f), SkyTop: new Color(0.30f, 0.26f, 0.46f), FogColor: new Color(0.66f, 0.45f, 0.38f), FogStart: 30, FogEnd: 150, Horizon: HorizonShape.Hills, HorizonColor: new Color(0.30f, 0.22f, 0.26f)));
        // The sun low over the basin.
        SceneKit.Sun(world, new Vector3(-8, -170, 0), new Color(1f, 0.64f, 0.40f), 0.95f);

        var concrete = Surfaces.Concrete(new Color(0.92f, 0.86f, 0.82f));
        var asphalt = Surfaces.Asphalt();
        var water = new Material("Harbour water", new Color(0.12f, 0.20f, 0.26f)) { Emission = 0.15f };
        var tankPaint = Surfaces.Metal(new Color(0.96f, 0.94f, 0.90f));
        var bund = Surfaces.Concrete(new Color(0.80f, 0.76f, 0.70f));
        var steel = Surfaces.Metal(new Color(0.90f, 0.60f, 0.20f));
        var hull = Surfaces.Metal(new Color(0.52f, 0.22f, 0.18f));
        var deck = Surfaces.Metal(new Color(0.60f, 0.62f, 0.56f));
        var shed = Surfaces.CorrugatedMetal(new Color(0.70f, 0.80f, 0.88f));
        var roof = Surfaces.RoofSheet();
        var dark = new Material("Doorway", new Color(0.10f, 0.10f, 0.11f));
        var pipe = Surfaces.Metal(new Color(0.78f, 0.76f, 0.68f));
        var stripe = new Material("Hazard stripe", new Color(0.86f, 0.72f, 0.14f));
        Material[] containers =
        {
            Surfaces.CorrugatedMetal(new Color(0.80f, 0.34f, 0.20f)),
            Surfaces.CorrugatedMetal(new Color(0.22f, 0.56f, 0.58f)),
            Surfaces.CorrugatedMetal(new Color(0.66f, 0.68f, 0.70f)),
            Surfaces.CorrugatedMetal(new Color(0.92f, 0.72f, 0.22f)),
        };

        var env = new SceneObject(world, "Environment").Transform;
        SceneKit.Ground(env, concrete, 150);
        SceneKit.Perimeter(env, bund, 140, 3);
        // The flat layers are stepped in height so that overlapping ones do not flicker. Each is
        // 0.02 thick, so this road's top is at 0.02, the quay road that crosses it at 0.022, the
        // basin at 0.03 and the hazard line at 0.04.
        Shapes.Box(env, "Depot road", asphalt, new Vector3(0, 0.01f, 10), new Vector3(12, 0.02f, 120), isStatic: true);
        Shapes.Box(env, "Quay road", asphalt, new Vector3(0, 0.012f, -30), new Vector3(130, 0.02f, 10), isStatic: true);
        // The basin beyond the quay edge, with its hazard line.
        Shapes.Box(env, "Basin", water, new Vector3(0, 0.02f, -62), new Vector3(138, 0.02f, 14), isStatic: true);
        // Covers z from -55 to -54.6, flush with the water, which ends at -62 + 7 = -55. Move the
        // basin and this line has to follow.
        Shapes.Box(env, "Quay edge", stripe, new Vector3(0, 0.03f, -54.8f), new Vector3(138, 0.02f, 0.4f), isStatic: true);
        SceneKit.Solid(env, "Quay barrier", bund, new Vector3(0, 0.5f, -55.5f), new Vector3(138, 1f, 0.6f));

        // The hull is 10 deep, so at z -63 it lies between -68 and -58, inside the basin's -69 to
        // -55.
        Tanker(env, hull, deck, steel, new Vector3(10, 0, -63));
        Crane(env, steel, new Vector3(-30, 0, -46));

        foreach (var (x, z, r) in new[] { (-44f, 34f, 7f), (-44f, 54f, 6f), (-24f, 50f, 6f), (44f, 36f, 7f), (44f, 56f, 6f) })
            Tank(env, tankPaint, stripe, new Vector3(x, 0, z), r);
        SceneKit.Solid(env, "Bund West", bund, new Vector3(-34, 0.6f, 22), new Vector3(30, 1.2f, 0.6f));
        SceneKit.Solid(env, "Bund East", bund, new Vector3(44, 0.6f, 24), new Vector3(22, 1.2f, 0.6f));
        PipeBridge(env, pipe, new Vector3(0, 0, 22), 44);

        SceneKit.House(env, "Warehouse West", shed, roof, dark, new Vector3(-44, 0, -12), new Vector3(22, 8, 12));
        SceneKit.House(env, "Warehouse East", shed, roof, dark, new Vector3(44, 0, -14), new Vector3(20, 7, 12));
        SceneKit.House(env, "Control room", shed, roof, dark, new Vector3(20, 0, 44), new Vector3(8, 4, 6), 180);

        // Counts the containers placed so far and drives both the colour and the stacking below.
        int n = 0;
        foreach (var (x, z, yaw) in new[] { (-18f, -40f, 0f), (-12f, -41f, 0f), (18f, -40f, 90f), (22f, -8f, 0f), (-20f, 2f, 90f), (28f, 10f, 0f), (-26f, -24f, 0f), (30f, -26f, 90f) })
        {
            // The remainder wraps the index, so the fifth container takes the first colour again.
            var material = containers[n++ % containers.Length];
            SceneKit.Solid(env, "Container", material, new Vector3(x, 1.3f, z), new Vector3(2.5f, 2.6f, 6f), yaw);
            // n has already been raised here, so the third and sixth containers get a second one
            // on top, at 3.9 = 2.6 + 1.3. Its colour index is two past the lower one's, which with
            // four colours cannot match it: for the third, the lower is 2 and the upper (3 + 1) %
            // 4 = 0. The 4 degrees of extra yaw keep the stack from looking machined.
            if (n % 3 == 0) SceneKit.Solid(env, "Container", containers[(n + 1) % containers.Length], new Vector3(x, 3.9f, z), new Vector3(2.5f, 2.6f, 6f), yaw + 4);
        }
        foreach (var p in new[] { new Vector3(-8, 0, -20), new Vector3(9, 0, 2), new Vector3(-10, 0, 30), new Vector3(34, 0, -36), new Vector3(-36, 0, 8) })
        {
            SceneKit.Barrel(env, hull, p);
            SceneKit.Barrel(env, steel, p + new Vector3(0.9f, 0, 0.3f));
        }
        // The four masts along the depot road stand at 7.5, which is 1.5 outside its edge at 6,
        // and switch sides every 20 units.
        foreach (var p in new[] { new Vector3(-7.5f, 0, -20), new Vector3(7.5f, 0, 0), new Vector3(-7.5f, 0, 20), new Vector3(7.5f, 0, 40), new Vector3(-40, 0, -30), new Vector3(40, 0, -30) })
            Floodlight(env, pipe, p);
    }

    /// <summary>A round storage tank with a ladder stripe and a low roof cone.</summary>
    private static void Tank(Transform parent, Material paint, Material stripe, Vector3 at, float radius)
    {
        var tank = new SceneObject(parent.Object.World, "Storage tank", parent).Transform;
        tank.LocalPosition = at;
        // The cylinder is 2 tall and 1 wide before scaling, so this gives a shell 10 high and
        // twice the radius across, resting on the ground. The radius changes the width but not the
        // height.
        var shell = Shapes.Part(tank, "Shell", Primitives.Cylinder, paint, new Vector3(0, 5, 0), new Vector3(radius * 2, 5, radius * 2), isStatic: true);
        // The size is in the shell's own units and grows with its scale. A square of 0.72 inside a
        // circle of diameter 1 has its corners at about 0.51, just at the shell, while its sides
        // lie at 0.36: for radius 7 that is 5.04 from the centre.
        shell.AddComponent<Ravenstep.Platform.Physics.BoxCollider>().Size = new Vector3(0.72f, 2, 0.72f);
        Shapes.Part(tank, "Roof", Primitives.Cylinder, paint, new Vector3(0, 10.2f, 0), new Vector3(radius * 1.9f, 0.2f, radius * 1.9f), isStatic: true);
        // A flat square plate, lifted 0.01 off the shell's foremost point on the +Z side.
        Shapes.Box(tank, "Band", stripe, new Vector3(0, 8.5f, radius + 0.01f), new Vector3(1.2f, 1.2f, 0.05f), isStatic: true);
    }

    /// <summary>Two pipes on posts across the depot, high enough to walk under.</summary>
    private static void PipeBridge(Transform parent, Material metal, Vector3 at, float length)
    {
        var bridge = new SceneObject(parent.Object.World, "Pipe bridge", parent).Transform;
        bridge.LocalPosition = at;
        // Posts start at one end and step by 11, so the far end gets one when the length is a
        // multiple of 11. A length of 44 gives -22, -11, 0, 11 and 22; a length of 40 would stop
        // at 13, short of the end at 20.
        for (float x = -length / 2; x <= length / 2; x += 11)
        {
            SceneKit.Solid(bridge, "Post", metal, new Vector3(x, 1.75f, 0), new Vector3(0.25f, 3.5f, 0.25f));
            Shapes.Box(bridge, "Crossbar", metal, new Vector3(x, 3.5f, 0), new Vector3(0.2f, 0.2f, 1.4f), isStatic: true);
        }
        // The quarter turn about Z lays the upright cylinder along X, and half the length as scale
        // yields the full length. At 3.8 the pipes rest just above the crossbars, whose tops are
        // at 3.6.
        foreach (float z in new[] { -0.4f, 0.4f })
            Shapes.Part(bridge, "Pipe", Primitives.Cylinder, metal, new Vector3(0, 3.8f, z), new Vector3(0.35f, length / 2, 0.35f), new Vector3(0, 0, 90), isStatic: true);
    }

    /// <summary>
    /// The parts are stacked by height from the waterline: hull 0 to 5, deck 5 to 5.2, bridge 5 to
    /// 11, funnel 11 to 14. Changing one height means shifting whatever stands on it.
    /// </summary>
    private static void Tanker(Transform parent, Material hull, Material deck, Material steel, Vector3 at)
    {
        var ship = new SceneObject(parent.Object.World, "Tanker", parent).Transform;
        ship.LocalPosition = at;
        Shapes.Box(ship, "Hull", hull, new Vector3(0, 2.5f, 0), new Vector3(60, 5, 10), isStatic: true);
        Shapes.Box(ship, "Deck", deck, new Vector3(0, 5.1f, 0), new Vector3(58, 0.2f, 9.4f), isStatic: true);
        Shapes.Box(ship, "Bridge", deck, new Vector3(24, 8, 0), new Vector3(8, 6, 8), isStatic: true);
        Shapes.Box(ship, "Funnel", steel, new Vector3(26, 12.5f, 0), new Vector3(2.5f, 3, 2.5f), isStatic: true);
        // Four stubs at x -20, -10, 0 and 10, clear of the bridge, which begins at 20.
        for (int i = 0; i < 4; i++)
            Shapes.Part(ship, "Manifold", Primitives.Cylinder, steel, new Vector3(-20 + i * 10, 5.8f, 0), new Vector3(1.2f, 0.6f, 1.2f), isStatic: true);
    }

    private static void Crane(Transform parent, Material steel, Vector3 at)
    {
        var crane = new SceneObject(parent.Object.World, "Gantry crane", parent).Transform;
        crane.LocalPosition = at;
        // The parity of i picks the X side and its half picks the Z side, which gives the four
        // corners.
        for (int i = 0; i < 4; i++)
            SceneKit.Solid(crane, "Leg", steel, new Vector3(i % 2 == 0 ? -5 : 5, 9, i < 2 ? -3 : 3), new Vector3(0.8f, 18, 0.8f));
        // Off centre on purpose of reach: it runs from 9 to -25 in local Z, so with the crane at z
        // -46 it extends out over the basin.
        Shapes.Box(crane, "Beam", steel, new Vector3(0, 18.5f, -8), new Vector3(2, 1.6f, 34), isStatic: true);
        Shapes.Box(crane, "Cab", steel, new Vector3(0, 16.8f, -14), new Vector3(2.4f, 2, 2.4f), isStatic: true);
    }

    private static void Floodlight(Transform parent, Material pole, Vector3 at)
    {
        var mast = new SceneObject(parent.Object.World, "Floodlight", parent).Transform;
        mast.LocalPosition = at;
        SceneKit.Solid(mast, "Mast", pole, new Vector3(0, 4, 0), new Vector3(0.22f, 8, 0.22f));
        // Tilted 20 degrees about X. The mast itself is not turned, so the floodlights share one
        // facing.
        Shapes.Box(mast, "Lamp", Glow, new Vector3(0, 8, 0), new Vector3(1.1f, 0.5f, 0.3f), new Vector3(20, 0, 0), isStatic: true);
        SceneKit.LampLight(mast, new Vector3(0, 7.6f, 0.4f), new Color(1f, 0.92f, 0.76f), 1.2f, 18f);
    }

    private static readonly Material Glow = new("Floodlight glow", new Color(1f, 0.93f, 0.78f)) { Emission = 1f };
}
