using System.Numerics;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Coarser versions of a mesh for drawing it small on screen: vertices that fall in one cell of a grid over
/// the mesh, lie on one side of the texture's seams and face about the same way are merged, and
/// triangles that collapse are dropped. Merged points keep their average distance from the mesh's centre, so
/// round parts do not shrink when they switch.
/// </summary>
internal static class MeshSimplifier
{
    /// <summary>A box is as coarse as it gets; meshes this small are never simplified.</summary>
    public const int MinVertices = 24;

    /// <summary>A simplification that keeps more than this share of the vertices is not worth a switch.</summary>
    private const float WorthwhileShare = 0.75f;

    /// <summary>Texture coordinates this far apart in one cell are the two sides of a seam.</summary>
    private const float SeamGap = 0.5f;

    /// <summary>Normals further apart than this (about 55 degrees) belong to faces meeting at an edge.</summary>
    private const float CreaseCosine = 0.57f;

    /// <summary>The mesh with <paramref name="cells"/> grid cells across each side, or null when that saves little.</summary>
    public static EngineMesh? Simplify(EngineMesh source, int cells)
    {
        var v = source.Vertices;
        if (v.Length <= MinVertices || cells < 1) return null;
        var size = source.BoundsMax - source.BoundsMin;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(longest > 0f)) return null;
        // As many cells across each side, so a long thin part keeps its girth; a flat side gets one cell.
        var cell = Vector3.Max(size, new Vector3(longest * 0.05f)) / cells;
        var centre = (source.BoundsMin + source.BoundsMax) * 0.5f;
        bool hasNormals = source.Normals.Length == v.Length, hasUvs = source.Uvs.Length == v.Length;

        // A cell's clusters: points whose normals turn far apart (faces meeting at an edge) or whose texture
        // coordinates lie far apart (the two sides of a seam) stay apart, so edges stay sharp and a wrapped
        // texture is not smeared across its seam.
        var clusters = new Dictionary<(int X, int Y, int Z), List<int>>();
        var first = new List<Vector3>();
        var map = new int[v.Length];
        var sum = new List<Vector3>();
        var normal = new List<Vector3>();
        var uv = new List<Vector2>();
        var distance = new List<float>();
        var count = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            var q = (v[i] - source.BoundsMin) / cell;
            var key = ((int)q.X, (int)q.Y, (int)q.Z);
            if (!clusters.TryGetValue(key, out var inCell)) clusters[key] = inCell = new List<int>(2);
            var t = hasUvs ? source.Uvs[i] : Vector2.Zero;
            var facing = hasNormals ? source.Normals[i] : Vector3.UnitY;
            int c = -1;
            foreach (int k in inCell)
            {
                var d = Vector2.Abs(uv[k] - t);
                if (d.X < SeamGap && d.Y < SeamGap && Vector3.Dot(first[k], facing) >= CreaseCosine)
                {
                    c = k;
                    break;
                }
            }
            if (c < 0)
            {
                c = sum.Count;
                inCell.Add(c);
                sum.Add(Vector3.Zero);
                normal.Add(Vector3.Zero);
                uv.Add(t);
                first.Add(facing);
                distance.Add(0f);
                count.Add(0);
            }
            map[i] = c;
            sum[c] += v[i];
            if (hasNormals) normal[c] += source.Normals[i];
            distance[c] += Vector3.Distance(v[i], centre);
            count[c]++;
        }
        if (sum.Count > v.Length * WorthwhileShare) return null;

        var vertices = new Vector3[sum.Count];
        var normals = new Vector3[sum.Count];
        for (int c = 0; c < sum.Count; c++)
        {
            var mean = sum[c] / count[c];
            var outward = mean - centre;
            vertices[c] = outward.LengthSquared() > 1e-12f ? centre + Vector3.Normalize(outward) * (distance[c] / count[c]) : mean;
            normals[c] = normal[c].LengthSquared() > 1e-12f ? Vector3.Normalize(normal[c]) : Vector3.UnitY;
        }
        var indices = new List<int>(source.Indices.Length);
        var si = source.Indices;
        for (int t = 0; t + 2 < si.Length; t += 3)
        {
            int a = map[si[t]], b = map[si[t + 1]], c = map[si[t + 2]];
            if (a == b || b == c || a == c) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        return new EngineMesh(source.Name + " (coarse)", vertices, hasNormals ? normals : Array.Empty<Vector3>(), hasUvs ? uv.ToArray() : Array.Empty<Vector2>(), indices.ToArray());
    }
}
