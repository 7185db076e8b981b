using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>
/// Composes one mesh from modelled shapes: boxes with chamfered edges, turned parts (a radius profile swept round
/// an axis), side profiles extruded with a chamfer, and ellipsoids. Each shape is placed by a position, a rotation
/// in degrees and a scale; texture coordinates are projected from the mesh's own space on the plane each face
/// turns to, so a tiled skin runs on across the parts at <see cref="UvScale"/> metres a repeat.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<int> _i = new();
    private Matrix4x4 _frame = Matrix4x4.Identity;
    private Matrix4x4 _normalFrame = Matrix4x4.Identity;

    /// <summary>A mesh made at once by <paramref name="build"/>, textures repeating every <paramref name="uvScale"/> metres.</summary>
    public static Mesh Make(string name, float uvScale, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        build(b);
        return b.Build(name);
    }

    /// <summary>Points of a profile or outline written as pairs: (radius, height) for a lathe, (z, y) for an extrusion.</summary>
    public static Vector2[] Points(params (float A, float B)[] points) => Array.ConvertAll(points, p => new Vector2(p.A, p.B));

    /// <summary>Metres one repeat of a texture covers.</summary>
    public float UvScale { get; set; } = 0.25f;

    public int TriangleCount => _i.Count / 3;

    /// <summary>A box of <paramref name="size"/> with every edge cut by <paramref name="bevel"/> metres.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, float bevel, Vector3? eulerDegrees = null)
    {
        Place(centre, eulerDegrees, Vector3.One);
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        // Corner s's point on the face across axis a: full extent on a, pulled in by the bevel on the others.
        Vector3 P(int a, float sx, float sy, float sz)
        {
            var s = new Vector3(sx, sy, sz);
            var inset = h - new Vector3(b);
            var p = s * inset;
            if (a == 0) p.X = sx * h.X;
            else if (a == 1) p.Y = sy * h.Y;
            else p.Z = sz * h.Z;
            return p;
        }
        foreach (float s in new[] { -1f, 1f })
        {
            Quad(P(0, s, -1, -1), P(0, s, 1, -1), P(0, s, 1, 1), P(0, s, -1, 1), new Vector3(s, 0, 0));
            Quad(P(1, -1, s, -1), P(1, 1, s, -1), P(1, 1, s, 1), P(1, -1, s, 1), new Vector3(0, s, 0));
            Quad(P(2, -1, -1, s), P(2, 1, -1, s), P(2, 1, 1, s), P(2, -1, 1, s), new Vector3(0, 0, s));
        }
        if (b <= 0f) return this;
        foreach (float p in new[] { -1f, 1f })
        foreach (float q in new[] { -1f, 1f })
        {
            // Edges along Z (x, y fixed), along X (y, z fixed) and along Y (x, z fixed).
            Quad(P(0, p, q, -1), P(0, p, q, 1), P(1, p, q, 1), P(1, p, q, -1), Vector3.Normalize(new Vector3(p, q, 0)));
            Quad(P(1, -1, p, q), P(1, 1, p, q), P(2, 1, p, q), P(2, -1, p, q), Vector3.Normalize(new Vector3(0, p, q)));
            Quad(P(0, p, -1, q), P(0, p, 1, q), P(2, p, 1, q), P(2, p, -1, q), Vector3.Normalize(new Vector3(p, 0, q)));
            foreach (float r in new[] { -1f, 1f })
                Tri(P(0, p, q, r), P(1, p, q, r), P(2, p, q, r), Vector3.Normalize(new Vector3(p, q, r)));
        }
        return this;
    }

    /// <summary>
    /// A turned part along its local Y: <paramref name="profile"/> lists (radius, height) from the low end to
    /// the high end; each span between two points is its own band, so a step in the profile keeps a crisp edge. Ends
    /// with a radius above zero are closed. <paramref name="scale"/> squashes the section (an oval limb).
    /// </summary>
    public MeshBuilder Lathe(Vector3 centre, ReadOnlySpan<Vector2> profile, int slices, Vector3? eulerDegrees = null, Vector2? scale = null, bool smooth = false)
    {
        var sc = scale ?? Vector2.One;
        Place(centre, eulerDegrees, new Vector3(sc.X, 1, sc.Y));
        if (smooth) SmoothBand(profile, slices);
        else
            for (int k = 0; k + 1 < profile.Length; k++) Band(profile[k], profile[k + 1], slices);
        if (profile[0].X > 0) Cap(profile[0], slices, -1);
        if (profile[^1].X > 0) Cap(profile[^1], slices, 1);
        return this;
    }

    /// <summary>
    /// A side outline in the YZ plane (y up, z forward-back, any winding, may be concave) extruded
    /// <paramref name="width"/> along X, its two rims cut by <paramref name="bevel"/>.
    /// </summary>
    public MeshBuilder Extrude(Vector3 centre, ReadOnlySpan<Vector2> outline, float width, float bevel, Vector3? eulerDegrees = null)
    {
        Place(centre, eulerDegrees, Vector3.One);
        var pts = outline.ToArray();
        if (SignedArea(pts) < 0) Array.Reverse(pts);
        int n = pts.Length;
        float half = width * 0.5f;
        float b = Math.Clamp(bevel, 0f, half * 0.9f);
        var inner = Inset(pts, b);
        Vector3 At(Vector2 p, float x) => new(x, p.Y, p.X);
        for (int k = 0; k < n; k++)
        {
            int m = (k + 1) % n;
            var edge = pts[m] - pts[k];
            var outward = Vector3.Normalize(new Vector3(0, -edge.X, edge.Y));
            Quad(At(pts[k], -half + b), At(pts[m], -half + b), At(pts[m], half - b), At(pts[k], half - b), outward);
            if (b <= 0f) continue;
            foreach (float s in new[] { -1f, 1f })
            {
                var slant = Vector3.Normalize(outward + new Vector3(s, 0, 0));
                Quad(At(pts[k], s * (half - b)), At(pts[m], s * (half - b)), At(inner[m], s * half), At(inner[k], s * half), slant);
            }
        }
        var tris = Triangulate(b > 0f ? inner : pts);
        foreach (float s in new[] { -1f, 1f })
        {
            var src = b > 0f ? inner : pts;
            for (int t = 0; t < tris.Count; t += 3)
                Tri(At(src[tris[t]], s * half), At(src[tris[t + 1]], s * half), At(src[tris[t + 2]], s * half), new Vector3(s, 0, 0));
        }
        return this;
    }

    /// <summary>A smooth ellipsoid with the given radii.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, int slices = 10, int stacks = 7, Vector3? eulerDegrees = null)
    {
        Place(centre, eulerDegrees, radii);
        int start = _v.Count;
        for (int i = 0; i <= stacks; i++)
        {
            float phi = MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                var p = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(p, p);
            }
        }
        for (int i = 0; i < stacks; i++)
        for (int j = 0; j < slices; j++)
        {
            int a = start + i * (slices + 1) + j, c = a + slices + 1;
            Index(a, a + 1, c);
            Index(a + 1, c + 1, c);
        }
        return this;
    }

    /// <summary>The mesh so far; texture coordinates are made here.</summary>
    public Mesh Build(string name)
    {
        var uv = new Vector2[_v.Count];
        for (int k = 0; k < _v.Count; k++)
        {
            var p = _v[k] / MathF.Max(0.001f, UvScale);
            var an = Vector3.Abs(_n[k]);
            uv[k] = an.Y >= MathF.Max(an.X, an.Z) ? new Vector2(p.X, p.Z) : an.X > an.Z ? new Vector2(p.Z, -p.Y) : new Vector2(p.X, -p.Y);
        }
        return new Mesh(name, _v.ToArray(), _n.ToArray(), uv, _i.ToArray());
    }

    private void Place(Vector3 centre, Vector3? eulerDegrees, Vector3 scale)
    {
        _frame = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(eulerDegrees ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(centre);
        Matrix4x4.Invert(_frame, out var inverse);
        _normalFrame = Matrix4x4.Transpose(inverse);
    }

    private int Vertex(Vector3 p, Vector3 n)
    {
        _v.Add(Vector3.Transform(p, _frame));
        var tn = Vector3.TransformNormal(n, _normalFrame);
        _n.Add(tn.LengthSquared() > 1e-12f ? Vector3.Normalize(tn) : Vector3.UnitY);
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise from outside, judged by the vertices' normals.</summary>
    private void Index(int a, int b, int c)
    {
        var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
        _i.Add(a);
        _i.Add(b);
        _i.Add(c);
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 n) => Index(Vertex(a, n), Vertex(b, n), Vertex(c, n));

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        int ia = Vertex(a, n), ib = Vertex(b, n), ic = Vertex(c, n), id = Vertex(d, n);
        Index(ia, ib, ic);
        Index(ia, ic, id);
    }

    private void Band(Vector2 from, Vector2 to, int slices)
    {
        // The slope of the span tilts its normals, so a cone shades as a cone.
        // A flat step faces down where the part widens and up where it narrows (profiles run low to high).
        var along = to - from;
        var side = along.Y != 0 ? Vector2.Normalize(new Vector2(along.Y, -along.X) * MathF.Sign(along.Y)) : new Vector2(0, -MathF.Sign(along.X));
        int start = _v.Count;
        for (int j = 0; j <= slices; j++)
        {
            float a = MathF.Tau * j / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = dir * side.X + new Vector3(0, side.Y, 0);
            Vertex(dir * from.X + new Vector3(0, from.Y, 0), n);
            Vertex(dir * to.X + new Vector3(0, to.Y, 0), n);
        }
        for (int j = 0; j < slices; j++)
        {
            int a = start + j * 2;
            Index(a, a + 2, a + 1);
            Index(a + 1, a + 2, a + 3);
        }
    }

    /// <summary>All spans share their rings and normals: a soft shape such as a limb.</summary>
    private void SmoothBand(ReadOnlySpan<Vector2> profile, int slices)
    {
        int start = _v.Count;
        for (int k = 0; k < profile.Length; k++)
        {
            var prev = profile[Math.Max(0, k - 1)];
            var next = profile[Math.Min(profile.Length - 1, k + 1)];
            var along = next - prev;
            var side = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(along.Y, -along.X)) : Vector2.UnitX;
            if (along.Y < 0) side = -side;
            for (int j = 0; j <= slices; j++)
            {
                float a = MathF.Tau * j / slices;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                Vertex(dir * profile[k].X + new Vector3(0, profile[k].Y, 0), dir * side.X + new Vector3(0, side.Y, 0));
            }
        }
        for (int k = 0; k + 1 < profile.Length; k++)
        for (int j = 0; j < slices; j++)
        {
            int a = start + k * (slices + 1) + j, c = a + slices + 1;
            Index(a, a + 1, c);
            Index(a + 1, c + 1, c);
        }
    }

    private void Cap(Vector2 ring, int slices, float facing)
    {
        var n = new Vector3(0, facing, 0);
        int centre = Vertex(new Vector3(0, ring.Y, 0), n);
        int first = _v.Count;
        for (int j = 0; j <= slices; j++)
        {
            float a = MathF.Tau * j / slices;
            Vertex(new Vector3(MathF.Cos(a) * ring.X, ring.Y, MathF.Sin(a) * ring.X), n);
        }
        for (int j = 0; j < slices; j++) Index(centre, first + j, first + j + 1);
    }

    private static float SignedArea(Vector2[] p)
    {
        float a = 0;
        for (int k = 0; k < p.Length; k++)
        {
            var q = p[(k + 1) % p.Length];
            a += p[k].X * q.Y - q.X * p[k].Y;
        }
        return a * 0.5f;
    }

    /// <summary>The outline pulled in by <paramref name="d"/> along the mitred corner normals.</summary>
    private static Vector2[] Inset(Vector2[] p, float d)
    {
        int n = p.Length;
        var r = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            var a = Vector2.Normalize(p[k] - p[(k + n - 1) % n]);
            var b = Vector2.Normalize(p[(k + 1) % n] - p[k]);
            // Inward normals of a counter-clockwise outline point left of each edge.
            var na = new Vector2(-a.Y, a.X);
            var nb = new Vector2(-b.Y, b.X);
            var m = na + nb;
            float len = m.Length();
            if (len < 1e-4f) { r[k] = p[k]; continue; }
            m /= len;
            float cos = MathF.Max(0.35f, Vector2.Dot(m, na));
            r[k] = p[k] + m * (d / cos);
        }
        return r;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    private static List<int> Triangulate(Vector2[] p)
    {
        var left = Enumerable.Range(0, p.Length).ToList();
        var tris = new List<int>();
        int guard = p.Length * p.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (int o in left)
                {
                    if (o == ia || o == ib || o == ic) continue;
                    if (Inside(p[o], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                tris.Add(ia); tris.Add(ib); tris.Add(ic);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (left.Count == 3) { tris.Add(left[0]); tris.Add(left[1]); tris.Add(left[2]); }
        return tris;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
