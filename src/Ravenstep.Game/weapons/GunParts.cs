using System.Collections.Concurrent;
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Pieces shared by the weapon models: meshes made once per name and shared by every copy of a weapon (the
/// player's, the shop's), parts placed from them, and the small parts most guns carry (trigger and guard).
/// Outlines are side views as (z, y): z towards the shooter, y up, the barrel along -Z.
/// </summary>
internal static class GunParts
{
    private static readonly ConcurrentDictionary<string, Mesh> Made = new();

    /// <summary>The mesh of that name, built on first use.</summary>
    public static Mesh Mesh(string name, Action<MeshBuilder> build) => Made.GetOrAdd(name, n => MeshBuilder.Make(n, 0.12f, build));

    /// <summary>A part of the model showing a shared mesh with the part's material.</summary>
    public static SceneObject Part(Transform parent, string name, Material material, Mesh mesh, Vector3? at = null) =>
        Shapes.Part(parent, name, mesh, material, at ?? Vector3.Zero, Vector3.One);

    /// <summary>An empty object that moves the parts under it (the action a shot works).</summary>
    public static Transform Group(Transform parent, string name, Vector3? at = null)
    {
        var o = new SceneObject(parent.Object.World, name, parent) { Layer = parent.Object.Layer };
        o.Transform.LocalPosition = at ?? Vector3.Zero;
        return o.Transform;
    }

    /// <summary>A trigger guard and its trigger with the trigger's front at <paramref name="front"/>.</summary>
    public static void TriggerGroup(MeshBuilder b, Vector3 front)
    {
        var guard = Outline(front.Z, front.Y,
            (-0.022f, 0f), (-0.025f, -0.018f), (-0.018f, -0.03f), (0.013f, -0.032f), (0.024f, -0.024f), (0.024f, -0.002f),
            (0.02f, -0.002f), (0.02f, -0.021f), (0.011f, -0.027f), (-0.014f, -0.026f), (-0.019f, -0.016f), (-0.017f, 0f));
        b.Extrude(new Vector3(front.X, 0, 0), guard, 0.01f, 0.002f);
        var trigger = Outline(front.Z, front.Y, (-0.002f, 0f), (0.003f, 0f), (0.001f, -0.014f), (-0.004f, -0.02f), (-0.005f, -0.016f), (-0.002f, -0.01f));
        b.Extrude(new Vector3(front.X, 0, 0), trigger, 0.006f, 0.0015f);
    }

    /// <summary>A turned part along -Z (the profile's heights run from back to front) centred at <paramref name="centre"/>.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, Vector3 centre, int slices, params (float Radius, float Along)[] profile) =>
        b.Lathe(centre, Array.ConvertAll(profile, p => new Vector2(p.Radius, p.Along)), slices, new Vector3(-90, 0, 0));

    /// <summary>An outline of (z, y) points, moved by (z, y).</summary>
    public static Vector2[] Outline(float z, float y, params (float Z, float Y)[] points) =>
        Array.ConvertAll(MeshBuilder.Points(points), p => p + new Vector2(z, y));

    public static Vector2[] Outline(params (float Z, float Y)[] points) => MeshBuilder.Points(points);
}
