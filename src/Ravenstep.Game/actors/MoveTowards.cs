/*
 * Each frame chooses a clip and moves the transform directly in a straight line, with no path
 * finding. OnTriggerEnter sets Trig, which nothing here clears, so later frames only keep the idle
 * clip going.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>A walker heading straight for its target until something tagged "Enemy" meets it; then it stands for good.</summary>
public sealed class MoveTowards : Behaviour, ITriggerHandler
{
    public const string WalkClip = "walk";
    public const string IdleClip = "idle";

    public Transform? target;
    public float speed = 1.5f;
    public ClipPlayer? anim;
    public bool Trig;

    protected override void OnCreate() => anim = GetComponent<ClipPlayer>();

    protected override void OnFrame()
    {
        if (Trig)
        {
            Play(IdleClip);
            return;
        }
        Play(WalkClip);
        if (target is null) return;
        var at = Transform.Position;
        var to = target.Position - at;
        float step = speed * Time.DeltaTime;
        float distance = to.Length();
        // Landing on the target avoids overshoot and a division by zero at distance 0. With speed
        // 1.5 and a 0.1 s frame, step is 0.15: from 3 away it covers 0.05 of the offset.
        Transform.Position = distance <= step ? target.Position : at + to * (step / distance);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(SoldierTemplates.EnemyTag)) Trig = true;
    }

    private void Play(string clip)
    {
        if (anim is not null && !anim.IsPlaying(clip)) anim.CrossFade(clip, 0.2f);
    }
}
