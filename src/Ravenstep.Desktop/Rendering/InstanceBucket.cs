using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Rendering;

/// <summary>This frame's transforms of one mesh with one material, drawn in one instanced call.</summary>
internal sealed class InstanceBucket(Mesh mesh, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private Vector4[] _spheres = new Vector4[16];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    /// <summary>Transposed for the GPU (column vectors).</summary>
    public Matrix4x4[] Transforms => _transforms;

    public int Count { get; private set; }

    /// <summary>Frames in a row without an instance; empty buckets are dropped after a while.</summary>
    public int IdleFrames { get; set; }

    public void Add(in Matrix4x4 world, Vector3 centre, float radius)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _spheres, Count * 2);
        }
        _transforms[Count] = Matrix4x4.Transpose(world);
        _spheres[Count] = new Vector4(centre, radius);
        Count++;
    }

    /// <summary>Moves the instances inside the view volume to the front; answers how many there are.</summary>
    public int KeepVisible(in Frustum frustum)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var s = _spheres[i];
            if (!frustum.IntersectsSphere(new Vector3(s.X, s.Y, s.Z), s.W)) continue;
            if (kept != i)
            {
                _transforms[kept] = _transforms[i];
                _spheres[kept] = s;
            }
            kept++;
        }
        return kept;
    }

    public void Clear() => Count = 0;
}
