using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The HUD's weapon buttons are for fingers: they show only with the touch controls. With a mouse and keys, whose
/// cursor aims and cannot reach them, the keys that do the same are shown in their place, as bound now.
/// </summary>
public sealed class WeaponControlsHint : Behaviour
{
    public SceneObject[] buttons = Array.Empty<SceneObject>();
    public Text? txtNextKey;
    public Text? txtPistolKey;

    private bool? _touch;
    private Key _next, _pistol;

    protected override void OnFrame()
    {
        var input = World.Input;
        bool touch = input.TouchControlsShown;
        var next = input.Bindings[InputAction.NextWeapon].Key;
        var pistol = input.Bindings[InputAction.Weapon1].Key;
        if (touch == _touch && next == _next && pistol == _pistol) return;
        (_touch, _next, _pistol) = (touch, next, pistol);
        foreach (var button in buttons) button.SetActive(touch);
        Show(txtNextKey, "NextGunKey", next, touch);
        Show(txtPistolKey, "PistolKey", pistol, touch);
    }

    private static void Show(Text? text, string key, Key bound, bool touch)
    {
        if (text is null) return;
        text.Object.SetActive(!touch && bound != Key.None);
        Localized.Show(text, key, Caption(bound));
    }

    /// <summary>A key as its cap reads: "1" for the digit row's one.</summary>
    private static string Caption(Key key) => key.ToString().Replace("Alpha", "");
}
