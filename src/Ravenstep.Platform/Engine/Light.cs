namespace Ravenstep.Platform.Engine;

/// <summary>
/// A light: directional (the sun, shining along its object's forward) or a point light that fades to nothing
/// at <see cref="Range"/> (a muzzle flash, a lamp). The renderer uses the first of each kind that is on.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres a point light reaches.</summary>
    public float Range { get; set; } = 8f;
}
