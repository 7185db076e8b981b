namespace Ravenstep.Platform.Engine;

/// <summary>
/// Scene-wide look: ambient light, distance fog and the sky (a gradient from <see cref="SkyTop"/> overhead to
/// <see cref="Sky"/> at the horizon, the sun's disc towards the scene's light, and a distant outline in
/// <see cref="HorizonColor"/>). Reset on every scene load.
/// </summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    public Color FogColor { get; set; } = new(0.6f, 0.68f, 0.78f);

    /// <summary>Distance where fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 180f;

    /// <summary>The sky at the horizon; also what the screen is cleared to.</summary>
    public Color Sky { get; set; } = new(0.55f, 0.68f, 0.82f);

    public Color SkyTop { get; set; } = new(0.30f, 0.48f, 0.75f);

    /// <summary>Whether the sun's disc and glow are drawn (off for overcast or night skies).</summary>
    public bool SunDisc { get; set; } = true;

    public HorizonShape Horizon { get; set; } = HorizonShape.None;

    public Color HorizonColor { get; set; } = new(0.45f, 0.52f, 0.60f);

    public void Reset()
    {
        var d = new RenderSettings();
        Ambient = d.Ambient;
        FogColor = d.FogColor;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
        Sky = d.Sky;
        SkyTop = d.SkyTop;
        SunDisc = d.SunDisc;
        Horizon = d.Horizon;
        HorizonColor = d.HorizonColor;
    }
}
