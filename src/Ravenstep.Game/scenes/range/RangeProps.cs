using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The firing range's materials and its practice targets.</summary>
public static class RangeProps
{
    public static readonly Material Grass = new("RangeGrass", new Color(0.36f, 0.5f, 0.28f));
    public static readonly Material Wall = new("RangeWall", new Color(0.62f, 0.58f, 0.5f));
    public static readonly Material Wood = new("RangeWood", new Color(0.55f, 0.4f, 0.24f));
    public static readonly Material Sand = new("RangeSand", new Color(0.7f, 0.63f, 0.45f));
    public static readonly Material Metal = new("RangeMetal", new Color(0.35f, 0.38f, 0.42f));
    public static readonly Material Target = new("RangeTarget", new Color(0.85f, 0.2f, 0.15f));

    /// <summary>A paper target on a post, for trying weapons without an enemy.</summary>
    public static void PracticeTarget(Transform parent, Vector3 at)
    {
        SceneKit.Solid(parent, "TargetPost", Wood, at + new Vector3(0, 0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f));
        SceneKit.Solid(parent, "Target", Target, at + new Vector3(0, 1.6f, 0), new Vector3(0.8f, 0.8f, 0.05f));
    }
}
