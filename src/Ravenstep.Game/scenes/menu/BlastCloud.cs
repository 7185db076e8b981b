using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>Where it appears: a fireball that swells and fades at once, and smoke that lingers and rises.</summary>
public sealed class BlastCloud : Behaviour
{
    private static readonly Color Fire = new(1f, 0.58f, 0.16f, 0.9f);
    private static readonly Color Smoke = new(0.22f, 0.21f, 0.20f, 0.75f);

    protected override void OnStart()
    {
        var at = Transform.Position;
        Puff.Spawn(World, at, Fire, 0.45f, 0.8f, 0.6f, 2.6f, emission: 1);
        for (int i = 0; i < 6; i++)
        {
            var offset = new Vector3(SmokeVent.Scatter(i, 0) - 0.5f, SmokeVent.Scatter(i, 1) * 0.4f, SmokeVent.Scatter(i, 2) - 0.5f) * 1.2f;
            Puff.Spawn(World, at + offset, Smoke, 1.4f + 0.8f * SmokeVent.Scatter(i, 3), 0.6f + 0.6f * SmokeVent.Scatter(i, 4), 0.4f, 1.4f + 0.6f * SmokeVent.Scatter(i, 5));
        }
    }
}
