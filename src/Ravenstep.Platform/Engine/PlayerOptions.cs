namespace Ravenstep.Platform.Engine;

/// <summary>
/// How the player wants play to behave, set in the game's options. The host fills them from its settings file
/// at start and writes them back; headless runs keep the defaults unless a test sets them.
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>Losing the window's focus during play pauses the level.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The view's field of view in degrees at rest (the zoom and the scope narrow it by the same ratio).</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    public const float DefaultFieldOfView = 60f, MinFieldOfView = 60f, MaxFieldOfView = 110f;

    /// <summary>Look speed stays the same while zoomed; by default it slows with the narrower view.</summary>
    public bool RawZoomSensitivity { get; set; }

    /// <summary>The view bobs while walking.</summary>
    public bool HeadBob { get; set; } = true;

    /// <summary>The view sways (the scope's sway among it); off keeps it still.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>The weapon fires by itself while the sights rest on an enemy; off, only the fire control fires.</summary>
    public bool AutoFire { get; set; } = true;

    /// <summary>The colours of the HUD's signals and the level map's marks.</summary>
    public ColorPalette Palette { get; set; }

    /// <summary>Texts are drawn this much larger (1 to 1.5), each only as far as it still fits its widget.</summary>
    public float TextScale { get; set; } = 1f;

    public const float MaxTextScale = 1.5f;

    /// <summary>Captions of the sounds that matter to play, with where they come from.</summary>
    public bool Captions { get; set; }

    /// <summary>A press of the crouch control crouches until the next press, instead of while held.</summary>
    public bool ToggleCrouch { get; set; }

    /// <summary>A press of the aim control zooms until the next press, instead of while held.</summary>
    public bool ToggleAim { get; set; }
}
