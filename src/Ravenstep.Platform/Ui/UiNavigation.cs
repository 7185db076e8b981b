using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Drives menus, panels and dialogs without a pointer: the arrows, the pad's D-pad or left stick move a focus
/// between the widgets a pointer could reach (the topmost at their centre, so nothing behind a dialog), in
/// screen order; Enter or the pad's A presses the focused button, left and right move a focused slider, and
/// Escape, the pad's B or Back press the shown cancel button. It runs only while the cursor is free (menus,
/// panels): in play the same keys and buttons are the player's.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>A stick tilt past this is a step; it steps again after <see cref="RepeatDelay"/>, then every <see cref="RepeatEvery"/>.</summary>
    private const float StickStep = 0.6f;
    private const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    /// <summary>A focused slider moves by this share of its range per step.</summary>
    private const float SliderStep = 0.05f;

    private readonly World _world;
    private readonly List<Selectable> _candidates = new();
    private Vector2 _stickHeld;
    private float _repeatIn;

    internal UiNavigation(World world) => _world = world;

    /// <summary>The widget with the focus, once the player navigated; null until then and after a pointer click.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Set while a control waits for a key or button to bind: every press is its, none navigates.</summary>
    public bool Suspended { get; set; }

    /// <summary>Gives the focus to a widget (a panel's first choice as it opens).</summary>
    public void Focus(Selectable? widget) => Focused = widget;

    internal void Step(UiSystem ui, bool pointerPressed)
    {
        var input = _world.Input;
        if (Focused is { } f && (f.IsDestroyed || !f.IsInteractable)) Focused = null;
        if (pointerPressed) Focused = null;
        if (Suspended || input.CursorLocked) return;
        var direction = Direction(input);
        bool submit = input.GetKeyDown(Key.Enter) || input.Pad.GetButtonDown(PadButton.A);
        bool cancel = input.GetKeyDown(Key.Escape) || input.Pad.GetButtonDown(PadButton.B) || input.Pad.GetButtonDown(PadButton.Back);
        if (direction == Vector2.Zero && !submit && !cancel) return;
        Collect(ui);
        if (Focused is not null && !_candidates.Contains(Focused)) Focused = null;
        if (cancel && CancelButton() is { } back)
        {
            // Taken, so the pause key does not act on the same press.
            input.TakeKeyDown(Key.Escape);
            input.Pad.TakeButtonDown(PadButton.Back);
            Press(back);
            return;
        }
        if (submit && Focused is Button button)
        {
            input.TakeKeyDown(Key.Enter);
            Press(button);
            return;
        }
        if (direction == Vector2.Zero) return;
        if (Focused is Slider slider && direction.X != 0)
        {
            slider.NormalizedValue += direction.X * SliderStep;
            return;
        }
        Focused = Focused is null ? First() : Next(Focused, direction) ?? Focused;
    }

    private void Press(Button button)
    {
        Focused = button;
        if (button.IsInteractable) button.OnClick.Invoke();
    }

    private Vector2 Direction(InputState input)
    {
        var pad = input.Pad;
        if (input.GetKeyDown(Key.Up) || pad.GetButtonDown(PadButton.DPadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down) || pad.GetButtonDown(PadButton.DPadDown)) return new Vector2(0, 1);
        if (input.GetKeyDown(Key.Left) || pad.GetButtonDown(PadButton.DPadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || pad.GetButtonDown(PadButton.DPadRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? new Vector2(0, -1) : new Vector2(0, 1);
        var stick = new Vector2(pad.GetAxis(PadAxis.LeftX), pad.GetAxis(PadAxis.LeftY));
        var held = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (MathF.Abs(stick.X) > StickStep ? new Vector2(MathF.Sign(stick.X), 0) : Vector2.Zero)
            : (MathF.Abs(stick.Y) > StickStep ? new Vector2(0, MathF.Sign(stick.Y)) : Vector2.Zero);
        if (held == Vector2.Zero || held != _stickHeld)
        {
            _stickHeld = held;
            _repeatIn = RepeatDelay;
            return held;
        }
        _repeatIn -= input.FrameSeconds;
        if (_repeatIn > 0) return Vector2.Zero;
        _repeatIn = RepeatEvery;
        return held;
    }

    /// <summary>The interactable widgets a pointer would reach at their centre.</summary>
    private void Collect(UiSystem ui)
    {
        _candidates.Clear();
        var hits = ui.HitList();
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Graphic.Object.GetComponent<Selectable>() is not { IsInteractable: true } s || _candidates.Contains(s)) continue;
            var top = ui.TopmostAt(hits[i].Rect.Center);
            if (top is { } t && (t.Graphic.Object == s.Object || t.Graphic.Transform.IsChildOf(s.Transform))) _candidates.Add(s);
        }
    }

    private Button? CancelButton()
    {
        foreach (var c in _candidates)
            if (c is Button { IsCancel: true } b) return b;
        return null;
    }

    /// <summary>The widget nearest the top left: where a reader starts.</summary>
    private Selectable? First()
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            var p = c.RectTransform.ScreenRect.Center;
            float score = p.Y * 4 + p.X;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    /// <summary>The nearest widget that way, straight lines first: a sideways offset counts three times its distance.</summary>
    private Selectable? Next(Selectable from, Vector2 direction)
    {
        var origin = from.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = c.RectTransform.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            float score = along + across * 3;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }
}
