/*
 * Get returns the GPU copy stored under a mesh's Id, and on a miss Upload builds it from the
 * engine's arrays. A change to the geometry under the same Id goes unnoticed until Release drops
 * the old copy. The cache owns the GPU meshes, so callers must not unload what Get returns.
 */
using EngineMesh = Ravenstep.Platform.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Meshes on the GPU by <see cref="EngineMesh.Id"/>: uploaded on first use, never rebuilt per frame.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, RlMesh> _uploaded = new();

    public int Count => _uploaded.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh.Id, out var m)) return m;
        m = Upload(mesh);
        _uploaded[mesh.Id] = m;
        return m;
    }

    /// <summary>Frees a mesh that will not be drawn again (a static batch that was rebuilt).</summary>
    public void Release(EngineMesh mesh)
    {
        // A mesh that was not uploaded is ignored; a later Get after a release uploads it afresh.
        if (_uploaded.Remove(mesh.Id, out var m)) Raylib.UnloadMesh(m);
    }

    private static unsafe RlMesh Upload(EngineMesh source)
    {
        // Raylib indexes with 16 bits; bigger meshes are drawn unindexed.
        bool indexed = source.Vertices.Length <= ushort.MaxValue + 1;
        // Unindexed drawing needs one vertex per index: 70,000 vertices with 300,000 indices
        // become 300,000 vertices forming 100,000 triangles.
        int vertexCount = indexed ? source.Vertices.Length : source.Indices.Length;
        var mesh = new RlMesh(vertexCount, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<System.Numerics.Vector3>();
        var n = mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        bool hasNormals = source.Normals.Length == source.Vertices.Length;
        bool hasUvs = source.Uvs.Length == source.Vertices.Length;
        for (int i = 0; i < vertexCount; i++)
        {
            // The source vertex is the same position when indexed, else the one the index names,
            // which repeats shared corners.
            int s = indexed ? i : source.Indices[i];
            v[i] = source.Vertices[s];
            n[i] = hasNormals ? source.Normals[s] : System.Numerics.Vector3.UnitY;
            uv[i] = hasUvs ? source.Uvs[s] : System.Numerics.Vector2.Zero;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Length; i++) idx[i] = (ushort)source.Indices[i];
        }
        // False asks for static buffers, as the contents are not rewritten after this.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) Raylib.UnloadMesh(m);
        _uploaded.Clear();
    }
}
