namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>A banner size in density-independent pixels; the smart banner spans the screen width.</summary>
public sealed class AdSize(int width, int height, bool isSmart = false)
{
    public static readonly AdSize Banner = new(320, 50);

    public static readonly AdSize SmartBanner = new(0, 0, isSmart: true);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsSmart { get; } = isSmart;
}
