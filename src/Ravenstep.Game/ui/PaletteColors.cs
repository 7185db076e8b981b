using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The colours that carry meaning, per palette: health, the hurt vignette and damage direction, the headshot
/// marker, the level map's stars and locks. The red-green palettes move health to sky blue and harm to orange
/// and yellow; the blue-yellow one keeps the reds and turns stars pink against teal locks.
/// </summary>
public static class PaletteColors
{
    public static Color Health(ColorPalette p) => p switch
    {
        ColorPalette.Deuteranopia or ColorPalette.Protanopia => new(0.34f, 0.71f, 0.91f),
        ColorPalette.Tritanopia => new(0.84f, 0.37f, 0.0f),
        _ => new(0.85f, 0.2f, 0.18f),
    };

    public static Color Hurt(ColorPalette p) => p switch
    {
        ColorPalette.Deuteranopia => new(0.90f, 0.62f, 0.0f),
        ColorPalette.Protanopia => new(0.95f, 0.75f, 0.10f),
        ColorPalette.Tritanopia => new(0.80f, 0.0f, 0.30f),
        _ => new(0.85f, 0.04f, 0.02f),
    };

    public static Color Headshot(ColorPalette p) => p switch
    {
        ColorPalette.Deuteranopia => new(0.94f, 0.89f, 0.26f),
        ColorPalette.Protanopia => new(1f, 1f, 0.40f),
        ColorPalette.Tritanopia => new(1f, 0.40f, 0.60f),
        _ => new(1f, 0.22f, 0.16f),
    };

    public static Color Star(ColorPalette p) => p switch
    {
        ColorPalette.Deuteranopia or ColorPalette.Protanopia => new(0.94f, 0.89f, 0.26f),
        ColorPalette.Tritanopia => new(0.95f, 0.45f, 0.55f),
        _ => new(0.96f, 0.74f, 0.22f),
    };

    public static Color Lock(ColorPalette p) => p switch
    {
        ColorPalette.Deuteranopia or ColorPalette.Protanopia => new(0.55f, 0.62f, 0.80f),
        ColorPalette.Tritanopia => new(0.30f, 0.75f, 0.80f),
        _ => new(0.86f, 0.87f, 0.90f),
    };
}
