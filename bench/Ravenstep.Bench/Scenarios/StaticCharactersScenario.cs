/*
 * Builds a repeatable load for the renderer: a light, a camera, one ground plane, scattered static
 * parts and walking figures. Build first makes the materials and meshes shared by the level's
 * parts, then places the level under one parent, then assembles each character under its own root
 * with a CharacterWalk. One seeded generator decides the level, while the characters depend only
 * on their index.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>A level-sized scene: 1000 static parts and 40 walking characters of ten parts each.</summary>
public sealed class StaticCharactersScenario : IBenchScenario
{
    /// <summary>
    /// Includes the ground plane, so the loop in Build starts at 1 and adds 999 more.
    /// </summary>
    public const int StaticParts = 1000;
    public const int Characters = 40;

    public string Name => "static-1000-chars-40";

    public string Description => "1000 static parts and 40 moving 10-part characters, camera over the area";

    public void Build(World world)
    {
        // The fixed seed gives the same level on each run; adding, dropping or reordering a draw
        // changes the parts after it.
        var rng = new Random(7);
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-55f, 35f, 0f);
        sun.AddComponent<Light>();
        var cam = new SceneObject(world, "Camera");
        cam.Transform.Position = new Vector3(0f, 14f, 62f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0f));
        cam.AddComponent<Camera>().FieldOfView = 60f;

        var checker = new Texture("BenchChecker", 32, 32);
        // Integer division makes 8-pixel squares: x = 9, y = 3 gives 1 + 0, an odd sum, hence the
        // darker colour.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                checker.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new Color(0.6f, 0.6f, 0.55f) : new Color(0.45f, 0.45f, 0.4f));
        checker.Apply();
        var materials = new[]
        {
            new Material("Ground", Color.White, checker),
            new Material("Concrete", new Color(0.62f, 0.6f, 0.56f)),
            new Material("Brick", new Color(0.6f, 0.3f, 0.22f)),
            new Material("Wood", new Color(0.55f, 0.4f, 0.22f)),
            new Material("Steel", new Color(0.4f, 0.45f, 0.5f)),
        };
        // The cube stands twice, so about half the parts draw it.
        Mesh[] meshes = { Primitives.Cube, Primitives.Cube, Primitives.Cylinder, Primitives.Sphere };

        var level = new SceneObject(world, "Level");
        Shapes.Part(level.Transform, "Ground", Primitives.Plane, materials[0], Vector3.Zero, new Vector3(16f, 1f, 16f), isStatic: true);
        for (int i = 1; i < StaticParts; i++)
        {
            var mesh = meshes[rng.Next(meshes.Length)];
            var size = new Vector3(0.5f + (float)rng.NextDouble() * 3f, 0.5f + (float)rng.NextDouble() * 4f, 0.5f + (float)rng.NextDouble() * 3f);
            var pos = new Vector3((float)rng.NextDouble() * 150f - 75f, size.Y * 0.5f, (float)rng.NextDouble() * 150f - 75f);
            // 1 + rng.Next(4) picks index 1 to 4, which leaves out the ground's checkered
            // material.
            Shapes.Part(level.Transform, $"Part {i}", mesh, materials[1 + rng.Next(4)], pos, size, new Vector3(0, (float)rng.NextDouble() * 90f, 0), isStatic: true);
        }

        var skin = new Material("Skin", new Color(0.85f, 0.7f, 0.55f));
        var cloth = new Material("Cloth", new Color(0.3f, 0.4f, 0.25f));
        var dark = new Material("Dark", new Color(0.15f, 0.15f, 0.17f));
        for (int c = 0; c < Characters; c++)
        {
            var root = new SceneObject(world, $"Character {c}");
            var t = root.Transform;
            Shapes.Part(t, "Body", Primitives.Capsule, cloth, new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.35f, 0.3f));
            Shapes.Part(t, "Head", Primitives.Sphere, skin, new Vector3(0, 1.75f, 0), new Vector3(0.3f, 0.3f, 0.3f));
            Shapes.Box(t, "Helmet", cloth, new Vector3(0, 1.9f, 0), new Vector3(0.32f, 0.1f, 0.32f));
            var armL = Shapes.Box(t, "Arm L", cloth, new Vector3(-0.33f, 1.2f, 0), new Vector3(0.12f, 0.6f, 0.12f));
            var armR = Shapes.Box(t, "Arm R", cloth, new Vector3(0.33f, 1.2f, 0), new Vector3(0.12f, 0.6f, 0.12f));
            var legL = Shapes.Box(t, "Leg L", dark, new Vector3(-0.12f, 0.45f, 0), new Vector3(0.16f, 0.8f, 0.16f));
            var legR = Shapes.Box(t, "Leg R", dark, new Vector3(0.12f, 0.45f, 0), new Vector3(0.16f, 0.8f, 0.16f));
            Shapes.Box(t, "Belt", dark, new Vector3(0, 0.85f, 0), new Vector3(0.42f, 0.08f, 0.26f));
            Shapes.Box(t, "Pack", dark, new Vector3(0, 1.25f, 0.2f), new Vector3(0.3f, 0.4f, 0.15f));
            Shapes.Part(t, "Gun", Primitives.Cylinder, dark, new Vector3(0.33f, 1.0f, -0.3f), new Vector3(0.06f, 0.3f, 0.06f), new Vector3(90f, 0, 0));
            var walk = root.AddComponent<CharacterWalk>();
            // Eight rings from 8 to 36: character 9 gives 9 % 8 = 1, so 8 + 4 = 12.
            walk.Radius = 8f + c % 8 * 4f;
            walk.Angle = c * 0.7f;
            // Five speeds from 1.5 to 2.7; as 5 and 8 share no factor, the 40 characters cover
            // each pairing of ring and speed once.
            walk.Speed = 1.5f + (c % 5) * 0.3f;
            // The right leg comes before the left, so each arm sits two places from the leg on the
            // other side.
            walk.Limbs = new[] { armL.Transform, armR.Transform, legR.Transform, legL.Transform };
        }
    }
}
