using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The HUD's weapon buttons are for fingers: they show only with the touch controls. With a mouse and keys, whose
/// cursor aims and cannot reach them, the controls that do the same are shown in their place, as bound now and
/// for the device used last (keys, or the pad's buttons).
/// </summary>
public sealed class WeaponControlsHint : Behaviour
{
    public SceneObject[] buttons = Array.Empty<SceneObject>();
    public Text? txtNextKey;
    public Text? txtPistolKey;

    private bool? _touch;
    private string _next = "", _pistol = "";

    protected override void OnFrame()
    {
        var input = World.Input;
        bool touch = input.TouchControlsShown;
        string next = ControlNames.Bound(input, InputAction.NextWeapon);
        string pistol = ControlNames.Bound(input, InputAction.Weapon1);
        if (touch == _touch && next == _next && pistol == _pistol) return;
        (_touch, _next, _pistol) = (touch, next, pistol);
        foreach (var button in buttons) button.SetActive(touch);
        Show(txtNextKey, "NextGunKey", next, touch);
        Show(txtPistolKey, "PistolKey", pistol, touch);
    }

    private static void Show(Text? text, string key, string bound, bool touch)
    {
        if (text is null) return;
        text.Object.SetActive(!touch && bound != ControlNames.Of(Key.None));
        Localized.Show(text, key, bound);
    }
}
