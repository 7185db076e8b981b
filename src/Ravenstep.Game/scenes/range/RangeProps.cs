using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>The firing range's materials and its practice targets.</summary>
public static class RangeProps
{
    public static readonly Material Grass = Surfaces.Grass();
    public static readonly Material Wall = Surfaces.Concrete(new Color(0.95f, 0.92f, 0.85f));
    public static readonly Material Wood = Surfaces.Planks();
    public static readonly Material Sand = Surfaces.Sandbags();
    public static readonly Material Metal = Surfaces.Metal(new Color(0.45f, 0.48f, 0.52f));
    public static readonly Material Target = new("RangeTarget", new Color(0.85f, 0.2f, 0.15f));

    /// <summary>A paper target on a post, for trying weapons without an enemy.</summary>
    public static void PracticeTarget(Transform parent, Vector3 at)
    {
        SceneKit.Solid(parent, "TargetPost", Wood, at + new Vector3(0, 0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f));
        SceneKit.Solid(parent, "Target", Target, at + new Vector3(0, 1.6f, 0), new Vector3(0.8f, 0.8f, 0.05f));
    }
}
