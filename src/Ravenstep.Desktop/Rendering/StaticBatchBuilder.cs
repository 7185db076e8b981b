using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;
using RlColor = Raylib_cs.Color;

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

    /// <summary>The longest edge a baked part keeps: short enough for corners and lamp pools to show in its light.</summary>
    public const float LightEdge = 2f;

    public static List<StaticBatch> Build(IReadOnlyList<StaticPart> parts, float cellSize, LightBake? bake = null)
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
        foreach (var key in order) batches.AddRange(BuildGroup(groups[key], bake));
        return batches;
    }

    /// <summary>
    /// Merges the parts of one group (one material, one cell) into as few batches as the index limit allows; with
    /// a bake, each part is first cut to <see cref="LightEdge"/> where its light needs it and every batch gets its light.
    /// </summary>
    public static List<StaticBatch> BuildGroup(IReadOnlyList<StaticPart> list, LightBake? bake = null)
    {
        var parts = new LitMesh[list.Count];
        for (int i = 0; i < list.Count; i++)
            parts[i] = bake is null ? new LitMesh(ToWorld(list[i]), null) : MeshSubdivider.Subdivide(ToWorld(list[i]), LightEdge, bake.At);
        var batches = new List<StaticBatch>();
        int start = 0;
        while (start < list.Count)
        {
            int end = start;
            int vertices = 0;
            while (end < list.Count && (end == start || vertices + parts[end].Mesh.Vertices.Length <= MaxVertices))
            {
                vertices += parts[end].Mesh.Vertices.Length;
                end++;
            }
            var (merged, light) = Concat(parts, start, end, $"static:{list[start].Material.Name}");
            batches.Add(new StaticBatch(list[start].Material, merged, merged.BoundsMin, merged.BoundsMax, end - start, light));
            start = end;
        }
        return batches;
    }

    // Runs rarely (scene builds, changes to the static set), so it would otherwise stay in slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mesh ToWorld(in StaticPart part)
    {
        var (mesh, _, world) = part;
        int count = mesh.Vertices.Length;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var indices = new int[mesh.Indices.Length - mesh.Indices.Length % 3];
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool hasNormals = mesh.Normals.Length == count;
        bool hasUvs = mesh.Uvs.Length == count;
        for (int v = 0; v < count; v++)
        {
            vertices[v] = Vector3.Transform(mesh.Vertices[v], world);
            var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[v], normalMatrix) : Vector3.UnitY;
            normals[v] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            uvs[v] = hasUvs ? mesh.Uvs[v] : Vector2.Zero;
        }
        // A mirroring transform turns the winding inside out.
        bool flip = world.GetDeterminant() < 0;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            indices[t] = mesh.Indices[t];
            indices[t + 1] = mesh.Indices[flip ? t + 2 : t + 1];
            indices[t + 2] = mesh.Indices[flip ? t + 1 : t + 2];
        }
        return new Mesh(mesh.Name, vertices, normals, uvs, indices);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Mesh Mesh, RlColor[]? Light) Concat(LitMesh[] parts, int start, int end, string name)
    {
        int vertexCount = 0, indexCount = 0;
        for (int i = start; i < end; i++)
        {
            vertexCount += parts[i].Mesh.Vertices.Length;
            indexCount += parts[i].Mesh.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        var light = parts[start].Light is null ? null : new RlColor[vertexCount];
        int vBase = 0, iBase = 0;
        for (int i = start; i < end; i++)
        {
            var m = parts[i].Mesh;
            m.Vertices.CopyTo(vertices, vBase);
            m.Normals.CopyTo(normals, vBase);
            m.Uvs.CopyTo(uvs, vBase);
            if (light is not null && parts[i].Light is { } lit)
                for (int v = 0; v < lit.Length; v++) light[vBase + v] = LightBake.Encode(lit[v], 1f);
            for (int t = 0; t < m.Indices.Length; t++) indices[iBase + t] = vBase + m.Indices[t];
            vBase += m.Vertices.Length;
            iBase += m.Indices.Length;
        }
        return (new Mesh(name, vertices, normals, uvs, indices), light);
    }
}
