using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Scenes;

/// <summary>Shared pieces of the story environments: solid blocks, trees, barrels, sandbags, the sun.</summary>
public static class SceneKit
{
    /// <summary>A static block that the player and shots collide with.</summary>
    public static SceneObject Solid(Transform parent, string name, Material material, Vector3 position, Vector3 size, float yaw = 0)
    {
        var o = Shapes.Box(parent, name, material, position, size, yaw == 0 ? null : new Vector3(0, yaw, 0), isStatic: true);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>Sets the scene's look from one row; the parts <paramref name="a"/> leaves out stay as the scene load reset them.</summary>
    public static void SetAtmosphere(World world, Atmosphere a)
    {
        var r = world.Render;
        r.Ambient = a.Ambient;
        r.Sky = a.Sky;
        if (a.SkyTop is { } skyTop) r.SkyTop = skyTop;
        if (a.FogColor is { } fogColor) r.FogColor = fogColor;
        if (a.FogStart is { } fogStart) r.FogStart = fogStart;
        if (a.FogEnd is { } fogEnd) r.FogEnd = fogEnd;
        if (a.Horizon is { } horizon) r.Horizon = horizon;
        if (a.HorizonColor is { } horizonColor) r.HorizonColor = horizonColor;
    }

    public static void Sun(World world, Vector3 euler, Color color, float intensity)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = euler;
        var light = sun.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }

    /// <summary>A lamp's light at <paramref name="position"/> under <paramref name="parent"/>: baked into the ground, walls and figures around it at scene load.</summary>
    public static void LampLight(Transform parent, Vector3 position, Color color, float intensity, float range)
    {
        var o = new SceneObject(parent.Object.World, "Lamp light", parent);
        o.Transform.LocalPosition = position;
        var light = o.AddComponent<Light>();
        light.Kind = LightKind.Lamp;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>A root camera at <paramref name="from"/> looking at <paramref name="at"/>.</summary>
    public static Camera Camera(World world, string name, Vector3 from, Vector3 at)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = from;
        o.Transform.LookAt(at);
        return o.AddComponent<Camera>();
    }

    public static void Ground(Transform parent, Material material, float size) =>
        Solid(parent, "Ground", material, new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>Four walls around a square of the given size, with a closed gate on the south side so nobody walks off the ground.</summary>
    public static void Perimeter(Transform parent, Material material, float size, float height)
    {
        float h = size / 2;
        Solid(parent, "Wall North", material, new Vector3(0, height / 2, -h), new Vector3(size, height, 1));
        Solid(parent, "Wall West", material, new Vector3(-h, height / 2, 0), new Vector3(1, height, size));
        Solid(parent, "Wall East", material, new Vector3(h, height / 2, 0), new Vector3(1, height, size));
        float side = size / 2 - 5;
        Solid(parent, "Wall South West", material, new Vector3(-h + side / 2, height / 2, h), new Vector3(side, height, 1));
        Solid(parent, "Wall South East", material, new Vector3(h - side / 2, height / 2, h), new Vector3(side, height, 1));
        var gate = material.Clone("Gate");
        gate.Color = material.Color * 0.55f;
        Solid(parent, "Gate", gate, new Vector3(0, height / 2, h + 0.2f), new Vector3(size - 2 * side, height, 0.6f));
    }

    /// <summary>A house: walls, a flat roof and a dark doorway facing +Z.</summary>
    public static void House(Transform parent, string name, Material wall, Material roof, Material door, Vector3 position, Vector3 size, float yaw = 0)
    {
        var root = new SceneObject(parent.Object.World, name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerDegrees = new Vector3(0, yaw, 0);
        Solid(root.Transform, "Walls", wall, new Vector3(0, size.Y / 2, 0), size);
        Shapes.Box(root.Transform, "Roof", roof, new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.6f, 0.3f, size.Z + 0.6f), isStatic: true);
        Shapes.Box(root.Transform, "Door", door, new Vector3(0, 1.1f, size.Z / 2 + 0.02f), new Vector3(1.4f, 2.2f, 0.05f), isStatic: true);
        Shapes.Box(root.Transform, "Window", door, new Vector3(size.X / 4, size.Y * 0.6f, size.Z / 2 + 0.02f), new Vector3(1, 0.8f, 0.05f), isStatic: true);
        Shapes.Box(root.Transform, "Window", door, new Vector3(-size.X / 4, size.Y * 0.6f, size.Z / 2 + 0.02f), new Vector3(1, 0.8f, 0.05f), isStatic: true);
    }

    public static void Crate(Transform parent, Material material, Vector3 position, float size = 1.2f, float yaw = 0) =>
        Solid(parent, "Crate", material, position + new Vector3(0, size / 2, 0), new Vector3(size, size, size), yaw);

    /// <summary>A waist-high row of sandbags, low enough to shoot over.</summary>
    public static void Sandbags(Transform parent, Material material, Vector3 position, float length, float yaw = 0) =>
        Solid(parent, "Sandbags", material, position + new Vector3(0, 0.45f, 0), new Vector3(length, 0.9f, 0.9f), yaw);

    public static void Barrel(Transform parent, Material material, Vector3 position) =>
        Column(Shapes.Part(parent, "Barrel", Primitives.Cylinder, material, position + new Vector3(0, 0.5f, 0), new Vector3(0.7f, 0.5f, 0.7f), isStatic: true));

    /// <summary>A box collider around a unit cylinder part.</summary>
    private static void Column(SceneObject cylinder) => cylinder.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);

    /// <summary>A tree of a trunk and stacked crowns; <paramref name="palm"/> gives a tall thin trunk and one flat crown.</summary>
    public static void Tree(Transform parent, Material trunk, Material leaves, Vector3 position, float height, bool palm)
    {
        var root = new SceneObject(parent.Object.World, palm ? "Palm" : "Pine", parent);
        root.Transform.LocalPosition = position;
        Column(Shapes.Part(root.Transform, "Trunk", Primitives.Cylinder, trunk, new Vector3(0, height / 2, 0), new Vector3(palm ? 0.35f : 0.5f, height / 2, palm ? 0.35f : 0.5f), isStatic: true));
        if (palm)
        {
            for (int i = 0; i < 4; i++)
                Shapes.Box(root.Transform, "Frond", leaves, new Vector3(0, height, 0), new Vector3(4.5f, 0.15f, 0.9f), new Vector3(0, i * 45, 12), isStatic: true);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            float w = 3.2f - i * 0.9f;
            Shapes.Part(root.Transform, "Crown", Primitives.Sphere, leaves, new Vector3(0, height * 0.55f + i * 1.4f, 0), new Vector3(w, 1.8f, w), isStatic: true);
        }
    }
}
