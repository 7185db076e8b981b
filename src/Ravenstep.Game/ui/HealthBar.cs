using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>Fills the HUD's health bar with the player's remaining health while the HUD is up, in the player's palette.</summary>
public sealed class HealthBar : Behaviour
{
    public Image? bar;

    protected override void OnFrame()
    {
        if (bar is null) return;
        bar.Color = PaletteColors.Health(World.PlayerOptions.Palette);
        if (LocalPlayer.Instance?.Health is not { MaxHealth: > 0 } health) return;
        bar.FillAmount = health.CurrentHealth / health.MaxHealth;
    }
}
