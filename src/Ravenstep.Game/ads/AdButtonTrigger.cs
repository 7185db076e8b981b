using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ads;

/// <summary>
/// A component that adds its click action to the button on its object while enabled. Disabling removes
/// every run-time listener of that button (content listeners stay), so one click runs the action once.
/// </summary>
public abstract class AdButtonTrigger : Behaviour
{
    private Button? _button;
    private Action? _click;

    protected override void OnEnable()
    {
        _button ??= GetComponent<Button>();
        if (_button is null)
        {
            Log.Error($"{GetType().Name} on '{Name}' needs a button on the same object");
            return;
        }
        _click ??= OnButtonClick;
        _button.OnClick.AddListener(_click);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveAllListeners();

    public abstract void OnButtonClick();
}
