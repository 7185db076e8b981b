using System.Numerics;

namespace Ravenstep.Platform.Engine;

/// <summary>A polyline in world space, for tracers, laser sights and paths.</summary>
public sealed class LineRenderer : Component
{
    public Vector3[] Positions { get; set; } = Array.Empty<Vector3>();

    public float Width { get; set; } = 0.02f;

    public Color Color { get; set; } = Color.White;

    public bool Visible { get; set; } = true;
}
