using System.Globalization;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The controls page of the options: each action with its key and its pad button. Pressing one of them waits
/// for the next key (a mouse button counts) or pad button and binds it; a control another action held is
/// swapped onto that action, and the status line names it. Escape or the pad's Back cancels the wait.
/// Navigation rests while it waits, so arrows and Enter can be bound too.
/// </summary>
public sealed class BindingsPanel : Behaviour
{
    public Text[] keyTexts = Array.Empty<Text>();
    public Text[] padTexts = Array.Empty<Text>();
    public Text? txtStatus;

    private InputAction? _waiting;
    private bool _forPad;
    private int _waitFrom;
    private string? _shownLanguage;

    public bool IsWaiting => _waiting is not null;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

    /// <summary>Button: wait for a key for the action (by index).</summary>
    public void WaitForKey(int action) => Wait((InputAction)action, pad: false);

    /// <summary>Button: wait for a pad button for the action (by index).</summary>
    public void WaitForPad(int action) => Wait((InputAction)action, pad: true);

    public void RestoreDefaults()
    {
        StopWaiting();
        World.Input.Bindings.RestoreDefaults();
        Log.Info("Controls restored to their defaults");
        Status("BindDefaults");
        Refresh();
    }

    private void Wait(InputAction action, bool pad)
    {
        _waiting = action;
        _forPad = pad;
        // The press that started the wait is not the control to bind.
        _waitFrom = World.Clock.FrameCount + 1;
        World.Ui.Navigation.Suspended = true;
        var text = pad ? padTexts[(int)action] : keyTexts[(int)action];
        Localized.Show(text, "PressKey");
        Status(pad ? "BindWaitingPad" : "BindWaitingKey", Caption(action));
    }

    protected override void OnFrame()
    {
        // Worded keys (SPACE, SHIFT, the mouse buttons) read in the language chosen while the page is up.
        if (_shownLanguage != Localization.CurrentLanguage) Refresh();
        if (_waiting is not { } action || World.Clock.FrameCount < _waitFrom) return;
        var input = World.Input;
        var (key, button) = input.FirstPress(withMouse: !_forPad);
        if (key == Key.None && button == PadButton.None) return;
        if (key == Key.Escape || button == PadButton.Back)
        {
            StopWaiting();
            Status("BindCancelled");
            return;
        }
        // A key while waiting for a pad button (or the other way round) is ignored.
        if (_forPad ? button == PadButton.None : key == Key.None) return;
        var bindings = input.Bindings;
        if (_forPad ? !InputBindings.Bindable(button) : !InputBindings.Bindable(key))
        {
            Status("BindRefused");
            return;
        }
        var swapped = _forPad ? bindings.BindPad(action, button) : bindings.Bind(action, key);
        string control = _forPad ? ControlNames.Of(button) : ControlNames.Of(key);
        Log.Info(swapped is { } other ? $"Bound {action} to {control}, swapped with {other}" : $"Bound {action} to {control}");
        StopWaiting();
        if (swapped is { } o) Status("BindSwapped", Caption(o));
        else Status("BindDone");
        Refresh();
        // Taken, so nothing else acts on the press this frame.
        if (key != Key.None) input.TakeKeyDown(key);
    }

    private void StopWaiting()
    {
        if (_waiting is null) return;
        _waiting = null;
        if (World.Ui.Navigation is { } nav) nav.Suspended = false;
        Refresh();
    }

    /// <summary>The caption key of an action in the string tables; the weapon slots share one, "WEAPON {0}".</summary>
    public static string ActionKey(InputAction action) => Slot(action) > 0 ? "ActWeapon" : "Act" + action;

    /// <summary>1 to 5 for the weapon slots, else 0.</summary>
    public static int Slot(InputAction action) => action is >= InputAction.Weapon1 and <= InputAction.Weapon5 ? action - InputAction.Weapon1 + 1 : 0;

    /// <summary>The action's caption in the chosen language.</summary>
    public static string Caption(InputAction action) => string.Format(CultureInfo.InvariantCulture, Localization.Get(ActionKey(action)), Slot(action));

    public void Refresh()
    {
        _shownLanguage = Localization.CurrentLanguage;
        var bindings = World.Input.Bindings;
        for (int i = 0; i < keyTexts.Length && i < (int)InputAction.Count; i++)
        {
            if (_waiting == (InputAction)i) continue;
            Localized.Plain(keyTexts[i], ControlNames.Of(bindings[(InputAction)i].Key));
            Localized.Plain(padTexts[i], ControlNames.Of(bindings[(InputAction)i].Pad));
        }
    }

    private void Status(string key, params object[] args)
    {
        if (txtStatus is not null) Localized.Show(txtStatus, key, args);
    }
}
