/*
 * Holds one flat walkable polygon and answers whether a ground point lies in it. Rect and Polygon
 * both go through the private constructor, which checks the corner count and precomputes the
 * bounding box that Contains uses as its quick reject.
 */
using System.Numerics;

namespace Ravenstep.Platform.Navigation;

/// <summary>A walkable convex polygon (or rectangle) on the ground plane at a fixed height.</summary>
public sealed class NavArea
{
    private readonly Vector2[] _points;

    private NavArea(float height, Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a walkable area needs at least three corners", nameof(points));
        Height = height;
        _points = points;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    public float Height { get; }

    /// <summary>Corners as (x, z).</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static NavArea Rect(float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        new(height, new[]
        {
            new Vector2(MathF.Min(minX, maxX), MathF.Min(minZ, maxZ)), new Vector2(MathF.Max(minX, maxX), MathF.Min(minZ, maxZ)),
            new Vector2(MathF.Max(minX, maxX), MathF.Max(minZ, maxZ)), new Vector2(MathF.Min(minX, maxX), MathF.Max(minZ, maxZ)),
        });

    /// <summary>A convex polygon with corners (x, z) in either winding.</summary>
    public static NavArea Polygon(float height, params Vector2[] points) => new(height, (Vector2[])points.Clone());

    /// <summary>
    /// Walks the edges and requires the point to lie on the same side of each, so either winding
    /// works but the polygon must be convex. For Rect(0, 0, 2, 1) and the point (1, 0.5), all four
    /// cross products are 1, so it is inside.
    /// </summary>
    public bool Contains(float x, float z)
    {
        if (x < Min.X || x > Max.X || z < Min.Y || z > Max.Y) return false;
        int sign = 0;
        for (int i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            float cross = (b.X - a.X) * (z - a.Y) - (b.Y - a.Y) * (x - a.X);
            // A point on an edge's line has no side, so that edge does not vote and border points
            // count as inside.
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
