/*
 * Gathers a frame's parts through Add, then Fill transforms them into as many chunks as they need
 * and hands each to a callback. The running totals kept by Add let Fill size a chunk before
 * writing to it. Clear forgets the parts but keeps the chunks, so later fills reuse their buffers
 * until Dispose frees them.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Desktop.Rendering.Lighting;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// This frame's small moving parts of one material, transformed on the CPU into a few shared buffers:
/// the software rasteriser handles one big draw far better than many instances.
/// </summary>
internal sealed class DynamicBatch(Material material) : IDisposable
{
    /// <summary>
    /// Chunk indices are 16 bits wide, so one chunk can address vertices 0 to 65,535.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    public const int MaxIndices = MaxVertices * 3;

    private readonly List<(Mesh Mesh, Matrix4x4 World, Vector3 Centre)> _items = new();
    private readonly List<DynamicChunk> _chunks = new();
    private int _vertices;
    private int _indices;

    public Material Material { get; } = material;

    public int Count => _items.Count;

    public int IdleFrames { get; set; }

    public void Clear()
    {
        _items.Clear();
        _vertices = 0;
        _indices = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>A part for this frame; its light comes from the probes at <paramref name="centre"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Vector3 centre)
    {
        _items.Add((mesh, world, centre));
        _vertices += mesh.Vertices.Length;
        _indices += mesh.Indices.Length;
    }

    /// <summary>Fills the chunks, lit by <paramref name="probes"/>; <paramref name="draw"/> is called once per filled chunk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Action<DynamicChunk> draw, LightProbes probes)
    {
        int chunkIndex = 0;
        int remainingV = _vertices, remainingI = _indices;
        var chunk = Ensure(chunkIndex, remainingV, remainingI);
        for (int i = 0; i < _items.Count; i++)
        {
            var (mesh, world, centre) = _items[i];
            // Each chunk is sized for all that is left, up to the maximum, so a part fails to fit
            // only once that cap is reached: of 100,000 vertices the first chunk takes at most
            // 65,536.
            if (!chunk.Fits(mesh.Vertices.Length, mesh.Indices.Length))
            {
                remainingV -= chunk.VertexCount;
                remainingI -= chunk.IndexCount;
                draw(chunk);
                chunk = Ensure(++chunkIndex, remainingV, remainingI);
            }
            // Normals need the inverse transpose, or a non-uniform scale would tilt them off their
            // surface.
            Matrix4x4.Invert(world, out var inverse);
            chunk.Append(mesh, world, Matrix4x4.Transpose(inverse), probes.At(centre));
        }
        if (chunk.VertexCount > 0) draw(chunk);
    }

    private DynamicChunk Ensure(int index, int needV, int needI)
    {
        // The lower bounds give an empty frame a valid chunk, which Fill then does not draw.
        needV = Math.Clamp(needV, 1, MaxVertices);
        needI = Math.Clamp(needI, 3, MaxIndices);
        if (index < _chunks.Count)
        {
            var c = _chunks[index];
            if (c.VertexCapacity >= needV && c.IndexCapacity >= needI)
            {
                c.Clear();
                return c;
            }
            c.Dispose();
            var bigger = new DynamicChunk(Grow(c.VertexCapacity, needV, MaxVertices), Grow(c.IndexCapacity, needI, MaxIndices));
            _chunks[index] = bigger;
            return bigger;
        }
        var fresh = new DynamicChunk(Grow(0, needV, MaxVertices), Grow(0, needI, MaxIndices));
        _chunks.Add(fresh);
        return fresh;
    }

    private static int Grow(int current, int need, int max)
    {
        // Doubling avoids a new buffer for every small rise: a need of 3,000 gives 4,096. The cap
        // matters for indices, where 131,072 would double past the 196,608 limit.
        int cap = Math.Max(1024, current);
        while (cap < need) cap *= 2;
        return Math.Min(cap, max);
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }
}
