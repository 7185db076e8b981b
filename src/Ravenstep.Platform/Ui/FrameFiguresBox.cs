using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Where the host draws the frame figures (F3): at the left edge, three tenths of the way down, below the HUD's left
/// column at any window size and above the touch stick, so they cover no figure of play and no on-screen control.
/// </summary>
public static class FrameFiguresBox
{
    public const float FontSize = 18f;
    private const float Margin = 18, Padding = 6;

    /// <summary>The box's backing rectangle on a screen of that size for a text of that size; the text sits inside by <see cref="Inset"/>.</summary>
    public static Rect Place(int screenWidth, int screenHeight, Vector2 textSize) =>
        new(Margin - Padding, MathF.Round(screenHeight * 0.3f) - Padding, textSize.X + 2 * Padding, textSize.Y + 2 * Padding);

    public static Vector2 Inset => new(Padding, Padding);
}
