/*
 * Plays the first story level with touch controls off and on, and checks which weapon prompts the
 * HUD shows. With touch off it also reads the key labels, rebinds a key and checks that the label
 * follows.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The HUD's weapon buttons show only with the touch controls; with a mouse and keys their keys show, as bound.</summary>
public class WeaponControlsHintTests
{
    [Theory]
    [InlineData(TouchControlsMode.Off)]
    [InlineData(TouchControlsMode.On)]
    public void Weapon_buttons_for_fingers_keys_for_the_keyboard(TouchControlsMode touch)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.World.Input.TouchControls = touch;
        run.Play(1, StoryScene.Compound);
        run.Click("btnOk");
        bool fingers = touch == TouchControlsMode.On;
        Assert.Equal(fingers, run.Shown("btnNextWeapon") && run.Shown("btnPistol"));
        Assert.Equal(!fingers, run.Shown("txtNextGunKey") && run.Shown("txtPistolKey"));
        // The key labels belong to the keyboard display, so their wording is checked with touch
        // off.
        if (fingers) return;

        // Looks the label up again at each call, so a check reads its present text.
        Text Hint(string name) => run.World.FindByName(name)!.GetComponent<Text>()!;
        Assert.Equal("Q  NEXT GUN", Hint("txtNextGunKey").Content);
        Assert.Equal("1  PISTOL", Hint("txtPistolKey").Content);
        // The label follows the binding while the level runs: one frame later Q has become G, with
        // no reload.
        run.World.Input.Bindings.Bind(InputAction.NextWeapon, Key.G);
        run.World.Step(GameRun.Frame);
        Assert.Equal("G  NEXT GUN", Hint("txtNextGunKey").Content);
    }
}
