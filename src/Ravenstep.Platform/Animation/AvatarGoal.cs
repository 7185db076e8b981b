namespace Ravenstep.Platform.Animation;

/// <summary>The ends of the limbs that inverse kinematics can place.</summary>
public enum AvatarGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
