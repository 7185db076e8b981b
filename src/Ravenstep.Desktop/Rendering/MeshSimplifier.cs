using System.Numerics;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Coarser versions of a mesh, or of several parts held together, for drawing them small on screen: vertices
/// that fall in one cell of a grid over the whole, lie on one side of the texture's seams and face about the
/// same way are merged, and triangles that collapse or repeat are dropped. Merged points keep their average
/// distance from the centre, so round parts do not shrink when they switch. Parts merged together keep their
/// own materials: only points of one surface (material) are merged, so a shell laid over another part (hair
/// on a head) stays outside it, and each triangle stays with the part it came from.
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

    /// <summary>
    /// The same at a single cell, drawn a pixel or two across: only faces turned more than about 84 degrees apart
    /// stay apart, so a round part ends as a blob of a few faces instead of a dozen.
    /// </summary>
    private const float SingleCellCreaseCosine = 0.1f;

    /// <summary>The mesh with <paramref name="cells"/> grid cells across each side, or null when that saves little.</summary>
    public static EngineMesh? Simplify(EngineMesh source, int cells)
    {
        if (source.Vertices.Length <= MinVertices) return null;
        var merged = Merge(new[] { (source, Matrix4x4.Identity, 0) }, cells, source.Name + " (coarse)", out int clusters);
        return merged is null || clusters > source.Vertices.Length * WorthwhileShare ? null : merged[0];
    }

    /// <summary>
    /// Untextured parts, each placed by its matrix and of a surface (parts of one material share one), simplified
    /// together with <paramref name="cells"/> grid cells across each side of their common bounds: one mesh per
    /// part (null where nothing of it is left), in the parts' space, without texture coordinates (so no seam
    /// keeps points apart).
    /// </summary>
    public static EngineMesh?[] SimplifyUntextured(IReadOnlyList<(EngineMesh Mesh, Matrix4x4 Place, int Surface)> parts, int cells, string name) =>
        Merge(parts, cells, name, out _, textured: false) ?? new EngineMesh?[parts.Count];

    private static EngineMesh?[]? Merge(IReadOnlyList<(EngineMesh Mesh, Matrix4x4 Place, int Surface)> parts, int cells, string name, out int clusterCount, bool textured = true)
    {
        clusterCount = 0;
        // Every part's points in the common space, and its triangles facing out whatever its matrix mirrors.
        var points = new List<Vector3>();
        var facings = new List<Vector3>();
        var coords = new List<Vector2>();
        var surfaces = new List<int>();
        var triangles = new List<(int A, int B, int C, int Part)>();
        bool hasNormals = true, hasUvs = textured;
        foreach (var (mesh, _, _) in parts)
        {
            hasNormals &= mesh.Normals.Length == mesh.Vertices.Length;
            hasUvs &= mesh.Uvs.Length == mesh.Vertices.Length;
        }
        for (int p = 0; p < parts.Count; p++)
        {
            var (mesh, place, surface) = parts[p];
            Matrix4x4.Invert(place, out var inverse);
            var normalPlace = Matrix4x4.Transpose(inverse);
            int start = points.Count;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                points.Add(Vector3.Transform(mesh.Vertices[i], place));
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], normalPlace) : Vector3.UnitY;
                facings.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                coords.Add(hasUvs ? mesh.Uvs[i] : Vector2.Zero);
                surfaces.Add(surface);
            }
            bool flip = place.GetDeterminant() < 0;
            var si = mesh.Indices;
            for (int t = 0; t + 2 < si.Length; t += 3)
                triangles.Add((start + si[t], start + si[flip ? t + 2 : t + 1], start + si[flip ? t + 1 : t + 2], p));
        }
        if (points.Count == 0 || cells < 1) return null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in points)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = max - min;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(longest > 0f)) return null;
        // As many cells across each side, so a long thin part keeps its girth; a flat side gets one cell.
        var cell = Vector3.Max(size, new Vector3(longest * 0.05f)) / cells;
        var centre = (min + max) * 0.5f;
        float crease = cells == 1 ? SingleCellCreaseCosine : CreaseCosine;

        // A cell's clusters: points whose normals turn far apart (faces meeting at an edge) or whose texture
        // coordinates lie far apart (the two sides of a seam) stay apart, so edges stay sharp and a wrapped
        // texture is not smeared across its seam.
        var clusters = new Dictionary<(int X, int Y, int Z), List<int>>();
        var first = new List<Vector3>();
        var surfaceOf = new List<int>();
        var map = new int[points.Count];
        var sum = new List<Vector3>();
        var normal = new List<Vector3>();
        var uv = new List<Vector2>();
        var distance = new List<float>();
        var count = new List<int>();
        for (int i = 0; i < points.Count; i++)
        {
            var q = (points[i] - min) / cell;
            var key = ((int)q.X, (int)q.Y, (int)q.Z);
            if (!clusters.TryGetValue(key, out var inCell)) clusters[key] = inCell = new List<int>(2);
            var t = coords[i];
            var facing = facings[i];
            int c = -1;
            foreach (int k in inCell)
            {
                var d = Vector2.Abs(uv[k] - t);
                if (surfaceOf[k] == surfaces[i] && d.X < SeamGap && d.Y < SeamGap && Vector3.Dot(first[k], facing) >= crease)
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
                surfaceOf.Add(surfaces[i]);
                distance.Add(0f);
                count.Add(0);
            }
            map[i] = c;
            sum[c] += points[i];
            normal[c] += facing;
            distance[c] += Vector3.Distance(points[i], centre);
            count[c]++;
        }
        clusterCount = sum.Count;

        // Each part's surviving triangles; one that repeats another (a collapsed strip) is dropped. Its corners are
        // of one surface, so whichever part keeps it draws it alike.
        var kept = new HashSet<(int, int, int)>();
        var byPart = new List<int>[parts.Count];
        foreach (var (ta, tb, tc, part) in triangles)
        {
            int a = map[ta], b = map[tb], c = map[tc];
            if (a == b || b == c || a == c) continue;
            // The same triangle whichever corner it starts from; the other way round is another face.
            var turn = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (kept.Add(turn)) (byPart[part] ??= new List<int>()).AddRange(new[] { a, b, c });
        }

        var result = new EngineMesh?[parts.Count];
        var local = new int[sum.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            if (byPart[p] is not { } indices) continue;
            // Only the clusters this part's triangles use, numbered afresh.
            Array.Fill(local, -1);
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            for (int k = 0; k < indices.Count; k++)
            {
                int c = indices[k];
                if (local[c] < 0)
                {
                    local[c] = vertices.Count;
                    var mean = sum[c] / count[c];
                    var outward = mean - centre;
                    vertices.Add(outward.LengthSquared() > 1e-12f ? centre + Vector3.Normalize(outward) * (distance[c] / count[c]) : mean);
                    normals.Add(normal[c].LengthSquared() > 1e-12f ? Vector3.Normalize(normal[c]) : Vector3.UnitY);
                    uvs.Add(uv[c]);
                }
                indices[k] = local[c];
            }
            result[p] = new EngineMesh(parts.Count == 1 ? name : $"{name} {p}", vertices.ToArray(), hasNormals ? normals.ToArray() : Array.Empty<Vector3>(), hasUvs ? uvs.ToArray() : Array.Empty<Vector2>(), indices.ToArray());
        }
        return result;
    }
}
