using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// Dims the buttons whose action cannot be used right now (no reload on a full magazine, no zoom without a
/// weapon). Buttons stay where they are and keep working, so a key press never goes missing.
/// </summary>
public class ContextualControls : Behaviour
{
    /// <summary>Answers whether an action can be used now; without one every action is available.</summary>
    public Func<string, bool>? isAvailable;

    public float dimmedAlpha = 0.35f;
    public float checkInterval = 0.2f;

    private TouchControls? _controls;
    private float _timer;

    protected internal override void OnEnable()
    {
        _controls = GetComponent<TouchControls>();
        _timer = 0;
    }

    protected internal override void OnDisable()
    {
        if (_controls is null) return;
        foreach (var b in _controls.buttons) SetAlpha(b, 1f);
    }

    protected internal override void OnFrame()
    {
        if (_controls is null || (_timer -= Time.UnscaledDeltaTime) > 0) return;
        _timer = checkInterval;
        var buttons = _controls.buttons;
        for (int i = 0; i < buttons.Count; i++)
            SetAlpha(buttons[i], isAvailable is null || isAvailable(buttons[i].action) ? 1f : dimmedAlpha);
    }

    private static void SetAlpha(TouchButton button, float alpha)
    {
        if (button.IsDestroyed || button.GetComponent<Image>() is not { } image) return;
        var c = image.Color;
        if (c.A != alpha) image.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
