using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering.Lighting;

/// <summary>
/// Cuts a world-space mesh into pieces no longer than a given edge, so light baked at its vertices can show a
/// corner or a lamp's pool. Flat four-sided faces (two triangles sharing a diagonal, as every box face) become a
/// grid with as many cells along each side as that side needs; other triangles (round props, whose vertices lie
/// close together already) stay as they are. Attributes are interpolated, so the surface and its texture stay
/// exactly where they were.
/// With a light to bake, a face's grid is taken in tiles, and each tile keeps only the grid lines its light needs:
/// a line whose light the lines either side of it give within <see cref="LightTolerance"/> is dropped, so open
/// ground and plain walls stay a few big cells and only corners, shade edges and lamp pools keep the fine ones.
/// </summary>
public static class MeshSubdivider
{
    /// <summary>Fine cells along a side of the tiles a face's grid is simplified in.</summary>
    private const int TileCells = 16;

    /// <summary>How far (in light, 1 = full sun on white) interpolated light may stray from the light where a grid line was dropped.</summary>
    public const float LightTolerance = 0.05f;

    /// <summary>
    /// The mesh cut to <paramref name="maxEdge"/>; with <paramref name="light"/> (the light at a point facing a
    /// normal) also each vertex's light, with the grid lines it does not need dropped.
    /// </summary>
    public static LitMesh Subdivide(Mesh source, float maxEdge, Func<Vector3, Vector3, Vector3>? light = null)
    {
        if (!(maxEdge > 0f) || !NeedsCutting(source, maxEdge))
            return new LitMesh(source, light is null ? null : LightOf(source.Vertices, source.Normals, light));
        var v = new List<Vector3>(source.Vertices.Length * 4);
        var n = new List<Vector3>(v.Capacity);
        var uv = new List<Vector2>(v.Capacity);
        var lit = light is null ? null : new List<Vector3>(v.Capacity);
        var idx = new List<int>(source.Indices.Length * 4);
        var s = source.Indices;
        // Where a vertex of a triangle kept as it is went, so such triangles go on sharing their corners.
        var kept = new int[source.Vertices.Length];
        Array.Fill(kept, -1);
        int t = 0;
        while (t + 2 < s.Length)
        {
            if (t + 5 < s.Length && Quad(source, s, t) is { } q)
            {
                Grid(source, q, maxEdge, light, v, n, uv, lit, idx);
                t += 6;
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                int i = s[t + k];
                if (kept[i] < 0)
                {
                    kept[i] = v.Count;
                    v.Add(source.Vertices[i]);
                    n.Add(source.Normals.Length == source.Vertices.Length ? source.Normals[i] : Vector3.UnitY);
                    uv.Add(source.Uvs.Length == source.Vertices.Length ? source.Uvs[i] : Vector2.Zero);
                    lit?.Add(light!(v[^1], n[^1]));
                }
                idx.Add(kept[i]);
            }
            t += 3;
        }
        return new LitMesh(new Mesh(source.Name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray()), lit?.ToArray());
    }

    private static Vector3[] LightOf(Vector3[] vertices, Vector3[] normals, Func<Vector3, Vector3, Vector3> light)
    {
        var lit = new Vector3[vertices.Length];
        for (int i = 0; i < lit.Length; i++) lit[i] = light(vertices[i], normals.Length == vertices.Length ? normals[i] : Vector3.UnitY);
        return lit;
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
    /// triangles were, in tiles of <see cref="TileCells"/> cells; with a light, each tile keeps only the lines it needs.
    /// </summary>
    private static void Grid(Mesh m, (int C0, int C1, int C2, int C3) q, float maxEdge, Func<Vector3, Vector3, Vector3>? light,
        List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<Vector3>? lit, List<int> idx)
    {
        var p = m.Vertices;
        var o = p[q.C1];
        var along = p[q.C0] - o;
        var across = p[q.C2] - o;
        int nu = Math.Max(1, (int)MathF.Ceiling(along.Length() / maxEdge));
        int nv = Math.Max(1, (int)MathF.Ceiling(across.Length() / maxEdge));
        Vector3 At(int i, int j) => o + along * ((float)i / nu) + across * ((float)j / nv);
        Vector3 NormalAt(int i, int j)
        {
            var nn = Bilinear(m.Normals, m.Vertices.Length, q, (float)i / nu, (float)j / nv);
            return nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
        }
        // The light at every fine point.
        Vector3[]? fine = null;
        if (light is not null)
        {
            fine = new Vector3[(nu + 1) * (nv + 1)];
            for (int j = 0; j <= nv; j++)
                for (int i = 0; i <= nu; i++) fine[j * (nu + 1) + i] = light(At(i, j), NormalAt(i, j));
        }
        for (int j0 = 0; j0 < nv; j0 += TileCells)
            for (int i0 = 0; i0 < nu; i0 += TileCells)
            {
                int i1 = Math.Min(nu, i0 + TileCells), j1 = Math.Min(nv, j0 + TileCells);
                var us = Lines(i0, i1, fine, nu, j0, j1, alongU: true);
                var vs = Lines(j0, j1, fine, nu, i0, i1, alongU: false);
                int b = v.Count;
                foreach (int j in vs)
                    foreach (int i in us)
                    {
                        v.Add(At(i, j));
                        n.Add(NormalAt(i, j));
                        uv.Add(Bilinear(m.Uvs, m.Vertices.Length, q, (float)i / nu, (float)j / nv));
                        lit?.Add(fine![j * (nu + 1) + i]);
                    }
                // The source's first triangle runs apex -> next -> previous, i.e. C1 -> C0 -> C2 in grid terms.
                int w = us.Count;
                for (int y = 0; y + 1 < vs.Count; y++)
                    for (int x = 0; x + 1 < w; x++)
                    {
                        int c = b + y * w + x;
                        int right = c + 1, up = c + w, diagonal = up + 1;
                        idx.AddRange([c, right, up, right, diagonal, up]);
                    }
            }
    }

    /// <summary>
    /// The grid lines from <paramref name="first"/> to <paramref name="last"/> a tile keeps: all without a light;
    /// with one, a line goes when the kept lines either side give its light, across the tile, within the tolerance.
    /// </summary>
    private static List<int> Lines(int first, int last, Vector3[]? fine, int nu, int crossFirst, int crossLast, bool alongU)
    {
        var kept = new List<int> { first };
        if (fine is null)
        {
            for (int k = first + 1; k <= last; k++) kept.Add(k);
            return kept;
        }
        Vector3 L(int line, int cross) => alongU ? fine[cross * (nu + 1) + line] : fine[line * (nu + 1) + cross];
        int from = first;
        for (int end = first + 2; end <= last; end++)
        {
            bool spans = true;
            for (int mid = from + 1; mid < end && spans; mid++)
            {
                float t = (float)(mid - from) / (end - from);
                for (int c = crossFirst; c <= crossLast && spans; c++)
                {
                    var miss = Vector3.Abs(L(mid, c) - Vector3.Lerp(L(from, c), L(end, c), t));
                    spans = MathF.Max(miss.X, MathF.Max(miss.Y, miss.Z)) <= LightTolerance;
                }
            }
            if (spans) continue;
            from = end - 1;
            kept.Add(from);
        }
        if (kept[^1] != last) kept.Add(last);
        return kept;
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
}
