namespace Ravenstep.Platform.Engine;

/// <summary>
/// Window options the player changes from the game's menus. The host fills them from its settings file at
/// start, applies every change, and writes them back to the file; headless runs just keep them.
/// </summary>
public sealed class DisplaySettings
{
    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Frames a second the host draws at most; 0 for no cap (vertical sync still paces it when on).</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>The caps the options offer, in their order; 0 is none.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    /// <summary>The host's frame-rate counter in the corner of the window.</summary>
    public bool ShowFrameRate { get; set; }
}
