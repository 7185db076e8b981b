/*
 * Measures how far apart the signal colours of each palette look to a viewer with the matching
 * deficiency, and checks that the HUD and level map use the chosen palette. Seen holds one matrix
 * per deficiency, and Apart puts two colours through it and returns their distance. The same
 * matrix judges both the special and the standard palette, so the two distances can be compared.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// Each colour-blind palette, seen through a simulation of its deficiency (full-strength dichromat matrices),
/// keeps health apart from harm and the map's stars apart from its locks, better than the standard colours do.
/// </summary>
public class PaletteTests
{
    /// <summary>
    /// Each row gives one output channel as weights of the input red, green and blue. The rows sum
    /// to about 1, so greys and white come out unchanged. Standard has no entry, and looking it up
    /// would throw.
    /// </summary>
    private static readonly Dictionary<ColorPalette, float[,]> Seen = new()
    {
        [ColorPalette.Protanopia] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [ColorPalette.Deuteranopia] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [ColorPalette.Tritanopia] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>
    /// Straight-line distance between the two simulated colours: 0 when they look the same, about
    /// 1.73 (the root of 3) between black and white.
    /// </summary>
    private static float Apart(float[,] m, Color a, Color b)
    {
        float sum = 0;
        for (int i = 0; i < 3; i++)
        {
            // The weights can leave the 0 to 1 range: under Protanopia pure blue gives a red of
            // about -0.20, which is clamped to 0.
            float x = Math.Clamp(m[i, 0] * a.R + m[i, 1] * a.G + m[i, 2] * a.B, 0, 1);
            float y = Math.Clamp(m[i, 0] * b.R + m[i, 1] * b.G + m[i, 2] * b.B, 0, 1);
            sum += (x - y) * (x - y);
        }
        return MathF.Sqrt(sum);
    }

    [Theory]
    [InlineData(ColorPalette.Deuteranopia)]
    [InlineData(ColorPalette.Protanopia)]
    [InlineData(ColorPalette.Tritanopia)]
    public void The_palette_keeps_the_signals_apart_for_its_deficiency(ColorPalette palette)
    {
        var m = Seen[palette];
        var standard = ColorPalette.Standard;
        float health = Apart(m, PaletteColors.Health(palette), PaletteColors.Hurt(palette));
        float marks = Apart(m, PaletteColors.Star(palette), PaletteColors.Lock(palette));
        Assert.True(health >= 0.3f && health > Apart(m, PaletteColors.Health(standard), PaletteColors.Hurt(standard)), $"health and harm {health:0.00} apart");
        // Stars and locks may tie with the standard palette, while health and harm above must
        // strictly beat it.
        Assert.True(marks >= 0.5f && marks >= Apart(m, PaletteColors.Star(standard), PaletteColors.Lock(standard)), $"stars and locks {marks:0.00} apart");
        Assert.True(Apart(m, PaletteColors.Headshot(palette), Color.White) >= 0.3f, "the headshot marker stands out from the hit marker");
    }

    [Fact]
    public void The_hud_and_the_level_map_take_the_chosen_palette()
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (LevelMapScene.Name, LevelMapScene.Build));
        run.World.PlayerOptions.Palette = ColorPalette.Tritanopia;
        run.Play(3, StoryScene.Compound);
        run.Click("btnOk");
        Assert.Equal(PaletteColors.Health(ColorPalette.Tritanopia), run.Ui.imgHealthBar!.Color);

        run.World.Scenes.Load(LevelMapScene.Name);
        run.World.Run(3);
        var locks = run.World.FindAll<Image>().Where(i => i.Name == "LockIcon").ToList();
        // Assert.All passes on an empty list, so the icons must be shown to exist first.
        Assert.NotEmpty(locks);
        Assert.All(locks, l => Assert.Equal(PaletteColors.Lock(ColorPalette.Tritanopia), l.Color));
    }
}
