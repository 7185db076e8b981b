using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// The modelled parts of a human figure, made once and shared by every figure: a torso that narrows at the waist
/// and broadens to the shoulders, a head with jaw, nose, ears and eye sockets, tapered limbs with folds at
/// the elbows and knees, hands with a thumb, laced boots with soles, a helmet with a rim, a plate carrier with
/// pouches and a pack. Each mesh is made round its part's own origin (the positions the body puts them at),
/// and the limbs turn on a few sides (8 to 10), so a figure stays near 1,500 vertices and thins well in the
/// distance.
/// </summary>
internal static class HumanoidMeshes
{
    private const int LimbSides = 8;
    private const int BodySides = 10;

    public static readonly Vector3 TorsoAt = new(0, 0.28f, 0), VestAt = new(0, 0.3f, 0), FaceAt = new(0, 0.1f, 0), NeckAt = new(0, -0.04f, 0);
    public static readonly Vector3 HelmetAt = new(0, 0.18f, 0.01f), HairAt = new(0, 0.16f, 0.02f), EyesAt = new(0, 0.13f, -0.11f);
    public static readonly Vector3 SleeveAt = new(0, -0.15f, 0), ForearmAt = new(0, -0.15f, 0), TrouserAt = new(0, -0.42f, 0), BootAt = new(0, -0.82f, -0.05f);

    public static readonly Mesh Pelvis = Make("Pelvis", b => b.Lathe(Vector3.Zero, P((0.14f, -0.1f), (0.165f, -0.05f), (0.172f, 0.04f), (0.168f, 0.11f)), BodySides, null, new Vector2(1f, 0.72f), smooth: true));

    public static readonly Mesh Belt = Make("Belt", b => b
        .Lathe(Vector3.Zero, P((0.176f, 0.07f), (0.176f, 0.105f)), BodySides, null, new Vector2(1f, 0.74f))
        .Box(new Vector3(0, 0.088f, -0.128f), new Vector3(0.05f, 0.04f, 0.012f), 0f));

    /// <summary>Waist, chest and shoulders, with a fold over the belt and a collar.</summary>
    public static readonly Mesh Torso = Make("Torso", b => TorsoShape(b).Lathe(-TorsoAt, P((0.065f, 0.55f), (0.072f, 0.6f)), LimbSides));

    /// <summary>The torso with a ragged hem and a torn flap hanging from it.</summary>
    public static readonly Mesh TornTorso = Make("TornTorso", b =>
    {
        TorsoShape(b);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f + 0.4f;
            var at = new Vector3(MathF.Cos(a) * 0.16f, 0.0f - 0.03f * (i % 2), MathF.Sin(a) * 0.1f) - TorsoAt;
            b.Box(at + new Vector3(0, -0.04f, 0), new Vector3(0.07f, 0.09f + 0.03f * (i % 3), 0.012f), 0f, new Vector3(8f * (i % 2 == 0 ? 1 : -1), -a * MathUtil.Rad2Deg + 90f, 6f * i));
        }
    });

    public static readonly Mesh Vest = Make("Vest", b =>
    {
        var o = -VestAt;
        b.Box(o + new Vector3(0, 0.3f, -0.115f), new Vector3(0.34f, 0.32f, 0.07f), 0.025f);
        b.Box(o + new Vector3(0, 0.32f, 0.115f), new Vector3(0.34f, 0.34f, 0.07f), 0.025f);
        foreach (float s in new[] { -1f, 1f }) b.Box(o + new Vector3(0.12f * s, 0.5f, 0), new Vector3(0.07f, 0.025f, 0.27f), 0f);
        b.Lathe(o, P((0.208f, 0.14f), (0.212f, 0.25f)), BodySides, null, new Vector2(1f, 0.68f));
        for (int i = -1; i <= 1; i++) b.Box(o + new Vector3(0.1f * i, 0.2f, -0.165f), new Vector3(0.085f, 0.11f, 0.05f), 0f);
        b.Box(o + new Vector3(0, 0.33f, 0.2f), new Vector3(0.3f, 0.32f, 0.12f), 0f);
    });

    public static readonly Mesh Neck = Make("Neck", b => b.Lathe(-NeckAt, P((0.052f, -0.1f), (0.056f, -0.04f), (0.048f, 0.04f)), LimbSides, smooth: true));

    /// <summary>Skull and jaw as one turned shape, deeper than wide, with a nose, a brow and ears.</summary>
    public static readonly Mesh Face = Make("Face", b =>
    {
        var o = -FaceAt;
        b.Lathe(o + new Vector3(0, 0, -0.005f), P((0.02f, -0.035f), (0.062f, -0.022f), (0.088f, 0.02f), (0.1f, 0.08f), (0.108f, 0.14f), (0.1f, 0.195f), (0.074f, 0.238f), (0.03f, 0.258f), (0.001f, 0.26f)),
            BodySides, null, new Vector2(1f, 1.13f), smooth: true);
        b.Box(o + new Vector3(0, 0.085f, -0.122f), new Vector3(0.028f, 0.052f, 0.036f), 0f, new Vector3(-14, 0, 0));
        b.Box(o + new Vector3(0, 0.136f, -0.11f), new Vector3(0.14f, 0.02f, 0.03f), 0f, new Vector3(8, 0, 0));
        foreach (float s in new[] { -1f, 1f }) b.Ellipsoid(o + new Vector3(0.106f * s, 0.105f, 0.005f), new Vector3(0.016f, 0.032f, 0.024f), 6, 4);
    });

    /// <summary>Two eyes and a mouth under the brow.</summary>
    public static readonly Mesh Eyes = Make("Eyes", b =>
    {
        var o = -EyesAt;
        foreach (float s in new[] { -1f, 1f }) b.Ellipsoid(o + new Vector3(0.04f * s, 0.115f, -0.113f), new Vector3(0.017f, 0.011f, 0.009f), 6, 4);
        b.Box(o + new Vector3(0, 0.03f, -0.118f), new Vector3(0.05f, 0.008f, 0.012f), 0f);
    });

    public static readonly Mesh Helmet = Make("Helmet", b => b.Lathe(-HelmetAt + new Vector3(0, 0, 0.01f),
        P((0.152f, 0.112f), (0.152f, 0.124f), (0.136f, 0.13f), (0.138f, 0.17f), (0.124f, 0.222f), (0.086f, 0.266f), (0.032f, 0.285f), (0.001f, 0.287f)),
        BodySides, null, new Vector2(1f, 1.08f), smooth: true));

    public static readonly Mesh Hair = Make("Hair", b => b
        .Ellipsoid(-HairAt + new Vector3(0, 0.19f, 0.01f), new Vector3(0.116f, 0.088f, 0.13f), BodySides, 6)
        .Box(-HairAt + new Vector3(0, 0.13f, 0.075f), new Vector3(0.2f, 0.11f, 0.08f), 0f));

    /// <summary>Upper arm from the shoulder to the elbow, a fold where the sleeve bunches.</summary>
    public static readonly Mesh Sleeve = Make("Sleeve", b => b.Lathe(-SleeveAt,
        P((0.046f, -0.32f), (0.056f, -0.29f), (0.052f, -0.26f), (0.058f, -0.18f), (0.066f, -0.08f), (0.07f, -0.02f), (0.052f, 0.035f), (0.02f, 0.05f)), LimbSides, smooth: true));

    public static readonly Mesh Forearm = Make("Forearm", b => b.Lathe(-ForearmAt,
        P((0.034f, -0.31f), (0.04f, -0.27f), (0.05f, -0.13f), (0.052f, -0.05f), (0.046f, 0f), (0.03f, 0.03f)), LimbSides, smooth: true));

    /// <summary>A palm, curled fingers and a thumb.</summary>
    public static readonly Mesh Hand = Make("Hand", b => b
        .Box(new Vector3(0, -0.015f, 0), new Vector3(0.07f, 0.075f, 0.034f), 0f)
        .Box(new Vector3(0, -0.06f, -0.012f), new Vector3(0.066f, 0.034f, 0.045f), 0f, new Vector3(20, 0, 0))
        .Ellipsoid(new Vector3(0, -0.01f, -0.03f), new Vector3(0.013f, 0.03f, 0.014f), 6, 4, new Vector3(-25, 0, 0)));

    /// <summary>Thigh, knee with its folds, calf and ankle.</summary>
    public static readonly Mesh Trouser = Make("Trouser", b => b.Lathe(-TrouserAt,
        P((0.058f, -0.8f), (0.062f, -0.72f), (0.066f, -0.6f), (0.07f, -0.52f), (0.064f, -0.45f), (0.07f, -0.42f), (0.066f, -0.38f), (0.084f, -0.25f),
            (0.094f, -0.1f), (0.088f, 0f), (0.05f, 0.045f)), LimbSides, smooth: true));

    /// <summary>A laced boot in side view with a toe cap, a heel and a thick sole.</summary>
    public static readonly Mesh Boot = Make("Boot", b =>
    {
        var o = -BootAt;
        b.Extrude(new Vector3(0, o.Y, o.Z), new[]
        {
            new Vector2(0.075f, -0.87f), new Vector2(-0.185f, -0.87f), new Vector2(-0.2f, -0.848f), new Vector2(-0.185f, -0.82f), new Vector2(-0.1f, -0.806f),
            new Vector2(-0.05f, -0.77f), new Vector2(-0.045f, -0.72f), new Vector2(0.062f, -0.72f), new Vector2(0.078f, -0.8f),
        }, 0.13f, 0f);
        b.Box(o + new Vector3(0, -0.878f, -0.058f), new Vector3(0.134f, 0.02f, 0.29f), 0f);
    });

    /// <summary>Raw patches on a torn body: chest, side and back.</summary>
    public static readonly Mesh TorsoWounds = Make("TorsoWounds", b =>
    {
        var o = -TorsoAt;
        b.Ellipsoid(o + new Vector3(0.07f, 0.36f, -0.128f), new Vector3(0.05f, 0.04f, 0.012f), 6, 4);
        b.Ellipsoid(o + new Vector3(-0.17f, 0.2f, -0.05f), new Vector3(0.012f, 0.05f, 0.04f), 6, 4);
        b.Ellipsoid(o + new Vector3(-0.05f, 0.12f, -0.1f), new Vector3(0.04f, 0.03f, 0.01f), 6, 4);
    });

    /// <summary>A raw cheek and a gash over the brow.</summary>
    public static readonly Mesh FaceWounds = Make("FaceWounds", b =>
    {
        var o = -FaceAt;
        b.Ellipsoid(o + new Vector3(0.062f, 0.06f, -0.095f), new Vector3(0.028f, 0.022f, 0.01f), 6, 4, new Vector3(0, -35, 0));
        b.Box(o + new Vector3(-0.03f, 0.165f, -0.112f), new Vector3(0.05f, 0.01f, 0.01f), 0f, new Vector3(0, 0, 20));
    });

    /// <summary>A soldier's rifle along -Z: receiver with a carry rail, stock, handguard and barrel, curved magazine.</summary>
    public static readonly Mesh RifleReceiver = Make("RifleReceiver", b => b
        .Box(new Vector3(0, 0, -0.1f), new Vector3(0.06f, 0.08f, 0.4f), 0.012f)
        .Box(new Vector3(0, 0.05f, -0.1f), new Vector3(0.03f, 0.02f, 0.3f), 0f)
        .Box(new Vector3(0, -0.06f, 0.03f), new Vector3(0.04f, 0.09f, 0.05f), 0f, new Vector3(-18, 0, 0)));

    public static readonly Mesh RifleStock = Make("RifleStock", b => b
        .Extrude(Vector3.Zero, MeshBuilder.Points((0.08f, 0.03f), (0.29f, 0.02f), (0.3f, -0.085f), (0.26f, -0.09f), (0.12f, -0.03f), (0.08f, -0.02f)), 0.05f, 0.01f));

    public static readonly Mesh RifleBarrel = Make("RifleBarrel", b => b
        .Lathe(new Vector3(0, 0.02f, -0.31f), P((0.032f, 0f), (0.032f, 0.16f), (0.012f, 0.16f), (0.012f, 0.3f), (0.016f, 0.3f), (0.016f, 0.34f)), 8, new Vector3(-90, 0, 0)));

    public static readonly Mesh RifleMagazine = Make("RifleMagazine", b => b
        .Extrude(Vector3.Zero, MeshBuilder.Points((-0.2f, -0.04f), (-0.13f, -0.04f), (-0.135f, -0.12f), (-0.155f, -0.2f), (-0.215f, -0.19f), (-0.205f, -0.11f)), 0.04f, 0.006f));

    private static MeshBuilder TorsoShape(MeshBuilder b) => b.Lathe(-TorsoAt,
        P((0.168f, 0.0f), (0.174f, 0.05f), (0.166f, 0.1f), (0.172f, 0.12f), (0.164f, 0.16f), (0.188f, 0.28f), (0.212f, 0.41f), (0.204f, 0.49f), (0.14f, 0.545f), (0.06f, 0.565f)),
        BodySides, null, new Vector2(1f, 0.62f), smooth: true);

    private static Vector2[] P(params (float Radius, float Height)[] points) => MeshBuilder.Points(points);

    private static Mesh Make(string name, Action<MeshBuilder> build) => MeshBuilder.Make("Figure." + name, 0.5f, build);
}
