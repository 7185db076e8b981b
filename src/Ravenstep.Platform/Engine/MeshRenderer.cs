namespace Ravenstep.Platform.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Static parts never move after the scene is built; the host merges them by material.</summary>
    public bool IsStatic { get; set; }
}
