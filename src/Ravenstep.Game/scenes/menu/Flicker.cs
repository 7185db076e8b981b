using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>A flame that never holds still: its size wavers a little every frame.</summary>
public sealed class Flicker : Behaviour
{
    private Vector3 _size;
    private float _phase;

    protected override void OnStart()
    {
        _size = Transform.LocalScale;
        _phase = Transform.Position.X + Transform.Position.Z;
    }

    protected override void OnFrame()
    {
        _phase += Time.DeltaTime;
        float k = 1 + 0.12f * MathF.Sin(_phase * 17f) + 0.08f * MathF.Sin(_phase * 29f + 1.3f);
        Transform.LocalScale = new Vector3(_size.X * (2 - k), _size.Y * k, _size.Z * (2 - k));
    }
}
