using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The framework's stock effects: hits that look like what was hit (stone chips and grey dust, a tan spray of
/// sand, sparks off metal, a red spray off flesh) with a soft round mark that fades, the smoke of a shot, a
/// tracer and an ejected brass case.
/// </summary>
public static class ShooterEffects
{
    private static readonly Material StoneMark = new("BulletHole", new Color(1f, 1f, 1f, 0.9f), Mark("StoneMark", new Color(0.12f, 0.11f, 0.1f), new Color(0.55f, 0.53f, 0.5f)));
    private static readonly Material SandMark = new("BulletHole", new Color(1f, 1f, 1f, 0.8f), Mark("SandMark", new Color(0.2f, 0.15f, 0.1f), new Color(0.35f, 0.28f, 0.2f)));
    private static readonly Material MetalMark = new("BulletHole", new Color(1f, 1f, 1f, 0.95f), Mark("MetalMark", new Color(0.06f, 0.06f, 0.07f), new Color(0.75f, 0.74f, 0.7f)));
    private static readonly Material SparkMaterial = new("ImpactSpark", new Color(1f, 0.8f, 0.45f)) { Emission = 1f, Additive = true };
    private static readonly Material BrassMaterial = new("Brass", new Color(0.8f, 0.62f, 0.25f));
    private static readonly Material DustMaterial = new("ImpactDust", new Color(0.62f, 0.6f, 0.56f, 0.6f));
    private static readonly Material SandDustMaterial = new("ImpactDust", new Color(0.72f, 0.6f, 0.42f, 0.65f));
    private static readonly Material ChipMaterial = new("ImpactChip", new Color(0.35f, 0.34f, 0.32f));
    private static readonly Material BloodMaterial = new("ImpactBlood", new Color(0.45f, 0.02f, 0.02f));
    private static readonly Material BloodMistMaterial = new("ImpactBlood", new Color(0.5f, 0.04f, 0.03f, 0.55f));
    private static readonly Material SmokeMaterial = new("MuzzleSmoke", new Color(0.7f, 0.7f, 0.7f, 0.28f));

    /// <summary>A hit on stone, concrete or brick: chips, grey dust and a mark; the default hit.</summary>
    public static readonly Template Impact = new("BulletImpact", w => Hit(w, "BulletImpact", StoneMark, spark: true, o =>
    {
        Particles(o, DustMaterial, 3, p => { p.StartSize = 0.05f; p.EndSize = 0.25f; });
        Particles(o, ChipMaterial, 4, p => { p.Lifetime = 0.5f; p.StartSize = 0.02f; p.EndSize = 0.012f; p.Speed = 0.9f; p.Spread = 0.8f; p.Gravity = 6f; });
    }));

    /// <summary>A hit on sand, earth or wood: a tan spray that falls back, a soft mark.</summary>
    public static readonly Template SandImpact = new("SandImpact", w => Hit(w, "SandImpact", SandMark, spark: false, o =>
    {
        Particles(o, SandDustMaterial, 4, p => { p.Lifetime = 0.7f; p.StartSize = 0.06f; p.EndSize = 0.3f; p.Speed = 0.6f; p.Gravity = 0.8f; });
        Particles(o, SandDustMaterial, 4, p => { p.Lifetime = 0.45f; p.StartSize = 0.025f; p.EndSize = 0.02f; p.Speed = 1.1f; p.Spread = 0.4f; p.Gravity = 7f; });
    }));

    /// <summary>A hit on metal: a bright mark and sparks that fly and fall.</summary>
    public static readonly Template MetalImpact = new("MetalImpact", w => Hit(w, "MetalImpact", MetalMark, spark: true, o =>
    {
        Particles(o, SparkMaterial, 8, p => { p.Lifetime = 0.35f; p.StartSize = 0.03f; p.EndSize = 0.008f; p.Speed = 1.6f; p.Spread = 0.9f; p.Gravity = 9f; });
        Particles(o, DustMaterial, 1, p => { p.StartSize = 0.03f; p.EndSize = 0.15f; });
    }));

    /// <summary>A hit on a body: a red spray and mist, no mark.</summary>
    public static readonly Template FleshImpact = new("FleshImpact", w => Hit(w, "FleshImpact", null, spark: false, o =>
    {
        Particles(o, BloodMaterial, 6, p => { p.Lifetime = 0.45f; p.StartSize = 0.03f; p.EndSize = 0.015f; p.Speed = 0.7f; p.Spread = 0.7f; p.Gravity = 8f; });
        Particles(o, BloodMistMaterial, 2, p => { p.Lifetime = 0.4f; p.StartSize = 0.05f; p.EndSize = 0.22f; p.Speed = 0.25f; });
    }));

    /// <summary>The hit to show on each surface.</summary>
    public static readonly IReadOnlyDictionary<ImpactSurface, Template> Impacts = new Dictionary<ImpactSurface, Template>
    {
        [ImpactSurface.Stone] = Impact,
        [ImpactSurface.Sand] = SandImpact,
        [ImpactSurface.Metal] = MetalImpact,
        [ImpactSurface.Flesh] = FleshImpact,
    };

    /// <summary>Wisps from the muzzle that drift forward and up and thin out.</summary>
    public static readonly Template MuzzleSmoke = new("MuzzleSmoke", w =>
    {
        var o = new SceneObject(w, "MuzzleSmoke");
        Particles(o, SmokeMaterial, 3, p => { p.Lifetime = 0.9f; p.StartSize = 0.03f; p.EndSize = 0.2f; p.Speed = 0.35f; p.Spread = 0.35f; p.Gravity = -0.6f; });
        o.AddComponent<PooledEffect>().Lifetime = 0.9f;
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

    /// <summary>An effect facing out of the surface (its -Z along the normal): a mark, a brief flash and its particles.</summary>
    private static SceneObject Hit(World w, string name, Material? mark, bool spark, Action<SceneObject> particles)
    {
        var o = new SceneObject(w, name);
        if (mark is not null) Shapes.Box(o.Transform, "Hole", mark, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.002f));
        if (spark)
        {
            var flash = Shapes.Part(o.Transform, "Spark", Primitives.Sphere, SparkMaterial, new Vector3(0, 0, -0.03f), new Vector3(0.07f));
            flash.AddComponent<PooledEffect>().Lifetime = 0.05f;
        }
        particles(o);
        o.AddComponent<ImpactMark>();
        return o;
    }

    private static void Particles(SceneObject effect, Material material, int count, Action<ImpactPuff> set)
    {
        for (int i = 0; i < count; i++)
        {
            var p = Shapes.Part(effect.Transform, "Particle", Primitives.Sphere, material, new Vector3(0, 0, -0.03f), new Vector3(0.05f)).AddComponent<ImpactPuff>();
            set(p);
        }
    }

    /// <summary>A soft round mark: dark in the middle, a ring of <paramref name="rim"/>, fading to nothing at the edge.</summary>
    private static Texture Mark(string name, Color core, Color rim)
    {
        const int size = 32;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
            // A ragged rim: a fixed ripple round the mark.
            float r = MathF.Sqrt(dx * dx + dy * dy) * (0.92f + 0.08f * MathF.Sin(MathF.Atan2(dy, dx) * 7f + name.Length));
            float ring = Math.Clamp(1 - MathF.Abs(r - 0.45f) * 5, 0, 1);
            var c = Color.Lerp(core, rim, Math.Clamp((r - 0.2f) * 3, 0, 1) * ring);
            float a = r < 0.3f ? 1 : Math.Clamp(1 - (r - 0.3f) / 0.6f, 0, 1);
            t.SetPixel(x, y, c with { A = a * a });
        }
        t.Apply();
        return t;
    }
}
