namespace Ravenstep.Platform.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    private Material? _material;
    private bool _ownMaterial;

    /// <summary>The material drawn, which other renderers may share.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own instance of its material: the first use puts a copy in place of a shared one, so a
    /// change to it (a skin) shows on this renderer only.
    /// </summary>
    public Material? OwnMaterial
    {
        get
        {
            if (_material is null || _ownMaterial) return _material;
            _material = _material.Clone();
            _ownMaterial = true;
            return _material;
        }
    }

    public bool Visible { get; set; } = true;

    /// <summary>Static parts never move after the scene is built; the host merges them by material.</summary>
    public bool IsStatic { get; set; }
}
