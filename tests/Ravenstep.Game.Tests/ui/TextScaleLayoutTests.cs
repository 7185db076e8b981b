using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// The UI text scale, 100 to 150 % in steps of 10: on every menu page, panel and the HUD, a text drawn larger
/// than designed still fits its own rectangle, so it never runs onto a neighbour; and the larger steps do make
/// texts larger.
/// </summary>
public class TextScaleLayoutTests
{
    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var screen in MenuScreens.Panels.Keys.Append("Hud"))
            for (int percent = 100; percent <= 150; percent += 10)
                rows.Add(screen, percent);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_text_that_grows_still_fits_its_own_widget(string screen, int percent)
    {
        using var run = new GameRun(MenuScreens.Scenes);
        if (screen == "Hud") MenuScreens.Play(run);
        else MenuScreens.Panels[screen](run);
        run.World.PlayerOptions.TextScale = percent / 100f;
        run.World.Step(GameRun.Frame);
        int grown = 0;
        foreach (var item in run.World.Ui.ComposeScreen())
        {
            if (item.Widget is not { Graphic: Text text } widget || text.Content.Length == 0) continue;
            float size = widget.FontPixels / text.RectTransform.PixelScale.Y;
            Assert.InRange(size, text.FontSize - 0.01f, text.FontSize * percent / 100f + 0.01f);
            if (size <= text.FontSize + 0.01f) continue;
            grown++;
            Assert.True(text.FitsAt(size, text.RectTransform.Size), $"{screen} at {percent} %: '{text.Content}' at {size:0.0} spills out of {text.RectTransform.Size}");
        }
        if (percent >= 120) Assert.True(grown > 0, $"{screen} at {percent} %: no text grew");
    }
}
