/*
 * Opens the level map once per pair of highest unlocked level and layout, and checks that the
 * pin's rectangle meets none of six named widgets. Both stored values are written before the click
 * that opens the map, so that it comes up with them.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>The current level's pin stands clear of the map's subtitle and top bar, wherever the current level lies, in either layout.</summary>
public class LevelMapLayoutTests
{
    public static TheoryData<int, bool> Rows()
    {
        var rows = new TheoryData<int, bool>();
        for (int level = 1; level <= LevelMapScene.TotalLevels; level++)
            foreach (bool grid in new[] { false, true })
                rows.Add(level, grid);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_pin_covers_no_text_or_button_of_the_top_bar(int level, bool grid)
    {
        using var run = new GameRun((LevelMapScene.Name, LevelMapScene.Build));
        Prefs.SetInt(LevelMapScreen.LayoutKey, grid ? 1 : 0);
        Prefs.SetInt("MaxUnlockedLevelNoStoryMod", level);
        run.Click("btnLevelMap");
        run.World.Step(GameRun.Frame);

        var items = run.World.Ui.ComposeScreen().Where(i => i.Widget is not null).ToList();
        var pin = items.Single(i => i.Name == "Pin").Rect;
        foreach (var name in new[] { "txtStarts", "Title", "btnBack", "btnRoute", "btnGrid", "txtStars" })
        {
            var other = items.Single(i => i.Name == name).Rect;
            // Strict comparisons let edges touch: a pin ending at Y 80 clears a bar that starts at
            // 80. All four must hold for an overlap, so a gap on one axis is enough.
            Assert.False(pin.X < other.Right && other.X < pin.Right && pin.Y < other.Bottom && other.Y < pin.Bottom, $"pin {pin} covers {name} {other}");
        }
    }
}
