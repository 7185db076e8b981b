/*
 * Opens each dialog in a fresh GameRun by the route its name selects, taps Escape and checks that
 * the panel is no longer active in the hierarchy.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Esc closes every dialog that has a way back, as its close, cancel or "later" button would.</summary>
public class EscapeClosesDialogsTests
{
    private static readonly (string, Action<World>)[] Scenes =
    {
        (ShopScene.Name, ShopScene.Build),
        (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)),
    };

    public static TheoryData<string> Dialogs() => new() { "OptionsPanel", PlayerStatsPanel.Name, "BuyPnl", "watchVideoPanel", "RatePanel" };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_closes_the_dialog(string dialog)
    {
        using var run = new GameRun(Scenes);
        switch (dialog)
        {
            case "OptionsPanel": run.Click("btnOptions"); break;
            case PlayerStatsPanel.Name: run.Click("btnPlayerStats"); break;
            case "RatePanel":
                run.Play(1, StoryScene.Compound);
                run.Click("btnOk");
                // The rate panel is raised by invoking the level-up event, so the level has to be
                // in play first.
                run.Ui.EventLevelUpRate.Invoke();
                run.World.Run(2);
                break;
            // BuyPnl and watchVideoPanel land here: the shop is loaded and the panel object is
            // switched on directly, not through a button.
            default:
                run.World.Scenes.Load(ShopScene.Name);
                run.World.Run(3);
                run.World.Objects.First(o => o.Name == dialog).SetActive(true);
                run.World.Run(2);
                break;
        }
        var panel = run.World.Objects.First(o => o.Name == dialog);
        // Without this check, a dialog that never opened would pass as closed.
        Assert.True(panel.ActiveInHierarchy);
        run.Tap(Key.Escape);
        run.World.Run(2);
        Assert.False(panel.ActiveInHierarchy);
    }
}
