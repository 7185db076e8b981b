using System.Numerics;

namespace Ravenstep.Platform.Navigation;

/// <summary>The walkable surface as triangles: three indices into <see cref="Vertices"/> per triangle.</summary>
public sealed class NavMeshTriangulation
{
    internal NavMeshTriangulation(Vector3[] vertices, int[] indices)
    {
        Vertices = vertices;
        Indices = indices;
    }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<int> Indices { get; }
}
