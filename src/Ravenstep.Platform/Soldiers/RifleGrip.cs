using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>Keeps both hands on the rifle: each IK pass puts them on its grip and fore-grip, whatever the clip does with the arms.</summary>
public sealed class RifleGrip : Behaviour
{
    private Animator? _animator;
    private Transform? _grip;
    private Transform? _foreGrip;

    protected internal override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _grip = Transform.FindDeep(HumanoidBody.GripName);
        _foreGrip = Transform.FindDeep(HumanoidBody.ForeGripName);
        if (_animator is not null && !_animator.IkLayers.Contains(0)) _animator.IkLayers.Add(0);
    }

    protected internal override void OnIkPass(int layer)
    {
        if (_animator is null || _grip is null || _foreGrip is null) return;
        _animator.SetIKPosition(AvatarGoal.RightHand, _grip.Position);
        _animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
        _animator.SetIKPosition(AvatarGoal.LeftHand, _foreGrip.Position);
        _animator.SetIKPositionWeight(AvatarGoal.LeftHand, 1f);
    }
}
