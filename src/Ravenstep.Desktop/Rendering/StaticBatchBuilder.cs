using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Merges static parts by material and by square cells of the ground plane, so that each batch is one draw
/// call and whole cells can still be culled. A batch stays within 16-bit indices.
/// </summary>
public static class StaticBatchBuilder
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The group a part belongs to: its material and the cell holding its centre.</summary>
    public static (int Material, int X, int Z) GroupOf(in StaticPart p, float cellSize)
    {
        var centre = Vector3.Transform((p.Mesh.BoundsMin + p.Mesh.BoundsMax) * 0.5f, p.World);
        return (p.Material.Id, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
    }

    public static List<StaticBatch> Build(IReadOnlyList<StaticPart> parts, float cellSize)
    {
        var groups = new Dictionary<(int Material, int X, int Z), List<StaticPart>>();
        var order = new List<(int, int, int)>();
        foreach (var p in parts)
        {
            var key = GroupOf(p, cellSize);
            if (!groups.TryGetValue(key, out var list))
            {
                list = new List<StaticPart>();
                groups[key] = list;
                order.Add(key);
            }
            list.Add(p);
        }
        var batches = new List<StaticBatch>();
        foreach (var key in order) batches.AddRange(BuildGroup(groups[key]));
        return batches;
    }

    /// <summary>Merges the parts of one group (one material, one cell) into as few batches as the index limit allows.</summary>
    public static List<StaticBatch> BuildGroup(IReadOnlyList<StaticPart> list)
    {
        var batches = new List<StaticBatch>();
        int start = 0;
        while (start < list.Count)
        {
            int end = start;
            int vertices = 0;
            while (end < list.Count && (end == start || vertices + list[end].Mesh.Vertices.Length <= MaxVertices))
            {
                vertices += list[end].Mesh.Vertices.Length;
                end++;
            }
            batches.Add(Merge(list, start, end));
            start = end;
        }
        return batches;
    }

    // Runs rarely (scene builds, changes to the static set), so it would otherwise stay in slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static StaticBatch Merge(IReadOnlyList<StaticPart> list, int start, int end)
    {
        int vertexCount = 0, indexCount = 0;
        for (int i = start; i < end; i++)
        {
            vertexCount += list[i].Mesh.Vertices.Length;
            indexCount += list[i].Mesh.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        int vBase = 0, iBase = 0;
        for (int i = start; i < end; i++)
        {
            var (mesh, _, world) = list[i];
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
            bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
            for (int v = 0; v < mesh.Vertices.Length; v++)
            {
                vertices[vBase + v] = Vector3.Transform(mesh.Vertices[v], world);
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[v], normalMatrix) : Vector3.UnitY;
                normals[vBase + v] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[vBase + v] = hasUvs ? mesh.Uvs[v] : Vector2.Zero;
            }
            // A mirroring transform turns the winding inside out.
            bool flip = world.GetDeterminant() < 0;
            for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                indices[iBase + t] = vBase + mesh.Indices[t];
                indices[iBase + t + 1] = vBase + mesh.Indices[flip ? t + 2 : t + 1];
                indices[iBase + t + 2] = vBase + mesh.Indices[flip ? t + 1 : t + 2];
            }
            vBase += mesh.Vertices.Length;
            iBase += mesh.Indices.Length;
        }
        var merged = new Mesh($"static:{list[start].Material.Name}", vertices, normals, uvs, indices);
        return new StaticBatch(list[start].Material, merged, merged.BoundsMin, merged.BoundsMax, end - start);
    }
}
