using Ravenstep.Platform.Engine;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The small moving parts that hang from one transform (a figure's bone: a head with its face, eyes and
/// helmet), gathered each frame. Once such a group is small on screen it is drawn as one coarse mesh made of
/// all its parts together, so tiny parts collapse into their neighbours instead of each keeping a floor of
/// triangles of its own; larger on screen its parts are drawn one by one with their own detail levels.
/// </summary>
internal sealed class JointGroups
{
    /// <summary>Frames a group's parts must stay the same before a shape is made of them: parts that move on their own are never merged.</summary>
    private const int SteadyFrames = 30;

    /// <summary>Merged levels made in one frame at most; the others wait a frame, their parts drawn one by one, so a crowd coming into view causes no hitch.</summary>
    private const int MakesPerFrame = 2;

    private const int IdleLimit = 600;

    /// <summary>Shapes kept at most; past it they are made again as needed.</summary>
    private const int ShapeLimit = 1024;

    private readonly Dictionary<Transform, JointGroup> _byJoint = new(ReferenceEqualityComparer.Instance);
    private readonly List<JointGroup> _groups = new();
    private readonly Dictionary<int, List<JointShape>> _shapes = new();
    private int _shapeCount;
    private int _makesLeft;

    public IReadOnlyList<JointGroup> Groups => _groups;

    /// <summary>A glow this strong (eyes in the dark) stays a part of its own, never collapsed into its neighbours.</summary>
    private const float GlowEmission = 0.5f;

    /// <summary>Whether a part may be merged with its neighbours: plain opaque colour, no glow, small enough for the CPU batch.</summary>
    public static bool Mergeable(EngineMesh mesh, Material material, int vertexLimit) =>
        material.Texture is null && !material.Additive && material.Emission < GlowEmission && material.Color.A >= 0.999f && mesh.Vertices.Length <= vertexLimit;

    public void Clear()
    {
        for (int i = 0; i < _groups.Count; i++) _groups[i].Members.Clear();
        _makesLeft = MakesPerFrame;
    }

    public void Add(Transform joint, in JointMember member)
    {
        if (!_byJoint.TryGetValue(joint, out var group))
        {
            group = new JointGroup(joint);
            _byJoint[joint] = group;
            _groups.Add(group);
        }
        group.Members.Add(member);
    }

    /// <summary>After the frame's parts are in: each group's shape, once its parts have stayed the same long enough; idle groups dropped.</summary>
    public void Settle()
    {
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var group = _groups[i];
            if (group.Members.Count == 0)
            {
                if (++group.IdleFrames <= IdleLimit) continue;
                _byJoint.Remove(group.Joint);
                _groups.RemoveAt(i);
                continue;
            }
            group.IdleFrames = 0;
            int signature = Signature(group.Members);
            if (signature != group.Signature)
            {
                group.Signature = signature;
                group.SteadyFrames = 0;
                group.Shape = null;
                continue;
            }
            if (group.Shape is null && ++group.SteadyFrames >= SteadyFrames) group.Shape = Find(signature, group.Members);
        }
    }

    /// <summary>The shape's merged meshes at <paramref name="cells"/> a side, or null when they wait for a later frame.</summary>
    public EngineMesh?[]? Level(JointShape shape, int cells) => shape.TryLevel(cells, ref _makesLeft, out var meshes) ? meshes : null;

    private JointShape Find(int signature, List<JointMember> members)
    {
        if (!_shapes.TryGetValue(signature, out var same)) _shapes[signature] = same = new List<JointShape>(1);
        foreach (var shape in same)
            if (shape.Matches(members)) return shape;
        if (_shapeCount >= ShapeLimit)
        {
            _shapes.Clear();
            _shapes[signature] = same = new List<JointShape>(1);
            _shapeCount = 0;
        }
        var made = new JointShape(members);
        same.Add(made);
        _shapeCount++;
        return made;
    }

    private static int Signature(List<JointMember> members)
    {
        var hash = new HashCode();
        for (int i = 0; i < members.Count; i++)
        {
            var (mesh, material, part) = members[i];
            hash.Add(mesh.Id);
            hash.Add(material.Id);
            hash.Add(part.LocalPosition);
            hash.Add(part.LocalRotation);
            hash.Add(part.LocalScale);
        }
        return hash.ToHashCode();
    }
}
