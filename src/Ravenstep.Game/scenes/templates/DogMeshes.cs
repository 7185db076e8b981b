using System.Numerics;
using Ravenstep.Platform.Engine;
using static Ravenstep.Platform.Engine.MeshBuilder;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The zombie dog's modelled parts, made once and shared: a deep-chested trunk tucked at the waist with the neck
/// rising from it, bared ribs and spine, a skull with a tapering snout, an open jaw with fangs, pointed ears,
/// legs of two segments each (the thigh on the hip, the shin and paw on the knee) and a tapering tail. Each is
/// made round its part's own origin.
/// </summary>
internal static class DogMeshes
{
    private const int Sides = 8;

    /// <summary>Along the body: the heights of the profile run from the rump (+Z) to the chest (-Z).</summary>
    public static readonly Mesh Trunk = Make("Trunk", b => b
        .Lathe(Vector3.Zero, Points((0.05f, -0.47f), (0.115f, -0.43f), (0.14f, -0.32f), (0.115f, -0.14f), (0.15f, 0.02f), (0.172f, 0.18f), (0.162f, 0.32f), (0.12f, 0.42f), (0.09f, 0.47f)),
            Sides, new Vector3(-90, 0, 0), new Vector2(0.82f, 1.12f), smooth: true)
        .Lathe(new Vector3(0, 0.06f, -0.4f), Points((0.095f, 0f), (0.085f, 0.1f), (0.07f, 0.2f)), Sides, new Vector3(-55, 0, 0), new Vector2(0.85f, 1f), smooth: true));

    public static readonly Mesh Ribs = Make("Ribs", b =>
    {
        for (int i = 0; i < 4; i++)
            foreach (float s in new[] { -1f, 1f })
                b.Box(new Vector3(0.135f * s, -0.02f, -0.02f - i * 0.07f), new Vector3(0.012f, 0.2f, 0.022f), 0f, new Vector3(0, 0, 8 * s));
        for (int i = 0; i < 7; i++) b.Box(new Vector3(0, 0.185f - MathF.Abs(i - 3) * 0.006f, 0.3f - i * 0.1f), new Vector3(0.035f, 0.02f, 0.05f), 0f);
    });

    /// <summary>Skull and snout, with pointed ears.</summary>
    public static readonly Mesh Skull = Make("Skull", b =>
    {
        b.Ellipsoid(new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.09f, 0.115f), Sides, 6);
        b.Lathe(new Vector3(0, -0.015f, -0.06f), Points((0.058f, 0f), (0.052f, 0.08f), (0.04f, 0.17f), (0.03f, 0.2f)), Sides, new Vector3(-94, 0, 0), new Vector2(1f, 0.8f), smooth: true);
        foreach (float s in new[] { -1f, 1f })
            b.Extrude(new Vector3(0.06f * s, 0.08f, 0.03f), Points((-0.03f, 0f), (0.035f, 0f), (0.012f, 0.11f)), 0.016f, 0.004f, new Vector3(-10, 0, -18 * s));
    });

    public static readonly Mesh Jaw = Make("Jaw", b => b
        .Box(new Vector3(0, -0.075f, -0.15f), new Vector3(0.08f, 0.025f, 0.18f), 0.008f, new Vector3(-14, 0, 0)));

    public static readonly Mesh Fangs = Make("Fangs", b =>
    {
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.025f * s, -0.05f, -0.245f), new Vector3(0.01f, 0.035f, 0.01f), 0f);
            b.Box(new Vector3(0.022f * s, -0.072f, -0.215f), new Vector3(0.009f, 0.028f, 0.009f), 0f);
        }
    });

    public static readonly Mesh Nose = Make("Nose", b => b.Ellipsoid(new Vector3(0, -0.004f, -0.262f), new Vector3(0.026f, 0.02f, 0.016f), 6, 4));

    /// <summary>The upper leg from the hip (or shoulder) to the knee, 0.25 m down; the hind ones carry the haunch.</summary>
    public static readonly Mesh FrontThigh = Make("FrontThigh", b => b.Lathe(Vector3.Zero, Points((0.036f, -0.26f), (0.045f, -0.18f), (0.06f, -0.06f), (0.055f, 0.03f)), Sides, null, new Vector2(0.9f, 1.1f), smooth: true));

    public static readonly Mesh HindThigh = Make("HindThigh", b => b.Lathe(Vector3.Zero, Points((0.036f, -0.26f), (0.05f, -0.18f), (0.085f, -0.06f), (0.08f, 0.05f)), Sides, null, new Vector2(0.8f, 1.25f), smooth: true));

    /// <summary>The lower leg from the knee to the paw.</summary>
    public static readonly Mesh Shin = Make("Shin", b => b
        .Lathe(Vector3.Zero, Points((0.022f, -0.24f), (0.026f, -0.15f), (0.034f, -0.02f), (0.03f, 0.02f)), 6, null, null, smooth: true)
        .Ellipsoid(new Vector3(0, -0.245f, -0.025f), new Vector3(0.035f, 0.022f, 0.05f), 6, 4));

    public static readonly Mesh Tail = Make("Tail", b => b.Lathe(Vector3.Zero, Points((0.035f, 0f), (0.028f, 0.1f), (0.018f, 0.22f), (0.006f, 0.3f)), 6, new Vector3(55, 0, 0), null, smooth: true));

    private static Mesh Make(string name, Action<MeshBuilder> build) => MeshBuilder.Make("Dog." + name, 0.3f, build);
}
