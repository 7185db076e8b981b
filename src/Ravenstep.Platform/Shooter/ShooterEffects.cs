using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>The framework's stock effects: a bullet hole with a spark and a puff of dust at impacts, a tracer, and an ejected brass shell.</summary>
public static class ShooterEffects
{
    private static readonly Material HoleMaterial = new("BulletHole", new Color(0.05f, 0.05f, 0.05f));
    private static readonly Material SparkMaterial = new("ImpactSpark", new Color(1f, 0.85f, 0.5f)) { Emission = 1f };
    private static readonly Material BrassMaterial = new("Brass", new Color(0.8f, 0.62f, 0.25f));
    private static readonly Material DustMaterial = new("ImpactDust", new Color(0.62f, 0.58f, 0.52f, 0.7f));

    /// <summary>A dark mark facing out of the surface (its -Z along the normal) with a brief spark.</summary>
    public static readonly Template Impact = new("BulletImpact", w =>
    {
        var o = new SceneObject(w, "BulletImpact");
        Shapes.Box(o.Transform, "Hole", HoleMaterial, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.004f));
        var spark = Shapes.Part(o.Transform, "Spark", Primitives.Sphere, SparkMaterial, new Vector3(0, 0, -0.03f), new Vector3(0.05f));
        spark.AddComponent<PooledEffect>().Lifetime = 0.06f;
        for (int i = 0; i < 3; i++)
            Shapes.Part(o.Transform, "Dust", Primitives.Sphere, DustMaterial, new Vector3(0, 0, -0.04f), new Vector3(0.05f)).AddComponent<ImpactPuff>();
        o.AddComponent<ImpactMark>();
        return o;
    });

    public static readonly Template Tracer = new("Tracer", w =>
    {
        var o = new SceneObject(w, "Tracer");
        var line = o.AddComponent<LineRenderer>();
        line.Positions = new Vector3[2];
        line.Width = 0.012f;
        line.Color = new Color(1f, 0.86f, 0.5f, 0.85f);
        o.AddComponent<Tracer>();
        return o;
    });

    public static readonly Template Shell = new("Shell", w =>
    {
        var o = new SceneObject(w, "Shell");
        Shapes.Part(o.Transform, "Case", Primitives.Cylinder, BrassMaterial, Vector3.Zero, new Vector3(0.01f, 0.012f, 0.01f), new Vector3(0, 0, 90));
        o.AddComponent<ShellCasing>().Lifetime = 1.2f;
        return o;
    });
}
