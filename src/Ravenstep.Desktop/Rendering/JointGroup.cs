using EngineTransform = Ravenstep.Platform.Engine.Transform;

namespace Ravenstep.Desktop.Rendering;

/// <summary>This frame's parts hanging from one joint, and the shape they made while they stayed the same.</summary>
internal sealed class JointGroup(EngineTransform joint)
{
    public EngineTransform Joint { get; } = joint;

    public List<JointMember> Members { get; } = new();

    /// <summary>A hash of the members' meshes, materials and places, to see a change from one frame to the next.</summary>
    public int Signature { get; set; }

    /// <summary>Frames in a row with the same signature.</summary>
    public int SteadyFrames { get; set; }

    public JointShape? Shape { get; set; }

    public int IdleFrames { get; set; }
}
