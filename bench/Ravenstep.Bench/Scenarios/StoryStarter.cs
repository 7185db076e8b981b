using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Shows the gameplay canvas, presses OK and keeps every soldier standing: no auto-fire, no death.</summary>
internal sealed class StoryStarter : Behaviour
{
    protected override void OnFrame()
    {
        if (UIManager.ins is not { } ui || LocalPlayer.Instance is not { } player) return;
        ui.cnvsMainMenu?.SetActive(false);
        ui.cnvsGamePlay?.SetActive(true);
        ui.Ok();
        player.GetComponentInChildren<TriggerBot>()!.AutoFire = false;
        player.Health!.MaxHealth = player.Health.CurrentHealth = 1e9f;
        Enabled = false;
    }
}
