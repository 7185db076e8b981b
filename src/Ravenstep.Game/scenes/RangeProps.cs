/*
 * Builds firing-range props out of static boxes with colliders. Block makes the box, and the other
 * methods turn a point on the ground into the box centre that Block expects, lifting it by half
 * the height. The materials are shared by the pieces that use them.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Scenes;

/// <summary>The solid pieces of the firing range: each a static box that is drawn, blocks walking and stops shots.</summary>
public static class RangeProps
{
    public static readonly Material Grass = new("RangeGrass", new Color(0.36f, 0.5f, 0.28f));
    public static readonly Material Wall = new("RangeWall", new Color(0.62f, 0.58f, 0.5f));
    public static readonly Material Wood = new("RangeWood", new Color(0.55f, 0.4f, 0.24f));
    public static readonly Material Sand = new("RangeSand", new Color(0.7f, 0.63f, 0.45f));
    public static readonly Material Metal = new("RangeMetal", new Color(0.35f, 0.38f, 0.42f));
    public static readonly Material Target = new("RangeTarget", new Color(0.85f, 0.2f, 0.15f));

    public static SceneObject Block(Transform parent, string name, Material material, Vector3 centre, Vector3 size, float yaw = 0)
    {
        // A yaw of 0 is passed on as no rotation at all; other values turn the box about the
        // vertical axis only.
        var o = Shapes.Box(parent, name, material, centre, size, yaw == 0 ? null : new Vector3(0, yaw, 0), isStatic: true);
        o.AddComponent(new BoxCollider());
        return o;
    }

    /// <summary>
    /// With the default size 1.3 the centre is lifted 0.65, so the crate stands exactly on the
    /// given point.
    /// </summary>
    public static void Crate(Transform parent, Vector3 at, float size = 1.3f, float yaw = 0) =>
        Block(parent, "Crate", Wood, at + new Vector3(0, size / 2, 0), new Vector3(size), yaw);

    public static void Sandbags(Transform parent, Vector3 at, float length, float yaw = 0) =>
        Block(parent, "Sandbags", Sand, at + new Vector3(0, 0.5f, 0), new Vector3(length, 1f, 0.9f), yaw);

    /// <summary>A paper target on a post, for trying weapons without an enemy.</summary>
    public static void PracticeTarget(Transform parent, Vector3 at)
    {
        // The post reaches from 0 to 1.4 and the sheet from 1.2 to 2.0, so they overlap by 0.2 and
        // no gap shows.
        Block(parent, "TargetPost", Wood, at + new Vector3(0, 0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f));
        Block(parent, "Target", Target, at + new Vector3(0, 1.6f, 0), new Vector3(0.8f, 0.8f, 0.05f));
    }
}
