using System.Numerics;
using Ravenstep.Platform.Engine;
using static Ravenstep.Platform.Engine.MeshBuilder;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The menu beast's modelled parts, made once: a heavy barrel of a body with shoulders and haunches and a
/// paler belly, a ridge of back plates, a long tail tapering to a point, a broad skull narrowing to a snout with
/// brow ridges and nostrils, curved horns, a lower jaw with teeth, and legs of thigh, shin and clawed foot.
/// Each is made round its part's own origin; the body runs along Z, its front at -Z.
/// </summary>
internal static class CreatureMeshes
{
    private const int Sides = 12;

    public static readonly Mesh Body = Make("Body", b => b
        .Lathe(new Vector3(0, 0, 0.05f), Points((0.35f, -1.45f), (0.62f, -1.25f), (0.82f, -0.85f), (0.8f, -0.3f), (0.74f, 0.15f), (0.84f, 0.7f), (0.78f, 1.1f), (0.55f, 1.35f), (0.3f, 1.5f)),
            Sides, new Vector3(-90, 0, 0), new Vector2(1.02f, 0.78f), smooth: true));

    public static readonly Mesh Belly = Make("Belly", b => b
        .Lathe(new Vector3(0, -0.2f, -0.05f), Points((0.3f, -1.1f), (0.62f, -0.75f), (0.68f, -0.1f), (0.7f, 0.55f), (0.4f, 1.0f)), Sides, new Vector3(-90, 0, 0), new Vector2(0.92f, 0.72f), smooth: true));

    /// <summary>Plates along the spine, biggest over the shoulders.</summary>
    public static readonly Mesh Plates = Make("Plates", b =>
    {
        for (int i = 0; i < 7; i++)
        {
            float z = -0.95f + i * 0.34f, h = 0.42f - MathF.Abs(i - 1.5f) * 0.05f;
            b.Extrude(new Vector3(0, 0.5f - MathF.Abs(i - 2) * 0.03f, 0), Points((z - 0.16f, 0f), (z + 0.16f, 0f), (z + 0.08f, h * 0.55f), (z - 0.06f, h)), 0.09f, 0.025f);
        }
    });

    public static readonly Mesh Tail = Make("Tail", b =>
    {
        // Four spans bending down and round, each narrower.
        var at = new Vector3(0, 0, 0.1f);
        float r = 0.42f;
        for (int i = 0; i < 4; i++)
        {
            float pitch = 98f + i * 12f, yaw = i * 9f, length = 0.5f;
            b.Lathe(at, Points((r, 0f), (r * 0.72f, length)), Sides, new Vector3(pitch, yaw, 0), new Vector2(1f, 0.85f), smooth: true);
            var dir = Vector3.Transform(Vector3.UnitY, MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0)));
            at += dir * length * 0.94f;
            r *= 0.72f;
        }
        b.Lathe(at, Points((r, 0f), (0.02f, 0.35f)), Sides, new Vector3(150, 36, 0), smooth: true);
    });

    /// <summary>The skull and upper snout; nostrils at the tip.</summary>
    public static readonly Mesh Skull = Make("Skull", b =>
    {
        b.Lathe(new Vector3(0, 0.1f, 0.05f), Points((0.3f, -0.05f), (0.5f, 0.15f), (0.55f, 0.45f), (0.46f, 0.75f), (0.36f, 1.05f), (0.28f, 1.3f), (0.12f, 1.42f)),
            Sides, new Vector3(-92, 0, 0), new Vector2(1f, 0.72f), smooth: true);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.3f * s, 0.42f, -0.62f), new Vector3(0.28f, 0.1f, 0.3f), 0.04f, new Vector3(-8, 20 * s, 12 * s));
            b.Ellipsoid(new Vector3(0.14f * s, 0.2f, -1.33f), new Vector3(0.07f, 0.05f, 0.05f), 8, 4);
        }
    });

    public static readonly Mesh Horns = Make("Horns", b =>
    {
        foreach (float s in new[] { -1f, 1f })
        {
            b.Lathe(new Vector3(0.36f * s, 0.45f, -0.2f), Points((0.11f, 0f), (0.09f, 0.22f)), Sides / 2, new Vector3(-40, 0, 28 * s), smooth: true);
            var tip = new Vector3(0.36f * s, 0.45f, -0.2f) + Vector3.Transform(new Vector3(0, 0.21f, 0), MathUtil.FromEulerDegrees(new Vector3(-40, 0, 28 * s)));
            b.Lathe(tip, Points((0.09f, 0f), (0.01f, 0.36f)), Sides / 2, new Vector3(-5, 0, 48 * s), smooth: true);
        }
    });

    public static readonly Mesh UpperTeeth = Make("UpperTeeth", b =>
    {
        for (int i = 0; i < 6; i++)
        {
            float a = (i - 2.5f) / 2.5f;
            b.Lathe(new Vector3(a * 0.24f, -0.16f, -1.18f + MathF.Abs(a) * 0.28f), Points((0.035f, 0f), (0.003f, 0.14f)), 5, new Vector3(180, 0, 0));
        }
    });

    public static readonly Mesh JawBone = Make("JawBone", b =>
    {
        b.Extrude(new Vector3(0, 0, 0), Points((0.05f, 0.02f), (-1.0f, 0.02f), (-1.05f, -0.06f), (-0.85f, -0.2f), (0f, -0.22f), (0.12f, -0.08f)), 0.66f, 0.08f);
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2f) / 2f;
            b.Lathe(new Vector3(a * 0.22f, 0.02f, -0.92f + MathF.Abs(a) * 0.22f), Points((0.03f, 0f), (0.003f, 0.12f)), 5);
        }
    });

    public static readonly Mesh Thigh = Make("Thigh", b => b.Lathe(Vector3.Zero, Points((0.2f, -0.44f), (0.26f, -0.3f), (0.34f, -0.1f), (0.3f, 0.12f)), Sides, null, new Vector2(0.9f, 1.1f), smooth: true));

    /// <summary>The shin down to a broad foot with three claws.</summary>
    public static readonly Mesh Foot = Make("Foot", b =>
    {
        b.Lathe(Vector3.Zero, Points((0.15f, -0.14f), (0.17f, -0.02f), (0.2f, 0.14f), (0.22f, 0.26f)), Sides, null, null, smooth: true);
        b.Ellipsoid(new Vector3(0, -0.16f, -0.1f), new Vector3(0.22f, 0.08f, 0.27f), Sides, 6);
        for (int i = -1; i <= 1; i++) b.Lathe(new Vector3(i * 0.11f, -0.18f, -0.33f), Points((0.035f, 0f), (0.004f, 0.13f)), 5, new Vector3(-100, 0, 0));
    });

    private static Mesh Make(string name, Action<MeshBuilder> build) => MeshBuilder.Make("Beast." + name, 0.6f, build);
}
