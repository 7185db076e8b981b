using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Keeps the shooting hand on the rifle's grip in each IK pass, whatever the clip does with the arm; a game puts
/// the other hand on the fore-grip with its own hand placement.
/// </summary>
public sealed class RifleGrip : Behaviour
{
    private Animator? _animator;
    private Transform? _grip;

    protected internal override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _grip = Transform.FindDeep(HumanoidBody.GripName);
        if (_animator is not null && !_animator.IkLayers.Contains(0)) _animator.IkLayers.Add(0);
    }

    protected internal override void OnIkPass(int layer)
    {
        if (_animator is null || _grip is null) return;
        _animator.SetIKPosition(AvatarGoal.RightHand, _grip.Position);
        _animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
    }
}
