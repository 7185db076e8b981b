namespace Ravenstep.Platform.Engine;

/// <summary>
/// How the player wants play to behave, set in the game's options. The host fills them from its settings file
/// at start and writes them back; headless runs keep the defaults unless a test sets them.
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>Losing the window's focus during play pauses the level.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>A press of the crouch control crouches until the next press, instead of while held.</summary>
    public bool ToggleCrouch { get; set; }

    /// <summary>A press of the aim control zooms until the next press, instead of while held.</summary>
    public bool ToggleAim { get; set; }
}
