using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>Sends up puffs at a steady beat from its object's position: smoke from a fire, breath from nostrils.</summary>
public sealed class SmokeVent : Behaviour
{
    public float interval = 0.35f;
    public float life = 2.4f;
    public float rise = 0.7f;
    public float startSize = 0.25f;
    public float endSize = 1.1f;
    public float emission;
    public Color color = new(0.32f, 0.31f, 0.30f, 0.6f);

    private float _next;
    private int _count;

    /// <summary>
    /// An even scatter in [0, 1) for the n-th puff. Looks need no dice: drawing from the game's random source
    /// would make the levels that follow depend on how long the menu was open.
    /// </summary>
    public static float Scatter(int n, int channel)
    {
        float v = (n + 1) * 0.61803398875f + channel * 0.41421356f;
        return v - MathF.Floor(v);
    }

    protected override void OnFrame()
    {
        _next -= Time.DeltaTime;
        if (_next > 0) return;
        _count++;
        _next = interval * (0.7f + 0.6f * Scatter(_count, 0));
        var jitter = new Vector3(Scatter(_count, 1) - 0.5f, 0, Scatter(_count, 2) - 0.5f) * 0.24f;
        Puff.Spawn(World, Transform.Position + jitter, color, life * (0.8f + 0.4f * Scatter(_count, 3)), rise, startSize, endSize, emission);
    }
}
