/*
 * Plays the compound scene through a GameRun and reads what the HUD shows for the wielded weapon.
 * Both tests click btnOk and then wait until the expected weapon is current and no switch is in
 * progress. The first test fires once, switches by button and compares the label texts after each
 * step. The second raises the scope and looks at the order and layer of the composed screen items.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>The story HUD's weapon block: the wielded weapon's ammunition and the weapon buttons.</summary>
public class StoryHudWeaponTests
{
    /// <summary>
    /// The object and its Text must both exist; if either is missing this throws instead of
    /// returning an empty text.
    /// </summary>
    private static string Shown(GameRun run, string name) => run.World.FindByName(name)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_HUD_shows_magazine_and_reserve_and_its_buttons_switch_weapons()
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.Play(3);
        run.Click("btnOk");
        Assert.True(run.RunUntil(() => LocalPlayer.Instance!.Weapons!.CurrentWeapon?.Name == WeaponTable.Pistol && !LocalPlayer.Instance.Weapons.IsSwitching, 5));
        // The wait ends as soon as the switch does, so one more frame lets the labels catch up
        // before they are read.
        run.World.Step(GameRun.Frame);
        Assert.Equal("10mm Pistol", Shown(run, "txtWeapon"));
        Assert.Equal("12 / 60", Shown(run, "txtAmmo"));

        run.World.Input.TapMouse(MouseButton.Left);
        run.Seconds(0.1f);
        Assert.Equal("11 / 60", Shown(run, "txtAmmo"));

        // The weapon buttons are a touch player's; with a mouse their keys show instead.
        run.World.Input.TouchControls = TouchControlsMode.On;
        run.World.Step(GameRun.Frame);
        run.Click("btnNextWeapon");
        Assert.True(run.RunUntil(() => !LocalPlayer.Instance!.Weapons!.IsSwitching, 3));
        run.World.Step(GameRun.Frame);
        // The HUD reads the display name; the weapon keeps its own.
        Assert.Equal("Heavy Pistol", Shown(run, "txtWeapon"));
        Assert.Equal(WeaponTable.HeavyPistol, LocalPlayer.Instance!.Weapons!.CurrentWeapon!.Name);
        Assert.Equal("6 / 36", Shown(run, "txtAmmo"));

        run.Click("btnPistol");
        Assert.True(run.RunUntil(() => !LocalPlayer.Instance!.Weapons!.IsSwitching, 3));
        run.World.Step(GameRun.Frame);
        // The pistol comes back with the 11 rounds left after one shot from 12, so switching away
        // and back neither refills nor loses rounds.
        Assert.Equal("11 / 60", Shown(run, "txtAmmo"));
    }

    [Fact]
    public void The_scope_lies_over_the_view_and_under_the_HUD()
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        Ravenstep.Platform.Storage.Prefs.SetString("GunName", WeaponTable.SniperRifle);
        run.Play(3);
        run.Click("btnOk");
        Assert.True(run.RunUntil(() => LocalPlayer.Instance!.Weapons!.CurrentWeapon?.Name == WeaponTable.SniperRifle && !LocalPlayer.Instance.Weapons.IsSwitching, 5));
        run.World.Input.SetMouseButton(MouseButton.Right, true);
        run.Seconds(0.1f);
        var items = run.World.Ui.ComposeScreen().ToList();
        int scope = items.FindIndex(i => i.Command?.Texture == ScopeImage.Texture);
        int ammo = items.FindIndex(i => i.Name == "txtAmmo");
        // A missing scope gives index -1, which is below the range, so this also proves that the
        // scope is in the list.
        Assert.InRange(scope, 0, ammo - 1);
        Assert.Equal(DrawLayer.Weapon, items[scope].Layer);
    }
}
