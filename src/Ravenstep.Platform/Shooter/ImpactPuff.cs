using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>A puff of dust thrown off a hit surface: it drifts out along the normal, swells and fades.</summary>
public sealed class ImpactPuff : PooledEffect
{
    private MeshRenderer? _renderer;
    private Color _colour;
    private Vector3 _start;
    private Vector3 _drift;
    private float _age;
    private int _puffs;

    public ImpactPuff() => Lifetime = 0.55f;

    protected internal override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Each puff fades on its own, so it needs its own material.
        if (_renderer?.Material is { } shared)
        {
            _renderer.Material = shared.Clone();
            _colour = shared.Color;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _age = 0;
        _start = Transform.LocalPosition;
        // Out of the surface (the effect's -Z) with some scatter; from the puff's own count, not the world's random
        // numbers, so effects never change how a seeded game plays.
        _puffs++;
        float a = Scatter(_puffs * 3), b = Scatter(_puffs * 3 + 1), c = Scatter(_puffs * 3 + 2);
        _drift = new Vector3((a - 0.5f) * 0.5f, (b - 0.2f) * 0.5f, -0.6f - c * 0.4f);
    }

    private float Scatter(int n)
    {
        uint h = unchecked((uint)(n * 747796405 + Object.GetHashCode() * 2891336453u));
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        _age += World.Clock.DeltaTime;
        float u = Math.Clamp(_age / Lifetime, 0, 1);
        Transform.LocalPosition = _start + _drift * (1 - (1 - u) * (1 - u)) * 0.5f;
        Transform.LocalScale = new Vector3(0.05f + 0.22f * u);
        if (_renderer?.Material is { } m) m.Color = _colour with { A = _colour.A * (1 - u) };
    }
}
