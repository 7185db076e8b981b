using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>A hand that taps towards the control it points at, over and over, so the eye finds it.</summary>
public sealed class PointingHand : Behaviour
{
    public float reach = 18f;
    public float beatsPerSecond = 1.4f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _time;

    protected override void OnStart()
    {
        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (_rect is null) return;
        _time += Time.DeltaTime;
        float tap = MathF.Abs(MathF.Sin(_time * beatsPerSecond * MathF.PI));
        // The sprite points up: a tap moves it up towards the control, then back.
        _rect.AnchoredPosition = _rest - new Vector2(0, reach * tap);
    }
}
