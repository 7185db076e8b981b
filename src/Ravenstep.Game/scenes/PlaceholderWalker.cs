using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.scenes;

/// <summary>Walks its object back and forth between two points of the placeholder room.</summary>
public sealed class PlaceholderWalker : Behaviour
{
    public Vector3 PointA { get; set; }

    public Vector3 PointB { get; set; }

    public float Speed { get; set; } = 1.5f;

    private bool _towardsB = true;

    protected override void OnFrame()
    {
        var target = _towardsB ? PointB : PointA;
        var pos = Transform.Position;
        var to = target - pos;
        float step = Speed * Time.DeltaTime;
        if (to.Length() <= step)
        {
            Transform.Position = target;
            _towardsB = !_towardsB;
            return;
        }
        var dir = Vector3.Normalize(to);
        Transform.Position = pos + dir * step;
        Transform.Rotation = MathUtil.LookRotation(new Vector3(dir.X, 0, dir.Z), Vector3.UnitY);
    }
}
