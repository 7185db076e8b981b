/*
 * Compares screen rectangles to make sure that neither native ad panel covers a button of the two
 * result panels.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Scenes;

public class AdPlacementTests
{
    // The native panels come up with the result panels; they must never cover a button the player needs.
    [Theory]
    [InlineData("LevelCompletePanel")]
    [InlineData("LevelFailedPanel")]
    public void Native_ad_panels_leave_every_result_button_uncovered(string resultPanel)
    {
        using var run = new GameRun();
        var panel = run.Ui.cnvsGamePlay!.Transform.FindDeep(resultPanel)!.Object;
        // Inactive buttons are included because the result panel has not been opened here.
        var buttons = panel.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var nativeName in new[] { "AdmobNativePanel", "FbNativePanel" })
        {
            var native = run.World.Objects.Single(o => o.Name == nativeName).GetComponent<RectTransform>()!.ScreenRect;
            foreach (var b in buttons)
            {
                var r = b.GetComponent<RectTransform>()!.ScreenRect;
                // The comparisons are strict, so touching edges do not overlap: a button starting
                // at X 100 may sit beside an ad ending at 100.
                bool overlap = r.X < native.Right && native.X < r.Right && r.Y < native.Bottom && native.Y < r.Bottom;
                Assert.False(overlap, $"{nativeName} {native} covers {b.Name} {r}");
            }
        }
    }
}
