namespace Ravenstep.Platform.Engine;

/// <summary>
/// The quality preset the player chose in the options and what it switches. Only the look follows it: the
/// renderer reads the scale, the detail and the shadows each frame, effects read their share when they show,
/// and nothing that play decides reads any of it.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The game's full look; lower presets take from it.</summary>
    public QualityPreset Preset { get; set; } = QualityPreset.High;

    /// <summary>The 3D scene is drawn at this share of the window's width and height and scaled up; the HUD keeps the full size.</summary>
    public float RenderScale => Preset == QualityPreset.Low ? 0.7f : 1f;

    /// <summary>Moving meshes pick their detail level by their size on screen times this: below 1 the coarser levels come nearer.</summary>
    public float DetailScale => Preset switch { QualityPreset.Low => 0.5f, QualityPreset.Medium => 0.75f, _ => 1f };

    /// <summary>The share of a hit's particles (dust, chips, sparks, blood) that fly.</summary>
    public float EffectShare => Preset switch { QualityPreset.Low => 0.34f, QualityPreset.Medium => 0.67f, _ => 1f };

    /// <summary>Seconds a bullet mark stays on the surface it hit.</summary>
    public float MarkSeconds => Preset switch { QualityPreset.Low => 2f, QualityPreset.Medium => 4f, _ => 6f };

    /// <summary>Shots leave wisps of smoke at the muzzle.</summary>
    public bool MuzzleSmoke => Preset != QualityPreset.Low;

    /// <summary>Figures cast their shadows on the ground.</summary>
    public bool Shadows => Preset != QualityPreset.Low;
}
