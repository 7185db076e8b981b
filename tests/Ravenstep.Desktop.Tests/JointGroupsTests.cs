/*
 * Feeds mesh parts to the joint grouping one simulated frame at a time, then checks when a group
 * gets a merged shape, when it must not, and what the merged meshes look like. Head builds a
 * two-part figure in the headless world, Frame registers the parts of the given heads between
 * Clear and Settle, and GroupOf looks up the result for one joint. A shape needs a run of frames
 * with unchanged parts, so the tests call Frame in a loop before asserting. The world and the
 * groups are fields used by the helpers, and the world is disposed after each test.
 */
using System.Numerics;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public sealed class JointGroupsTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly Material _skin = new("Skin", new Color(0.8f, 0.6f, 0.5f));
    private readonly Material _hair = new("Hair", new Color(0.2f, 0.1f, 0.05f));
    private readonly JointGroups _groups = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A head with hair laid over it, both hanging from one joint.</summary>
    private (Transform Joint, MeshRenderer Head, MeshRenderer Hair) Head(string name)
    {
        var joint = new SceneObject(_world, name).Transform;
        var head = Shapes.Part(joint, "Face", Primitives.Sphere, _skin, Vector3.Zero, new Vector3(0.25f)).GetComponent<MeshRenderer>()!;
        // The hair is 8 percent wider than the face (0.27 against 0.25) and sits 0.02 higher, so
        // it forms a thin shell that coarse merging could push into the face.
        var hair = Shapes.Part(joint, "Hair", Primitives.Sphere, _hair, new Vector3(0f, 0.02f, 0f), new Vector3(0.27f)).GetComponent<MeshRenderer>()!;
        return (joint, head, hair);
    }

    /// <summary>
    /// Mesh, material and transform are read from the renderers again on each call, so a change
    /// made between two calls shows in the next frame. The face is added before the hair, which
    /// fixes their order in the shape: skin at index 0, hair at 1.
    /// </summary>
    private void Frame(params (Transform Joint, MeshRenderer Head, MeshRenderer Hair)[] heads)
    {
        _groups.Clear();
        foreach (var (joint, head, hair) in heads)
        {
            _groups.Add(joint, new JointMember(head.Mesh!, head.Material!, head.Object.Transform));
            _groups.Add(joint, new JointMember(hair.Mesh!, hair.Material!, hair.Object.Transform));
        }
        _groups.Settle();
    }

    /// <summary>
    /// Single throws if the joint has no group or more than one, so a wrong grouping fails the test
    /// here.
    /// </summary>
    private JointGroup GroupOf(Transform joint) => _groups.Groups.Single(g => g.Joint == joint);

    [Fact]
    public void Parts_that_stay_put_get_one_shape_shared_by_every_figure_alike()
    {
        var a = Head("A");
        var b = Head("B");
        for (int i = 0; i < 40; i++) Frame(a, b);

        var shape = GroupOf(a.Joint).Shape;
        Assert.NotNull(shape);
        Assert.Same(shape, GroupOf(b.Joint).Shape);
        Assert.Equal(new[] { _skin, _hair }, shape!.Materials);
    }

    [Fact]
    public void Parts_that_move_on_their_own_are_never_merged()
    {
        var a = Head("A");
        for (int i = 0; i < 100; i++)
        {
            // The hair turns 0.1 radians further each frame, so its place under the joint never
            // repeats from one frame to the next. The loop runs 100 frames, well past the 40 that
            // suffice for still parts.
            a.Hair.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
            Frame(a);
        }

        Assert.Null(GroupOf(a.Joint).Shape);
    }

    [Fact]
    public void A_changed_material_makes_a_new_shape_once_it_holds()
    {
        var a = Head("A");
        for (int i = 0; i < 40; i++) Frame(a);
        var before = GroupOf(a.Joint).Shape;
        a.Hair.Material = new Material("Grey", new Color(0.6f, 0.6f, 0.6f));

        // One frame with the new material is enough to drop the old shape; the next 40 bring a
        // different one.
        Frame(a);
        Assert.Null(GroupOf(a.Joint).Shape);
        for (int i = 0; i < 40; i++) Frame(a);
        Assert.NotNull(GroupOf(a.Joint).Shape);
        Assert.NotSame(before, GroupOf(a.Joint).Shape);
        Assert.Same(a.Hair.Material, GroupOf(a.Joint).Shape!.Materials[1]);
    }

    [Fact]
    public void Only_a_few_merged_levels_are_made_in_one_frame()
    {
        var heads = Enumerable.Range(0, 3).Select(i => Head($"H{i}")).ToArray();
        for (int i = 0; i < 40; i++) Frame(heads);
        var shape = GroupOf(heads[0].Joint).Shape!;

        // ToList makes all the requests before any assertion and within one frame. A null means
        // that level was not made yet, not that it cannot be: two frames later each one must be
        // there.
        var made = DetailLevels.Levels.Select(l => _groups.Level(shape, l.Cells)).ToList();
        Assert.Contains(made, m => m is null);
        Frame(heads);
        Frame(heads);
        Assert.All(DetailLevels.Levels, l => Assert.NotNull(_groups.Level(shape, l.Cells)));
    }

    [Fact]
    public void A_merged_shell_stays_outside_the_part_it_covers()
    {
        var a = Head("A");
        for (int i = 0; i < 40; i++) Frame(a);
        var shape = GroupOf(a.Joint).Shape!;
        var merged = _groups.Level(shape, 2)!;

        var face = merged[0]!;
        var hair = merged[1]!;
        Assert.True(face.Indices.Length + hair.Indices.Length < (Primitives.Sphere.Indices.Length * 2) / 3);
        // The face is centred on the joint, so a vertex's length is its distance from the face's
        // centre. The hair below is measured from its own centre, 0.02 up, and its innermost
        // vertex may fall at most 10 percent short of the face's outermost.
        float faceOut = face.Vertices.Max(v => v.Length());
        float hairIn = hair.Vertices.Min(v => (v - new Vector3(0f, 0.02f, 0f)).Length());
        Assert.True(hairIn > faceOut * 0.9f, $"hair at {hairIn} sinks into the face reaching {faceOut}");
    }

    public static TheoryData<string, Material, bool> Materials => new()
    {
        { "plain", new Material("Plain", Color.Gray), true },
        { "faint glow", new Material("Sickly", Color.Gray) { Emission = 0.18f }, true },
        { "glowing eyes", new Material("Eyes", Color.Red) { Emission = 1f }, false },
        { "see-through", new Material("Shadow", new Color(0f, 0f, 0f, 0.3f)), false },
        { "additive", new Material("Flash", Color.White) { Additive = true }, false },
        { "textured", new Material("Camo", Color.White, new Texture("Camo", 2, 2)), false },
    };

    /// <summary>
    /// A glow alone does not rule a part out: an emission of 0.18 still merges while 1 does not.
    /// Alpha of 0.3, additive blending or a texture each do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Materials))]
    public void Only_plain_opaque_parts_are_merged(string what, Material material, bool mergeable)
    {
        Assert.True(JointGroups.Mergeable(Primitives.Sphere, material, 4096) == mergeable, what);
    }
}
