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

    /// <summary>Share of its own opacity that an unavailable button keeps.</summary>
    public float dimmedAlpha = 0.35f;
    public float checkInterval = 0.2f;

    private readonly List<(TouchButton Button, Image Image, float Alpha)> _looks = new();
    private TouchControls? _controls;
    private float _timer;

    protected internal override void OnEnable()
    {
        _controls = GetComponent<TouchControls>();
        _looks.Clear();
        if (_controls is not null)
            foreach (var b in _controls.buttons)
                if (b.GetComponent<Image>() is { } image) _looks.Add((b, image, image.Color.A));
        _timer = 0;
    }

    protected internal override void OnDisable()
    {
        foreach (var (_, image, alpha) in _looks) SetAlpha(image, alpha);
    }

    protected internal override void OnFrame()
    {
        if ((_timer -= Time.UnscaledDeltaTime) > 0) return;
        _timer = checkInterval;
        for (int i = 0; i < _looks.Count; i++)
        {
            var (button, image, alpha) = _looks[i];
            if (button.IsDestroyed) continue;
            bool available = isAvailable is null || isAvailable(button.action);
            SetAlpha(image, available ? alpha : alpha * dimmedAlpha);
        }
    }

    private static void SetAlpha(Image image, float alpha)
    {
        if (!image.IsDestroyed && image.Color.A != alpha) image.Color = image.Color with { A = alpha };
    }
}
