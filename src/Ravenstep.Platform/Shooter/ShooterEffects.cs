using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>The framework's stock effects: a bullet hole left at impacts and an ejected brass shell.</summary>
public static class ShooterEffects
{
    private static readonly Material HoleMaterial = new("BulletHole", new Color(0.05f, 0.05f, 0.05f));
    private static readonly Material SparkMaterial = new("ImpactSpark", new Color(1f, 0.85f, 0.5f)) { Emission = 1f };
    private static readonly Material BrassMaterial = new("Brass", new Color(0.8f, 0.62f, 0.25f));

    /// <summary>A dark mark facing out of the surface (its -Z along the normal) with a brief spark.</summary>
    public static readonly Template Impact = new("BulletImpact", w =>
    {
        var o = new SceneObject(w, "BulletImpact");
        Shapes.Box(o.Transform, "Hole", HoleMaterial, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.004f));
        var spark = Shapes.Part(o.Transform, "Spark", Primitives.Sphere, SparkMaterial, new Vector3(0, 0, -0.03f), new Vector3(0.05f));
        spark.AddComponent<PooledEffect>().Lifetime = 0.06f;
        o.AddComponent<ImpactMark>();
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
