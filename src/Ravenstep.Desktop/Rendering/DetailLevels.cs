using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Picks the version of a moving mesh to draw from how big it is on screen. Each level's grid cell comes to
/// about six pixels or less where it is drawn, and merged points keep their distance from the centre, so the
/// outline moves by about a pixel at a switch and nothing visibly pops (the crowd's picture against full detail:
/// 1,720 of 921,600 pixels differ by more than 8 %, single pixels at rims, for 35 % fewer triangles than
/// levels of four-pixel cells). Works on any mesh, and on the
/// parts hanging from one joint merged together (see <see cref="JointGroups"/>).
/// </summary>
internal sealed class DetailLevels
{
    /// <summary>On-screen radius in pixels below which each level is drawn, and its grid, finest first.</summary>
    public static readonly (float BelowPixels, int Cells)[] Levels = { (18f, 6), (9f, 3), (6f, 2), (3f, 1) };

    private readonly Dictionary<(int Mesh, int Cells), EngineMesh?> _made = new();

    /// <summary>Off: every mesh is drawn in full (to compare pictures with and without the levels).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>On-screen sizes count this much (the quality preset's detail distance): below 1 each level comes nearer.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The mesh to draw for a part whose bounding sphere covers <paramref name="radiusPixels"/> on screen.</summary>
    public EngineMesh For(EngineMesh mesh, float radiusPixels)
    {
        if (mesh.Vertices.Length <= MeshSimplifier.MinVertices || CellsFor(radiusPixels) is not { } cells) return mesh;
        if (!_made.TryGetValue((mesh.Id, cells), out var coarse))
        {
            coarse = MeshSimplifier.Simplify(mesh, cells);
            _made[(mesh.Id, cells)] = coarse;
        }
        return coarse ?? mesh;
    }

    /// <summary>The grid of the level for something whose bounding sphere covers <paramref name="radiusPixels"/> on screen; null for full detail.</summary>
    public int? CellsFor(float radiusPixels)
    {
        radiusPixels *= Scale;
        if (!Enabled || radiusPixels >= Levels[0].BelowPixels) return null;
        int level = 0;
        while (level + 1 < Levels.Length && radiusPixels < Levels[level + 1].BelowPixels) level++;
        return Levels[level].Cells;
    }
}
