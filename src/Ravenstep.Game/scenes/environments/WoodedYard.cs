/*
 * Builds the wooded yard from primitive shapes when Build is called with a world. It sets light
 * and fog, makes the materials, lays grass, a gravel floor and the perimeter, and then places
 * buildings, containers, pipes, crates and barrels at fixed points under one "Environment" object.
 * A ring of trees comes last, scattered by a generator with a fixed seed, so the yard looks the
 * same on each build.
 */
using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>The wooded industrial yard of the even story levels: warehouses, containers, pipes, a chimney and pines.</summary>
public static class WoodedYard
{
    public static readonly GameplayEnvironment Environment = new(Build, NavArea.Rect(-69, -69, 69, 69));

    public static void Build(World world)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.36f, 0.40f, 0.44f), new Color(0.72f, 0.78f, 0.80f), SkyTop: new Color(0.34f, 0.50f, 0.72f), FogColor: new Color(0.66f, 0.72f, 0.74f), FogStart: 35, FogEnd: 170, Horizon: HorizonShape.Forest, HorizonColor: new Color(0.26f, 0.36f, 0.32f)));
        SceneKit.Sun(world, new Vector3(-38, -60, 0), new Color(0.92f, 0.95f, 1f), 0.95f);

        var grass = Surfaces.Grass();
        var gravel = Surfaces.Asphalt();
        var metal = Surfaces.CorrugatedMetal(new Color(0.82f, 0.9f, 1f));
        var roof = Surfaces.RoofSheet();
        var dark = new Material("Doorway", new Color(0.10f, 0.11f, 0.12f));
        var brick = Surfaces.Brick();
        var pipe = Surfaces.Metal(new Color(0.72f, 0.70f, 0.64f));
        var trunk = Surfaces.Bark(new Color(0.45f, 0.34f, 0.25f));
        var needles = Surfaces.Foliage(new Color(0.16f, 0.36f, 0.2f));
        var fence = Surfaces.Concrete(new Color(0.85f, 0.87f, 0.85f));
        var crate = Surfaces.Crate();
        Material[] containers =
        {
            Surfaces.CorrugatedMetal(new Color(0.86f, 0.30f, 0.22f)),
            Surfaces.CorrugatedMetal(new Color(0.28f, 0.48f, 0.82f)),
            Surfaces.CorrugatedMetal(new Color(0.36f, 0.68f, 0.40f)),
        };

        var env = new SceneObject(world, "Environment").Transform;
        SceneKit.Ground(env, grass, 150);
        SceneKit.Solid(env, "Yard floor", gravel, new Vector3(0, 0.01f, -5), new Vector3(96, 0.02f, 80));
        SceneKit.Perimeter(env, fence, 140, 3);

        SceneKit.House(env, "Warehouse North", metal, roof, dark, new Vector3(-20, 0, -52), new Vector3(30, 9, 14));
        SceneKit.House(env, "Warehouse East", metal, roof, dark, new Vector3(56, 0, -16), new Vector3(24, 8, 12), -90);
        SceneKit.House(env, "Office", brick, roof, dark, new Vector3(30, 0, -50), new Vector3(12, 6, 10));
        SceneKit.House(env, "Pump house", brick, roof, dark, new Vector3(-56, 0, 20), new Vector3(10, 5, 8), 90);

        SceneKit.Solid(env, "Chimney", brick, new Vector3(42, 11, -58), new Vector3(3, 22, 3));

        // The first three containers go to x = -40 and the others to x = 40, each row at z = 14, 4
        // and -6. With a length of 6.2 that leaves gaps of 3.8.
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector3(i < 3 ? -40 : 40, 1.3f, 14 - (i % 3) * 10);
            SceneKit.Solid(env, "Container", containers[i % 3], p, new Vector3(2.6f, 2.6f, 6.2f));
        }
        // Placed at z = 9, midway between two containers of the -X row, it bridges their gap and
        // rests about 1.2 on each.
        SceneKit.Solid(env, "Container", containers[1], new Vector3(-40, 3.9f, 9), new Vector3(2.6f, 2.6f, 6.2f));

        for (int i = 0; i < 3; i++)
        {
            float y = 3 + i * 0.9f;
            // The roll of 90 degrees lays the cylinder along x, and the y scale of 22 is half its
            // length, so the pipes run from x = -26 to 18, over the supports.
            Shapes.Part(env, "Pipe", Primitives.Cylinder, pipe, new Vector3(-4, y, -40), new Vector3(0.7f, 22, 0.7f), new Vector3(0, 0, 90), isStatic: true);
        }
        for (int x = -24; x <= 16; x += 10)
            SceneKit.Solid(env, "Pipe support", metal, new Vector3(x, 2.4f, -40), new Vector3(0.5f, 4.8f, 0.5f));

        foreach (var x in new[] { -34f, -12f, 12f, 34f })
            SceneKit.Crate(env, Surfaces.Concrete(), new Vector3(x, 0, 16), 1);
        foreach (var p in new[] { new Vector3(-16, 0, 6), new Vector3(16, 0, 6), new Vector3(-4, 0, -34), new Vector3(24, 0, 26) })
        {
            SceneKit.Crate(env, crate, p);
            SceneKit.Crate(env, crate, p + new Vector3(0.2f, 1.2f, 0), 1f, 15);
        }
        foreach (var p in new[] { new Vector3(-30, 0, 32), new Vector3(-31, 0, 33.2f), new Vector3(34, 0, -30) })
            SceneKit.Barrel(env, containers[1], p);

        var rng = new System.Random(12);
        for (int i = 0; i < 26; i++)
        {
            float a = i / 26f * MathF.Tau;
            // Next excludes its upper bound, so the offsets run from -3 to 3 and a tree stays
            // within 67 of the centre on either axis, inside the navigation limit of 69.
            var p = new Vector3(MathF.Cos(a) * 64, 0, MathF.Sin(a) * 64) + new Vector3(rng.Next(-3, 4), 0, rng.Next(-3, 4));
            // Keeps a gap in the ring at the +Z edge; only i = 6 and 7, near x = 7.7 and -7.7, can
            // fall into it. A skipped tree draws no height, so changing this test also changes the
            // trees after it.
            if (p.Z > 55 && MathF.Abs(p.X) < 10) continue;
            SceneKit.Tree(env, trunk, needles, p, 6 + rng.Next(0, 4), palm: false);
        }
    }
}
