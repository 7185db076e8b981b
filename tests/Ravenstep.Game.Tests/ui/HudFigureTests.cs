/*
 * Checks how two "count / total" figures are drawn. The story test plays a built scene and
 * measures where three separate text objects stand on screen, while the range test reads the label
 * commands its HUD issued in one frame.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Range;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>A count and its total read as one figure, "0 / 4", with no gap wider on one side of the slash.</summary>
public class HudFigureTests
{
    [Fact]
    public void The_story_HUDs_target_count_and_total_sit_one_even_gap_either_side_of_the_slash()
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.Play(1);
        run.Click("btnOk");
        run.Seconds(0.5f);
        Rect Of(string name) => run.World.FindByName(name)!.GetComponent<RectTransform>()!.ScreenRect;
        var count = Of("txtCmplt");
        float slash = Of("Targets slash").Center.X;
        var total = Of("txtTotal");
        Assert.Equal(UiAlignment.MiddleRight, run.Ui.txtCmplt!.Alignment);
        Assert.Equal(UiAlignment.MiddleLeft, run.Ui.txtTotal!.Alignment);
        // The count is right-aligned and the total left-aligned, so these facing edges are where
        // the digits end and begin. The two gaps may differ by half a unit.
        Assert.Equal(slash - count.Right, total.X - slash, 0.5f);
        Assert.InRange(total.X - slash, 10, 20);
        Assert.Equal("0", run.Ui.txtCmplt.Content);
        Assert.Equal("4", run.Ui.txtTotal.Content);
    }

    [Fact]
    public void The_ranges_ammunition_is_one_text_magazine_slash_reserve()
    {
        using var range = new RangeFixture(RangeSetup.Default);
        range.World.Step(RangeFixture.Frame);
        var labels = range.World.Gui.Commands.Where(c => c.Owner is RangeHud && c.Kind == GuiCommandKind.Label).Select(c => c.Text).ToList();
        Assert.Contains("12 / 60", labels);
        // A label holding only the slash would mean the figure had been split into pieces again.
        Assert.DoesNotContain("/", labels);
    }
}
