using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// A value in a range, set by code or by pressing and dragging over the slider's rectangle. Every change
/// of the value raises <see cref="OnValueChanged"/> except through <see cref="SetValueWithoutNotify"/>.
/// The fill part spans from the start to the value; the handle part sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public Slider() => OnValueChanged = new UiEvent<float>(this, "Slider.OnValueChanged");

    public UiEvent<float> OnValueChanged { get; }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateParts(); }
    }

    public float MinValue
    {
        get => _min;
        set { _min = value; RangeChanged(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; RangeChanged(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; RangeChanged(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateParts(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateParts(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsPressed) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPressed && IsInteractable) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = RectTransform.ScreenRect;
        float t = _direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.X) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.Right - p.X) / r.Width : 0,
            SliderDirection.BottomToTop => r.Height > 0 ? (r.Bottom - p.Y) / r.Height : 0,
            _ => r.Height > 0 ? (p.Y - r.Y) / r.Height : 0,
        };
        NormalizedValue = t;
    }

    // The value may stay while its share of the range moves, so the parts follow either way.
    private void RangeChanged()
    {
        Set(_value, notify: true);
        UpdateParts();
    }

    private void Set(float value, bool notify)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == _value) return;
        _value = v;
        UpdateParts();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateParts()
    {
        float t = NormalizedValue;
        bool reversed = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Anchors run top-left to bottom-right, so a fill that grows right-to-left or upwards starts at 1.
        float from = reversed ? 1 - t : 0, to = reversed ? 1 : t, at = reversed ? 1 - t : t;
        if (_fill is not null)
        {
            _fill.AnchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            _fill.AnchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            _handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
