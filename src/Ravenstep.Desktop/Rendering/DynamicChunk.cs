/*
 * Keeps vertex and index arrays of fixed capacity with matching GPU buffers; Append writes parts
 * one after another and Upload sends the filled front. VertexCount and IndexCount are the write
 * position, and Clear only rewinds them, leaving old data to be overwritten. Fits must hold before
 * each Append, and Upload comes after the last one.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// A GPU mesh refilled every frame with moving parts already in world space; each part's vertices carry the light
/// probe's value where it stands (see <see cref="Lighting.LightProbes"/>).
/// </summary>
internal sealed class DynamicChunk : IDisposable
{
    private RlMesh _mesh;

    public DynamicChunk(int vertexCapacity, int indexCapacity)
    {
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
        // The Alloc calls size their arrays from these counts, and UploadMesh makes its buffers
        // from the arrays, so this order matters.
        _mesh = new RlMesh(vertexCapacity, indexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int VertexCapacity { get; }

    public int IndexCapacity { get; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= VertexCapacity && IndexCount + indices <= IndexCapacity;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(Ravenstep.Platform.Engine.Mesh mesh, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color probe)
    {
        _mesh.ColorsAs<Color>().Slice(VertexCount, mesh.Vertices.Length).Fill(probe);
        var v = _mesh.VerticesAs<Vector3>();
        var n = _mesh.NormalsAs<Vector3>();
        var uv = _mesh.TexCoordsAs<Vector2>();
        var idx = _mesh.IndicesAs<ushort>();
        var sv = mesh.Vertices;
        var sn = mesh.Normals;
        var suv = mesh.Uvs;
        // Normals and UVs are used only when there is one per vertex; otherwise the part gets
        // upward normals or zero UVs.
        bool hasNormals = sn.Length == sv.Length;
        bool hasUvs = suv.Length == sv.Length;
        int b = VertexCount;
        for (int i = 0; i < sv.Length; i++)
        {
            v[b + i] = Vector3.Transform(sv[i], world);
            n[b + i] = hasNormals ? Vector3.TransformNormal(sn[i], normalMatrix) : Vector3.UnitY;
            uv[b + i] = hasUvs ? suv[i] : Vector2.Zero;
        }
        var si = mesh.Indices;
        // A negative determinant means the part is mirrored, which reverses its winding; swapping
        // the last two corners, (0, 1, 2) to (0, 2, 1), turns its faces outward again.
        bool flip = world.GetDeterminant() < 0;
        int ib = IndexCount;
        for (int t = 0; t + 2 < si.Length; t += 3)
        {
            // Indices shift by the vertices already present: index 5 of a part starting at 300
            // becomes 305.
            idx[ib + t] = (ushort)(b + si[t]);
            idx[ib + t + 1] = (ushort)(b + si[flip ? t + 2 : t + 1]);
            idx[ib + t + 2] = (ushort)(b + si[flip ? t + 1 : t + 2]);
        }
        VertexCount += sv.Length;
        // Matches the loop, which skips an incomplete last triangle: 7 indices count as 6.
        IndexCount += si.Length - si.Length % 3;
    }

    /// <summary>Sends this frame's part of the buffers; answers the mesh to draw, sized to what was filled.</summary>
    public unsafe RlMesh Upload()
    {
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, VertexCount * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, VertexCount * sizeof(Color), 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, IndexCount * sizeof(ushort), 0);
        // Only the copy gets the smaller counts; _mesh keeps those of its full capacity.
        var draw = _mesh;
        draw.VertexCount = VertexCount;
        draw.TriangleCount = IndexCount / 3;
        return draw;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
