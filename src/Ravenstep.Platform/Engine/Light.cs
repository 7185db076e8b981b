namespace Ravenstep.Platform.Engine;

/// <summary>
/// A light: directional (the sun, shining along its object's forward), a point light that fades to nothing
/// at <see cref="Range"/> (a muzzle flash) or a lamp (a point light baked at scene load). The renderer uses the
/// first directional and the first point light that are on, and every lamp.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres a point light or a lamp reaches.</summary>
    public float Range { get; set; } = 8f;
}
