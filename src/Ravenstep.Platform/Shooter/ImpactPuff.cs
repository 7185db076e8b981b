using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A particle thrown off a hit or a muzzle: it flies out along the effect's -Z with some scatter, falls by
/// <see cref="Gravity"/>, swells or shrinks from <see cref="StartSize"/> to <see cref="EndSize"/> and fades.
/// Fading steps through a few shared copies of its material, so a cloud of puffs stays a few draws.
/// </summary>
public sealed class ImpactPuff : PooledEffect
{
    private const int FadeSteps = 5;

    private MeshRenderer? _renderer;
    private Material[]? _steps;
    private Vector3 _start;
    private Vector3 _drift;
    private Vector3 _down;
    private float _age;

    public ImpactPuff() => Lifetime = 0.55f;

    public float StartSize { get; set; } = 0.05f;

    public float EndSize { get; set; } = 0.27f;

    /// <summary>Metres travelled out of the surface over the lifetime.</summary>
    public float Speed { get; set; } = 0.4f;

    /// <summary>Sideways scatter against the outward travel.</summary>
    public float Spread { get; set; } = 0.5f;

    /// <summary>Metres per second squared pulling it down.</summary>
    public float Gravity { get; set; }

    protected internal override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.Material is { } shared) _steps = FadedMaterials.Of(shared, FadeSteps);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _age = 0;
        _start = Transform.LocalPosition;
        // Scatter from the cosmetic stream: effects never change how a seeded game plays.
        var random = World.CosmeticRandom;
        float a = random.Value, b = random.Value, c = random.Value;
        _drift = new Vector3((a - 0.5f) * 2 * Spread, (b - 0.35f) * 2 * Spread, -1f - c * 0.6f) * Speed;
        var parent = Transform.Parent;
        _down = parent is null ? -Vector3.UnitY : Vector3.Transform(-Vector3.UnitY, Quaternion.Inverse(parent.Rotation));
        Place(0);
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        _age += World.Clock.DeltaTime;
        Place(Math.Clamp(_age / Lifetime, 0, 1));
    }

    private void Place(float u)
    {
        Transform.LocalPosition = _start + _drift * (1 - (1 - u) * (1 - u)) + _down * (0.5f * Gravity * _age * _age);
        Transform.LocalScale = new Vector3(StartSize + (EndSize - StartSize) * u);
        if (_renderer is not null && _steps is not null) _renderer.Material = _steps[Math.Min(FadeSteps - 1, (int)(u * FadeSteps))];
    }
}
