using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Soldiers;

/// <summary>Answers "PlayDeathAnimation": the character falls through its animator instead of going limp.</summary>
public class DeathAnimation : Behaviour
{
    public bool Played { get; private set; }

    public void PlayDeathAnimation()
    {
        if (Played || GetComponent<Animator>() is not { } animator) return;
        Played = true;
        HumanoidAnimations.PlayDeath(animator);
        HumanoidBody.DropRifle(Object);
        HumanoidBody.CloseEyes(Object);
    }
}
