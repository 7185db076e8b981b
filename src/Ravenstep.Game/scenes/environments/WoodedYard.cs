using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Scenes;

/// <summary>The wooded industrial yard of the even story levels: warehouses, containers, pipes, a chimney and pines.</summary>
public static class WoodedYard
{
    public static readonly GameplayEnvironment Environment = new(Build, NavArea.Rect(-69, -69, 69, 69));

    public static void Build(World world)
    {
        world.Render.Ambient = new Color(0.30f, 0.35f, 0.36f);
        world.Render.Sky = new Color(0.56f, 0.64f, 0.70f);
        world.Render.FogColor = new Color(0.52f, 0.60f, 0.58f);
        world.Render.FogStart = 35;
        world.Render.FogEnd = 160;
        SceneKit.Sun(world, new Vector3(-38, -60, 0), new Color(0.92f, 0.95f, 1f), 0.95f);

        var grass = new Material("Grass", new Color(0.30f, 0.42f, 0.24f));
        var gravel = new Material("Gravel", new Color(0.45f, 0.45f, 0.42f));
        var metal = new Material("Corrugated metal", new Color(0.46f, 0.52f, 0.58f));
        var roof = new Material("Warehouse roof", new Color(0.30f, 0.33f, 0.36f));
        var dark = new Material("Doorway", new Color(0.10f, 0.11f, 0.12f));
        var brick = new Material("Red brick", new Color(0.52f, 0.26f, 0.20f));
        var pipe = new Material("Pipe", new Color(0.62f, 0.60f, 0.55f));
        var trunk = new Material("Pine trunk", new Color(0.36f, 0.26f, 0.18f));
        var needles = new Material("Pine needles", new Color(0.14f, 0.32f, 0.18f));
        var fence = new Material("Fence", new Color(0.40f, 0.42f, 0.40f));
        Material[] containers =
        {
            new("Container red", new Color(0.62f, 0.18f, 0.14f)),
            new("Container blue", new Color(0.16f, 0.30f, 0.56f)),
            new("Container green", new Color(0.22f, 0.46f, 0.26f)),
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

        for (int i = 0; i < 6; i++)
        {
            var p = new Vector3(i < 3 ? -40 : 40, 1.3f, 14 - (i % 3) * 10);
            SceneKit.Solid(env, "Container", containers[i % 3], p, new Vector3(2.6f, 2.6f, 6.2f));
        }
        SceneKit.Solid(env, "Container", containers[1], new Vector3(-40, 3.9f, 9), new Vector3(2.6f, 2.6f, 6.2f));

        for (int i = 0; i < 3; i++)
        {
            float y = 3 + i * 0.9f;
            Shapes.Part(env, "Pipe", Primitives.Cylinder, pipe, new Vector3(-4, y, -40), new Vector3(0.7f, 22, 0.7f), new Vector3(0, 0, 90), isStatic: true);
        }
        for (int x = -24; x <= 16; x += 10)
            SceneKit.Solid(env, "Pipe support", metal, new Vector3(x, 2.4f, -40), new Vector3(0.5f, 4.8f, 0.5f));

        foreach (var x in new[] { -34f, -12f, 12f, 34f })
            SceneKit.Crate(env, gravel, new Vector3(x, 0, 16), 1);
        foreach (var p in new[] { new Vector3(-16, 0, 6), new Vector3(16, 0, 6), new Vector3(-4, 0, -34), new Vector3(24, 0, 26) })
        {
            SceneKit.Crate(env, trunk, p);
            SceneKit.Crate(env, trunk, p + new Vector3(0.2f, 1.2f, 0), 1f, 15);
        }
        foreach (var p in new[] { new Vector3(-30, 0, 32), new Vector3(-31, 0, 33.2f), new Vector3(34, 0, -30) })
            SceneKit.Barrel(env, containers[1], p);

        var rng = new System.Random(12);
        for (int i = 0; i < 26; i++)
        {
            float a = i / 26f * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 64, 0, MathF.Sin(a) * 64) + new Vector3(rng.Next(-3, 4), 0, rng.Next(-3, 4));
            if (p.Z > 55 && MathF.Abs(p.X) < 10) continue;
            SceneKit.Tree(env, trunk, needles, p, 6 + rng.Next(0, 4), palm: false);
        }
    }
}
