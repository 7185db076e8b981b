namespace Ravenstep.Platform.Engine;

/// <summary>
/// Window options the player changes from the game's menus. The host fills them from its settings file at
/// start, applies every change, and writes them back to the file; headless runs just keep them.
/// </summary>
public sealed class DisplaySettings
{
    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>The host's frame-rate counter in the corner of the window.</summary>
    public bool ShowFrameRate { get; set; }
}
