namespace Ravenstep.Platform.Engine;

/// <summary>Scene-wide look: ambient light and distance fog. Reset on every scene load.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    public Color FogColor { get; set; } = new(0.6f, 0.68f, 0.78f);

    /// <summary>Distance where fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 180f;

    public Color Sky { get; set; } = new(0.55f, 0.68f, 0.82f);

    public void Reset()
    {
        var d = new RenderSettings();
        Ambient = d.Ambient;
        FogColor = d.FogColor;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
        Sky = d.Sky;
    }
}
