using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Picks the version of a moving mesh to draw from how big it is on screen. Each level's grid cell comes to
/// about four pixels or less where it is drawn, and merged points keep their distance from the centre, so the
/// outline moves by less than a pixel at a switch and nothing visibly pops. Works on any mesh: figures are
/// drawn part by part, each part's mesh with its own levels.
/// </summary>
internal sealed class DetailLevels
{
    /// <summary>On-screen radius in pixels below which each level is drawn, and its grid, finest first.</summary>
    public static readonly (float BelowPixels, int Cells)[] Levels = { (12f, 6), (6f, 3), (3f, 2), (1.5f, 1) };

    private readonly Dictionary<(int Mesh, int Cells), EngineMesh?> _made = new();

    /// <summary>Off: every mesh is drawn in full (to compare pictures with and without the levels).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The mesh to draw for a part whose bounding sphere covers <paramref name="radiusPixels"/> on screen.</summary>
    public EngineMesh For(EngineMesh mesh, float radiusPixels)
    {
        if (!Enabled || radiusPixels >= Levels[0].BelowPixels || mesh.Vertices.Length <= MeshSimplifier.MinVertices) return mesh;
        int level = 0;
        while (level + 1 < Levels.Length && radiusPixels < Levels[level + 1].BelowPixels) level++;
        int cells = Levels[level].Cells;
        if (!_made.TryGetValue((mesh.Id, cells), out var coarse))
        {
            coarse = MeshSimplifier.Simplify(mesh, cells);
            _made[(mesh.Id, cells)] = coarse;
        }
        return coarse ?? mesh;
    }
}
