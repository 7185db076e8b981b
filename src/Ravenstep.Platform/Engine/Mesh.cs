/*
 * Holds a mesh's arrays with an id and a bounding box worked out at construction. The arrays are
 * kept as passed, not copied, so changing vertices later leaves the bounds as they were.
 */
using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>Triangle mesh data; the host uploads it once by <see cref="Id"/> and draws it many times.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        // Starting inside out lets the first vertex replace both corners; with no vertices they
        // would stay that way, so the box becomes zero instead.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    private static int _nextId;

    public int Id { get; }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }
}
