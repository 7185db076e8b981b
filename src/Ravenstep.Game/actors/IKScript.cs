/*
 * Reads the grip's position and rotation afresh in each IK pass, so the left hand follows
 * LHandPos1 wherever the weapon moves; without an animator or a grip the pass sets nothing.
 */
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>Holds a two-handed weapon: each IK pass puts the left hand on <see cref="LHandPos1"/>.</summary>
public sealed class IKScript : Behaviour
{
    public Animator? animator;
    public Transform? LHandPos1;
    public float LHandWeight = 1f;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnIkPass(int layer)
    {
        if (animator is null || LHandPos1 is null) return;
        animator.SetIKPosition(AvatarGoal.LeftHand, LHandPos1.Position);
        // Position and rotation share one weight, so changing LHandWeight affects both together.
        animator.SetIKPositionWeight(AvatarGoal.LeftHand, LHandWeight);
        animator.SetIKRotation(AvatarGoal.LeftHand, LHandPos1.Rotation);
        animator.SetIKRotationWeight(AvatarGoal.LeftHand, LHandWeight);
    }
}
