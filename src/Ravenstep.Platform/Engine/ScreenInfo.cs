namespace Ravenstep.Platform.Engine;

/// <summary>Size of the drawing surface in pixels, set by the host; headless runs keep 1280x720.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Pixels per density-independent pixel.</summary>
    public float Density { get; set; } = 1f;
}
