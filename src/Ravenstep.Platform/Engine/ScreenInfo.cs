namespace Ravenstep.Platform.Engine;

/// <summary>Size of the drawing surface in pixels, set by the host; headless runs keep 1280x720.</summary>
public sealed class ScreenInfo
{
    /// <summary>Density-independent pixels the screen is tall: ads placed in them sit as on a landscape phone.</summary>
    public const float HeightInDp = 360f;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Pixels per density-independent pixel.</summary>
    public float Density => Math.Max(1, Height) / HeightInDp;
}
