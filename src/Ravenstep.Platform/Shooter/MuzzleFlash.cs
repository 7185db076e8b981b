using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The stock muzzle flash: a star-shaped glow facing back along the barrel and two tongues of flame along it,
/// drawn additively so it brightens what lies behind, built hidden; each showing turns and sizes it anew
/// (<see cref="MuzzleFlare"/>) and leaves a wisp of smoke.
/// </summary>
public static class MuzzleFlash
{
    public const string ObjectName = "MuzzleFlash";

    private static readonly Lazy<Texture> StarImage = new(() => Star("MuzzleStar", 64));
    private static readonly Lazy<Mesh> StarMesh = new(BuildMesh);

    public static Material Material() => new("MuzzleFlash", new Color(1f, 0.78f, 0.42f), StarImage.Value) { Emission = 1f, Additive = true };

    /// <summary>A hidden flash under <paramref name="parent"/> at <paramref name="muzzle"/>, <paramref name="size"/> metres across.</summary>
    public static SceneObject Build(Transform parent, Vector3 muzzle, float size = 0.14f, bool smoke = true)
    {
        var o = Shapes.Part(parent, ObjectName, StarMesh.Value, Material(), muzzle, new Vector3(size));
        var flare = o.AddComponent<MuzzleFlare>();
        flare.Size = size;
        if (smoke) flare.Smoke = ShooterEffects.MuzzleSmoke;
        o.SetActive(false);
        return o;
    }

    /// <summary>A front star (facing +Z, towards the shooter) and two crossed tongues out along -Z, each two-sided.</summary>
    private static Mesh BuildMesh()
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvC)
        {
            foreach (bool back in new[] { false, true })
            {
                int s = v.Count;
                v.AddRange(new[] { a, b, c, d });
                uv.AddRange(new[] { uvA, new Vector2(uvC.X, uvA.Y), uvC, new Vector2(uvA.X, uvC.Y) });
                idx.AddRange(back ? new[] { s, s + 2, s + 1, s, s + 3, s + 2 } : new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
            }
        }
        Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), new(0, 0), new(1, 1));
        // The tongues use the middle band of the star: brightest at the muzzle end.
        Quad(new(-0.3f, 0, 0.05f), new(0.3f, 0, 0.05f), new(0.3f, 0, -1.1f), new(-0.3f, 0, -1.1f), new(0.2f, 0.5f), new(0.8f, 0f));
        Quad(new(0, -0.3f, 0.05f), new(0, 0.3f, 0.05f), new(0, 0.3f, -1.1f), new(0, -0.3f, -1.1f), new(0.2f, 0.5f), new(0.8f, 0f));
        var n = Enumerable.Repeat(Vector3.UnitZ, v.Count).ToArray();
        return new Mesh("MuzzleStar", v.ToArray(), n, uv.ToArray(), idx.ToArray());
    }

    /// <summary>Six rays over a round core; alpha carries the brightness.</summary>
    private static Texture Star(string name, int size)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            float rays = MathF.Pow(MathF.Abs(MathF.Cos(a * 3f)), 6f) * (1 - r) + MathF.Pow(MathF.Abs(MathF.Cos(a * 3f + 0.52f)), 10f) * (1 - r) * 0.5f;
            float core = MathF.Max(0, 1 - r * 2.2f);
            float k = Math.Clamp(core * core + rays * 1.3f, 0, 1) * Math.Clamp((1 - r) * 3, 0, 1);
            var c = Color.Lerp(new Color(1f, 0.55f, 0.2f), new Color(1f, 0.97f, 0.85f), core);
            t.SetPixel(x, y, c with { A = k });
        }
        t.Apply();
        return t;
    }
}
