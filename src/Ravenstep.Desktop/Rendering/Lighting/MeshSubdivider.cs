using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// Cuts a world-space mesh into pieces no longer than a given edge, so light baked at its vertices can show a
/// corner or a lamp's pool. Flat four-sided faces (two triangles sharing a diagonal, as every box face) become a
/// grid with as many cells along each side as that side needs; other triangles are cut evenly. Attributes are
/// interpolated, so the surface and its texture stay exactly where they were.
/// </summary>
public static class MeshSubdivider
{
    /// <summary>Cuts along one side of a triangle that is not part of a four-sided face, at most.</summary>
    private const int MaxTriangleCuts = 8;

    public static Mesh Subdivide(Mesh source, float maxEdge)
    {
        if (!(maxEdge > 0f) || !NeedsCutting(source, maxEdge)) return source;
        var v = new List<Vector3>(source.Vertices.Length * 4);
        var n = new List<Vector3>(v.Capacity);
        var uv = new List<Vector2>(v.Capacity);
        var idx = new List<int>(source.Indices.Length * 4);
        var s = source.Indices;
        int t = 0;
        while (t + 2 < s.Length)
        {
            if (t + 5 < s.Length && Quad(source, s, t) is { } q)
            {
                Grid(source, q, maxEdge, v, n, uv, idx);
                t += 6;
                continue;
            }
            Triangle(source, s[t], s[t + 1], s[t + 2], maxEdge, v, n, uv, idx);
            t += 3;
        }
        return new Mesh(source.Name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    private static bool NeedsCutting(Mesh m, float maxEdge)
    {
        float limit = maxEdge * maxEdge;
        var s = m.Indices;
        for (int t = 0; t + 2 < s.Length; t += 3)
        {
            var a = m.Vertices[s[t]];
            var b = m.Vertices[s[t + 1]];
            var c = m.Vertices[s[t + 2]];
            if (Vector3.DistanceSquared(a, b) > limit || Vector3.DistanceSquared(b, c) > limit || Vector3.DistanceSquared(c, a) > limit) return true;
        }
        return false;
    }

    /// <summary>
    /// The corners of a parallelogram made of triangles t and t+1, in order around it (corner 0 and 2 on the shared
    /// diagonal), when that is what they are.
    /// </summary>
    private static (int C0, int C1, int C2, int C3)? Quad(Mesh m, int[] s, int t)
    {
        int a0 = s[t], a1 = s[t + 1], a2 = s[t + 2];
        int b0 = s[t + 3], b1 = s[t + 4], b2 = s[t + 5];
        // The corner of the second triangle that is not on the first.
        int other = b0 != a0 && b0 != a1 && b0 != a2 ? b0 : b1 != a0 && b1 != a1 && b1 != a2 ? b1 : b2;
        int shared = (b0 == other ? 0 : 1) + (b1 == other ? 0 : 1) + (b2 == other ? 0 : 1);
        if (shared != 2 || other == a0 || other == a1 || other == a2) return null;
        // The first triangle's corner off the shared diagonal.
        int apex = !Has(b0, b1, b2, a0) ? a0 : !Has(b0, b1, b2, a1) ? a1 : a2;
        if (Has(b0, b1, b2, apex)) return null;
        // Walk the first triangle from its apex: apex, next, (other), previous keeps its winding.
        int next = apex == a0 ? a1 : apex == a1 ? a2 : a0;
        int previous = apex == a0 ? a2 : apex == a1 ? a0 : a1;
        var p = m.Vertices;
        // A parallelogram: the diagonals cross at their middles.
        if (Vector3.DistanceSquared(p[apex] + p[other], p[next] + p[previous]) > 1e-6f * (1f + (p[apex] - p[other]).LengthSquared())) return null;
        if (!SameFacing(m, apex, next, other, previous)) return null;
        return (next, apex, previous, other);
    }

    private static bool Has(int x, int y, int z, int i) => x == i || y == i || z == i;

    private static bool SameFacing(Mesh m, int a, int b, int c, int d)
    {
        if (m.Normals.Length != m.Vertices.Length) return true;
        var n = m.Normals[a];
        return Vector3.Dot(n, m.Normals[b]) > 0.999f && Vector3.Dot(n, m.Normals[c]) > 0.999f && Vector3.Dot(n, m.Normals[d]) > 0.999f;
    }

    /// <summary>
    /// A grid over the parallelogram c1 (origin), c0 and c2 (its neighbours), c3 (opposite), wound as the source
    /// triangles were: (c1, c0, c3) and (c1, c3, c2) are counter-clockwise in the grid's order.
    /// </summary>
    private static void Grid(Mesh m, (int C0, int C1, int C2, int C3) q, float maxEdge, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> idx)
    {
        var p = m.Vertices;
        var o = p[q.C1];
        var along = p[q.C0] - o;
        var across = p[q.C2] - o;
        int nu = Math.Max(1, (int)MathF.Ceiling(along.Length() / maxEdge));
        int nv = Math.Max(1, (int)MathF.Ceiling(across.Length() / maxEdge));
        int b = v.Count;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float fu = (float)i / nu, fv = (float)j / nv;
                v.Add(o + along * fu + across * fv);
                var nn = Bilinear(m.Normals, m.Vertices.Length, q, fu, fv);
                n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
                uv.Add(Bilinear(m.Uvs, m.Vertices.Length, q, fu, fv));
            }
        // The source's first triangle runs apex -> next -> previous, i.e. C1 -> C0 -> C2 in grid terms.
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int c = b + j * (nu + 1) + i;
                int right = c + 1, up = c + nu + 1, diagonal = up + 1;
                idx.AddRange([c, right, up, right, diagonal, up]);
            }
    }

    private static Vector3 Bilinear(Vector3[] values, int vertexCount, (int C0, int C1, int C2, int C3) q, float fu, float fv)
    {
        if (values.Length != vertexCount) return Vector3.UnitY;
        return Vector3.Lerp(Vector3.Lerp(values[q.C1], values[q.C0], fu), Vector3.Lerp(values[q.C2], values[q.C3], fu), fv);
    }

    private static Vector2 Bilinear(Vector2[] values, int vertexCount, (int C0, int C1, int C2, int C3) q, float fu, float fv)
    {
        if (values.Length != vertexCount) return Vector2.Zero;
        return Vector2.Lerp(Vector2.Lerp(values[q.C1], values[q.C0], fu), Vector2.Lerp(values[q.C2], values[q.C3], fu), fv);
    }

    /// <summary>A triangle cut into k*k smaller ones by points evenly spaced along its sides.</summary>
    private static void Triangle(Mesh m, int a, int b, int c, float maxEdge, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> idx)
    {
        var p = m.Vertices;
        float longest = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(p[a], p[b]), MathF.Max(Vector3.DistanceSquared(p[b], p[c]), Vector3.DistanceSquared(p[c], p[a]))));
        int k = Math.Clamp((int)MathF.Ceiling(longest / maxEdge), 1, MaxTriangleCuts);
        bool hasNormals = m.Normals.Length == p.Length, hasUvs = m.Uvs.Length == p.Length;
        int start = v.Count;
        // Row r holds k - r + 1 points from the side a-b towards c.
        for (int r = 0; r <= k; r++)
            for (int i = 0; i <= k - r; i++)
            {
                float wb = (float)i / k, wc = (float)r / k, wa = 1f - wb - wc;
                v.Add(p[a] * wa + p[b] * wb + p[c] * wc);
                var nn = hasNormals ? m.Normals[a] * wa + m.Normals[b] * wb + m.Normals[c] * wc : Vector3.UnitY;
                n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
                uv.Add(hasUvs ? m.Uvs[a] * wa + m.Uvs[b] * wb + m.Uvs[c] * wc : Vector2.Zero);
            }
        int Row(int r) => start + r * (k + 1) - r * (r - 1) / 2;
        for (int r = 0; r < k; r++)
            for (int i = 0; i < k - r; i++)
            {
                int p0 = Row(r) + i, p1 = p0 + 1, p2 = Row(r + 1) + i;
                idx.AddRange([p0, p1, p2]);
                if (i + 1 < k - r) idx.AddRange([p1, p2 + 1, p2]);
            }
    }
}
