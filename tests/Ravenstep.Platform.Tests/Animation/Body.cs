/*
 * Builds a jointed figure from named scene objects and makes the clips that turn its legs, for
 * animation tests. Build hangs every part on its parent through Part, and Find and LegAngle later
 * read a joint back by name. The part names in Build and the channel names in the clips have to
 * match, or a clip has no joint to move.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Animation;

/// <summary>A small jointed body: torso, head, two three-part arms and two legs.</summary>
internal static class Body
{
    public static SceneObject Build(string name = "Soldier")
    {
        var root = new SceneObject(name);
        var torso = Part("Torso", root, new Vector3(0, 1, 0));
        Part("Head", torso, new Vector3(0, 0.5f, 0));
        foreach (var (side, x) in new[] { ("Left", -0.3f), ("Right", 0.3f) })
        {
            var arm = Part(side + "Arm", torso, new Vector3(x, 0.4f, 0));
            var forearm = Part(side + "Forearm", arm, new Vector3(0, -0.3f, 0));
            Part(side + "Hand", forearm, new Vector3(0, -0.3f, 0));
            // Legs hang from the root, not the torso, at half the arm's offset: x / 2 gives -0.15
            // and 0.15.
            Part(side + "Leg", root, new Vector3(x / 2, 1, 0));
        }
        return root;
    }

    private static SceneObject Part(string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }

    public static Transform Find(SceneObject root, string part) => root.Transform.FindDeep(part)!;

    /// <summary>The leg's swing about X in degrees.</summary>
    public static float LegAngle(SceneObject root, string leg = "LeftLeg") => Find(root, leg).LocalEulerDegrees.X;

    /// <summary>
    /// The legs turn opposite ways, so 50 holds the left at 50 and the right at -50.
    /// </summary>
    public static AnimationClip LegsAt(string name, float degrees, float length = 1f) =>
        AnimationClip.Hold(name, length, ("LeftLeg", new Vector3(degrees, 0, 0)), ("RightLeg", new Vector3(-degrees, 0, 0)));

    public static AnimationClip Run(float length = 0.5f) => AnimationClip.Swing("run", length,
        new SwingChannel("LeftLeg", Vector3.UnitX, 40f),
        new SwingChannel("RightLeg", Vector3.UnitX, 40f, Phase: 0.5f));
}
