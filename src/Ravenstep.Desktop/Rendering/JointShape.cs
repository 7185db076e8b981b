using System.Numerics;
using EngineMaterial = Ravenstep.Platform.Engine.Material;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// What the parts hanging from one joint are, in the joint's space, with their coarse versions merged per
/// grid (made on first need): one shape serves every figure built from the same template.
/// </summary>
internal sealed class JointShape
{
    private readonly (EngineMesh Mesh, Matrix4x4 Place, int Surface)[] _parts;
    private readonly Dictionary<int, EngineMesh?[]> _levels = new();

    public JointShape(IReadOnlyList<JointMember> members)
    {
        _parts = new (EngineMesh, Matrix4x4, int)[members.Count];
        Materials = new EngineMaterial[members.Count];
        Places = new (int Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale)[members.Count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < members.Count; i++)
        {
            var (mesh, material, part) = members[i];
            var place = part.LocalMatrix;
            _parts[i] = (mesh, place, material.Id);
            Materials[i] = material;
            Places[i] = (mesh.Id, part.LocalPosition, part.LocalRotation, part.LocalScale);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z), place);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
        Name = string.Join("+", Array.ConvertAll(_parts, p => p.Mesh.Name));
    }

    public string Name { get; }

    /// <summary>The bounding sphere of all the parts, in the joint's space.</summary>
    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>Each part's material: the merged mesh of part i is drawn with material i.</summary>
    public EngineMaterial[] Materials { get; }

    private (int Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale)[] Places { get; }

    /// <summary>Whether these are the members this shape was made of (same meshes, materials and places).</summary>
    public bool Matches(IReadOnlyList<JointMember> members)
    {
        if (members.Count != Materials.Length) return false;
        for (int i = 0; i < members.Count; i++)
        {
            var (mesh, material, part) = members[i];
            var p = Places[i];
            if (!ReferenceEquals(material, Materials[i]) || mesh.Id != p.Mesh || part.LocalPosition != p.Position || part.LocalRotation != p.Rotation || part.LocalScale != p.Scale) return false;
        }
        return true;
    }

    /// <summary>
    /// The merged version at <paramref name="cells"/> a side, one mesh per part (null where nothing is left);
    /// false when it is not made yet and no more may be made this frame (<paramref name="makesLeft"/> at 0).
    /// </summary>
    public bool TryLevel(int cells, ref int makesLeft, out EngineMesh?[] meshes)
    {
        if (_levels.TryGetValue(cells, out meshes!)) return true;
        if (makesLeft <= 0) return false;
        makesLeft--;
        meshes = MeshSimplifier.SimplifyUntextured(_parts, cells, Name + " (merged)");
        _levels[cells] = meshes;
        return true;
    }
}
