using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>This frame's transforms of one large mesh with one material, drawn in one instanced call.</summary>
internal sealed class InstanceBucket(Mesh mesh, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    /// <summary>Transposed for the GPU (column vectors).</summary>
    public Matrix4x4[] Transforms => _transforms;

    public int Count { get; private set; }

    public int IdleFrames { get; set; }

    public void Add(in Matrix4x4 world)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = Matrix4x4.Transpose(world);
    }

    public void Clear() => Count = 0;
}
