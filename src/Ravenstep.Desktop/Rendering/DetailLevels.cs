using EngineMesh = Ravenstep.Platform.Engine.Mesh;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// Picks the version of a moving mesh to draw from how big it is on screen. The switches come where the
/// coarse version differs from the full one by less than a pixel, so nothing visibly pops.
/// </summary>
internal sealed class DetailLevels
{
    /// <summary>On-screen radius in pixels below which the first coarse level is drawn, and its grid.</summary>
    public const float CoarsePixels = 12f;
    public const int CoarseCells = 6;

    /// <summary>Below this radius the coarsest level is drawn.</summary>
    public const float CoarsestPixels = 4f;
    public const int CoarsestCells = 3;

    private readonly Dictionary<(int Mesh, int Cells), EngineMesh?> _made = new();

    /// <summary>The mesh to draw for a part whose bounding sphere covers <paramref name="radiusPixels"/> on screen.</summary>
    public EngineMesh For(EngineMesh mesh, float radiusPixels)
    {
        if (radiusPixels >= CoarsePixels || mesh.Vertices.Length <= MeshSimplifier.MinVertices) return mesh;
        int cells = radiusPixels < CoarsestPixels ? CoarsestCells : CoarseCells;
        if (!_made.TryGetValue((mesh.Id, cells), out var coarse))
        {
            coarse = MeshSimplifier.Simplify(mesh, cells);
            _made[(mesh.Id, cells)] = coarse;
        }
        return coarse ?? mesh;
    }
}
