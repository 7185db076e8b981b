using EngineMaterial = Ravenstep.Platform.Engine.Material;
using EngineMesh = Ravenstep.Platform.Engine.Mesh;
using EngineTransform = Ravenstep.Platform.Engine.Transform;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A part hanging from a joint: its mesh, its material and its own transform.</summary>
internal readonly record struct JointMember(EngineMesh Mesh, EngineMaterial Material, EngineTransform Part);
