/*
 * Adds a small figure-of-eight style bob to the rect's anchored position, scaled by how far the
 * move axes are pushed. OnEnable records the resting position, OnFrame places the rect relative to
 * it, and OnDisable puts it back, so repeated switching adds no drift.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>Lets the on-screen controls bob gently while the player moves, so they feel attached to the body.</summary>
public class TouchUiSway : Behaviour
{
    /// <summary>Canvas units of sway at full movement.</summary>
    public float amplitude = 6f;

    /// <summary>Sway cycles per second.</summary>
    public float frequency = 1.6f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _phase;
    private float _strength;

    public Vector2 Offset { get; private set; }

    protected internal override void OnEnable()
    {
        _rect = Object.GetComponent<RectTransform>();
        if (_rect is not null) _rest = _rect.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        if (_rect is not null) _rect.AnchoredPosition = _rest;
        Offset = Vector2.Zero;
    }

    protected internal override void OnFrame()
    {
        if (_rect is null) return;
        var input = World.Input;
        float move = MathUtil.Clamp01(new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical")).Length());
        // Strength changes by at most 3 per second, so the sway takes a third of a second to fade
        // fully in or out.
        _strength = MathUtil.MoveTowards(_strength, move, Time.UnscaledDeltaTime * 3f);
        _phase += Time.UnscaledDeltaTime * frequency * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        // The absolute cosine gives two vertical bumps for each side-to-side cycle, like two
        // footsteps.
        Offset = new Vector2(MathF.Sin(_phase), MathF.Abs(MathF.Cos(_phase))) * amplitude * _strength;
        _rect.AnchoredPosition = _rest + Offset;
    }
}
