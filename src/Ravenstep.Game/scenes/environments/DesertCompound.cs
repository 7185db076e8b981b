/*
 * Builds the desert compound's scenery from fixed coordinates. Build sets the light and sky,
 * prepares the materials, then hangs ground, walls, houses, tower, cover and truck under one
 * "Environment" object, mostly through SceneKit. StoryScene calls it before building navigation,
 * so anything that should shape the walkable area must be placed here.
 */
using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>The walled desert compound of the odd story levels: mud-brick houses, a watchtower, palms, sandbag lines.</summary>
public static class DesertCompound
{
    /// <summary>
    /// Pairs the builder with its navigation bounds; StoryScene passes the same rectangle itself,
    /// so change both together.
    /// </summary>
    public static readonly GameplayEnvironment Environment = new(Build, NavArea.Rect(-69, -69, 69, 69));

    public static void Build(World world)
    {
        // Sets every optional part of the atmosphere, so nothing from the scene's reset look
        // remains.
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.50f, 0.45f, 0.40f), new Color(0.88f, 0.80f, 0.66f), SkyTop: new Color(0.38f, 0.58f, 0.84f), FogColor: new Color(0.86f, 0.78f, 0.64f), FogStart: 45, FogEnd: 210, Horizon: HorizonShape.Dunes, HorizonColor: new Color(0.74f, 0.60f, 0.44f)));
        SceneKit.Sun(world, new Vector3(-50, 35, 0), new Color(1f, 0.9f, 0.72f), 1.15f);

        var sand = Surfaces.Sand();
        var brick = Surfaces.MudBrick();
        var roof = Surfaces.Plaster(new Color(0.78f, 0.68f, 0.56f));
        var dark = new Material("Doorway", new Color(0.16f, 0.12f, 0.10f));
        var crate = Surfaces.Crate();
        var wood = Surfaces.Planks(new Color(0.9f, 0.85f, 0.8f));
        var bags = Surfaces.Sandbags();
        var rust = Surfaces.Metal(new Color(0.62f, 0.28f, 0.16f));
        var trunk = Surfaces.Bark(new Color(0.56f, 0.44f, 0.32f));
        var frond = Surfaces.Foliage(new Color(0.34f, 0.56f, 0.22f));
        var steel = Surfaces.Metal(new Color(0.42f, 0.46f, 0.34f));

        var env = new SceneObject(world, "Environment").Transform;
        // The ground reaches 75 units from the centre and the walls stand at 70, so no edge shows
        // inside them.
        SceneKit.Ground(env, sand, 150);
        SceneKit.Perimeter(env, brick, 140, 5);

        SceneKit.House(env, "House North West", brick, roof, dark, new Vector3(-40, 0, -48), new Vector3(14, 6, 10));
        SceneKit.House(env, "House North", brick, roof, dark, new Vector3(-6, 0, -50), new Vector3(18, 7, 10));
        SceneKit.House(env, "House North East", brick, roof, dark, new Vector3(32, 0, -48), new Vector3(12, 5, 12));
        // Doors face +Z before turning, so 90 here, -90 in the east and 180 at the gatehouse make
        // them face inwards. Sizes are given before the turn: this house ends up 14 long in X and
        // 10 in Z.
        SceneKit.House(env, "House West", brick, roof, dark, new Vector3(-58, 0, -10), new Vector3(10, 6, 14), 90);
        SceneKit.House(env, "House East", brick, roof, dark, new Vector3(58, 0, 4), new Vector3(10, 5, 16), -90);
        SceneKit.House(env, "Gatehouse", brick, roof, dark, new Vector3(-30, 0, 56), new Vector3(12, 5, 8), 180);

        var tower = new SceneObject(world, "Watchtower", env).Transform;
        tower.LocalPosition = new Vector3(50, 0, -40);
        // The parity of i picks the X side and its half picks the Z side, giving four corners. The
        // legs end at height 8, where the platform's underside begins.
        for (int i = 0; i < 4; i++)
            SceneKit.Solid(tower, "Leg", wood, new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 4, i < 2 ? -1.5f : 1.5f), new Vector3(0.4f, 8, 0.4f));
        SceneKit.Solid(tower, "Platform", wood, new Vector3(0, 8.2f, 0), new Vector3(4.4f, 0.4f, 4.4f));
        SceneKit.Solid(tower, "Parapet", brick, new Vector3(0, 8.9f, -2.1f), new Vector3(4.4f, 1, 0.3f));

        // The rows are 5 long, which leaves gaps in front of the spawns at x = -22, 0 and 22.
        foreach (var x in new[] { -34f, -12f, 12f, 34f })
            SceneKit.Sandbags(env, bags, new Vector3(x, 0, 16), 5);
        foreach (var p in new[] { new Vector3(-46, 0, 10), new Vector3(46, 0, -14), new Vector3(-16, 0, 6), new Vector3(16, 0, 6), new Vector3(0, 0, -34) })
        {
            SceneKit.Crate(env, crate, p);
            // The 1.3 offset just clears the larger crate: 0.6 for its half width plus about 0.64
            // for the turned one.
            SceneKit.Crate(env, crate, p + new Vector3(1.3f, 0, 0.2f), 1f, 20);
        }
        foreach (var p in new[] { new Vector3(-44, 0, -30), new Vector3(-43, 0, -31.5f), new Vector3(40, 0, 22), new Vector3(-8, 0, 40) })
            SceneKit.Barrel(env, rust, p);
        foreach (var p in new[] { new Vector3(-62, 0, 40), new Vector3(-50, 0, 60), new Vector3(62, 0, 48), new Vector3(60, 0, -58), new Vector3(-62, 0, -60), new Vector3(20, 0, 58) })
            SceneKit.Tree(env, trunk, frond, p, 7, palm: true);

        var truck = new SceneObject(world, "Truck", env).Transform;
        truck.LocalPosition = new Vector3(28, 0, 44);
        truck.LocalEulerDegrees = new Vector3(0, 30, 0);
        SceneKit.Solid(truck, "Bed", steel, new Vector3(0, 1.4f, 1), new Vector3(2.6f, 1.6f, 5));
        SceneKit.Solid(truck, "Cab", steel, new Vector3(0, 1.5f, -2.6f), new Vector3(2.4f, 2, 2));
        // The quarter turn about Z lays each cylinder on its side as a wheel. These are plain
        // parts with no collider added here, unlike the bed and cab.
        for (int i = 0; i < 4; i++)
            Shapes.Part(truck, "Wheel", Primitives.Cylinder, dark, new Vector3(i % 2 == 0 ? -1.3f : 1.3f, 0.5f, i < 2 ? -2.4f : 2.2f), new Vector3(1, 0.2f, 1), new Vector3(0, 0, 90), isStatic: true);
    }
}
