using EngineMesh = Ravenstep.Platform.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>Meshes on the GPU by <see cref="EngineMesh.Id"/>: uploaded on first use, never rebuilt per frame.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, RlMesh> _uploaded = new();

    public int Count => _uploaded.Count;

    /// <summary>The mesh on the GPU; <paramref name="light"/>, its baked light per vertex, goes up with it the first time.</summary>
    public RlMesh Get(EngineMesh mesh, Color[]? light = null)
    {
        if (_uploaded.TryGetValue(mesh.Id, out var m)) return m;
        m = Upload(mesh, light);
        _uploaded[mesh.Id] = m;
        return m;
    }

    /// <summary>Frees a mesh that will not be drawn again (a static batch that was rebuilt).</summary>
    public void Release(EngineMesh mesh)
    {
        // A mesh that was not uploaded is ignored; a later Get after a release uploads it afresh.
        if (_uploaded.Remove(mesh.Id, out var m)) Raylib.UnloadMesh(m);
    }

    private static unsafe RlMesh Upload(EngineMesh source, Color[]? light)
    {
        // Raylib indexes with 16 bits; bigger meshes are drawn unindexed.
        bool indexed = source.Vertices.Length <= ushort.MaxValue + 1;
        int vertexCount = indexed ? source.Vertices.Length : source.Indices.Length;
        var mesh = new RlMesh(vertexCount, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<System.Numerics.Vector3>();
        var n = mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        bool hasLight = light is not null && light.Length == source.Vertices.Length;
        if (hasLight) mesh.AllocColors();
        var colours = hasLight ? mesh.ColorsAs<Color>() : default;
        bool hasNormals = source.Normals.Length == source.Vertices.Length;
        bool hasUvs = source.Uvs.Length == source.Vertices.Length;
        for (int i = 0; i < vertexCount; i++)
        {
            int s = indexed ? i : source.Indices[i];
            v[i] = source.Vertices[s];
            n[i] = hasNormals ? source.Normals[s] : System.Numerics.Vector3.UnitY;
            uv[i] = hasUvs ? source.Uvs[s] : System.Numerics.Vector2.Zero;
            if (hasLight) colours[i] = light![s];
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Length; i++) idx[i] = (ushort)source.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) Raylib.UnloadMesh(m);
        _uploaded.Clear();
    }
}
