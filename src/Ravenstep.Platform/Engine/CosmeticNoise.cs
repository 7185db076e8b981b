namespace Ravenstep.Platform.Engine;

/// <summary>
/// Stable scatter for looks (effects, flashes, poses): a hash of a count, never the world's random numbers, so
/// nothing drawn for show moves a seeded game.
/// </summary>
public static class CosmeticNoise
{
    /// <summary>A value in [0, 1] that is the same for the same <paramref name="n"/>.</summary>
    public static float At(int n)
    {
        uint h = unchecked((uint)n * 2654435761u);
        h ^= h >> 15;
        h = unchecked(h * 2246822519u);
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
