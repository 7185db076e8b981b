namespace Ravenstep.Platform.Engine;

/// <summary>Surface look: colour, optional texture, emission for muzzle flashes and screens.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
        Id = Interlocked.Increment(ref _nextId);
    }

    private static int _nextId;

    public int Id { get; }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>0 = fully lit by the scene's lights, 1 = drawn at full colour regardless of light.</summary>
    public float Emission { get; set; }

    /// <summary>
    /// Metres one repeat of the texture covers when it is mapped by world position (walls, ground, props that
    /// tile without seams whatever their size); 0 uses the mesh's own texture coordinates.
    /// </summary>
    public float WorldUvScale { get; set; }

    /// <summary>Added to what lies behind instead of covering it (flashes, sparks); the texture's alpha is the strength.</summary>
    public bool Additive { get; set; }

    /// <summary>A shadow cast on the ground (a figure's blob): drawn only while the quality's shadows are on.</summary>
    public bool Shadow { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color, Texture) { Emission = Emission, WorldUvScale = WorldUvScale, Additive = Additive, Shadow = Shadow };
}
