using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The tutorial follows the cover rule: its closing panel hides the crosshair and the HUD, open training shows them.</summary>
public class TutorialCoverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_crosshair_and_the_hud_show_only_while_no_panel_covers_the_training(bool closingPanel)
    {
        using var run = new GameRun((TutorialScene.Name, TutorialScene.Build));
        run.World.Scenes.Load(TutorialScene.Name);
        run.Seconds(1);
        if (closingPanel) run.World.FindFirst<Ravenstep.Game.Ui.Tutorial>()!.PnlRate!.SetActive(true);
        run.World.Step(GameRun.Frame);

        var items = run.World.Ui.ComposeScreen().ToList();
        Assert.Equal(!closingPanel, items.Any(i => i.Command?.Owner is SimpleCrosshair));
        Assert.Equal(!closingPanel, items.Any(i => i.Layer == DrawLayer.Hud));
    }
}
