using System.Numerics;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Coarser versions of a mesh for drawing it small on screen: vertices that fall in one cell of a grid over
/// the mesh, face the same way and lie on one side of the texture's seams are merged, and triangles that collapse
/// are dropped. Merged points keep
/// their average distance from the mesh's centre, so round parts do not shrink when they switch.
/// </summary>
internal static class MeshSimplifier
{
    /// <summary>A box is as coarse as it gets; meshes this small are never simplified.</summary>
    public const int MinVertices = 24;

    /// <summary>A simplification that keeps more than this share of the vertices is not worth a switch.</summary>
    private const float WorthwhileShare = 0.75f;

    /// <summary>The mesh with <paramref name="cells"/> grid cells across its longest side, or null when that saves little.</summary>
    public static EngineMesh? Simplify(EngineMesh source, int cells)
    {
        var v = source.Vertices;
        if (v.Length <= MinVertices || cells < 1) return null;
        var size = source.BoundsMax - source.BoundsMin;
        float cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / cells;
        if (!(cell > 0f)) return null;
        var centre = (source.BoundsMin + source.BoundsMax) * 0.5f;
        bool hasNormals = source.Normals.Length == v.Length, hasUvs = source.Uvs.Length == v.Length;

        var clusters = new Dictionary<(int X, int Y, int Z, int Facing, int U, int V), int>();
        var map = new int[v.Length];
        var sum = new List<Vector3>();
        var normal = new List<Vector3>();
        var uv = new List<Vector2>();
        var distance = new List<float>();
        var count = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            var q = (v[i] - source.BoundsMin) / cell;
            // Texture seams stay apart too, so a wrapped texture is not smeared across the seam.
            var t = hasUvs ? source.Uvs[i] * 2f : Vector2.Zero;
            var key = ((int)q.X, (int)q.Y, (int)q.Z, hasNormals ? Facing(source.Normals[i]) : 0, (int)MathF.Floor(t.X), (int)MathF.Floor(t.Y));
            if (!clusters.TryGetValue(key, out int c))
            {
                c = sum.Count;
                clusters[key] = c;
                sum.Add(Vector3.Zero);
                normal.Add(Vector3.Zero);
                uv.Add(hasUvs ? source.Uvs[i] : Vector2.Zero);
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

    /// <summary>Which of the six axis directions a normal is closest to: faces that meet at an edge stay apart.</summary>
    private static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0 ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0 ? 2 : 3;
        return n.Z >= 0 ? 4 : 5;
    }
}
