using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Bench.Scenarios;

/// <summary>What one figure of a motion scenario is made to do, its own mind switched off.</summary>
public enum MotionAct { Strafe, Flinch, Fall, Shamble, Lunge, Trot, Gallop, Leap }

/// <summary>Plays one <see cref="MotionAct"/> on its figure: moves it, sets its animator's parameters, hits or kills it on cue.</summary>
public sealed class MotionCue : Behaviour
{
    /// <summary>Seconds into the run at which a falling figure is killed.</summary>
    public const float FallAt = 1f;

    public MotionAct Act { get; set; }

    private Vector3 _start;
    private float _time, _nextHit;

    protected override void OnStart()
    {
        _start = Transform.Position;
        foreach (var b in Object.GetComponents<Behaviour>())
            if (b is EnemyBrain or NavAgent or AimRotation or ZmbieDog) b.Enabled = false;
    }

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        var animator = GetComponent<Animator>();
        var health = GetComponent<SoldierHealth>();
        switch (Act)
        {
            case MotionAct.Strafe:
                animator?.SetBool(SoldierBrain.WalkParam, true);
                animator?.SetBool(SoldierBrain.AimParam, true);
                Walk(Transform.Right, 1.6f, 1f);
                break;
            case MotionAct.Flinch:
                animator?.SetBool(SoldierBrain.AimParam, true);
                if (_time >= _nextHit && health is { health: > 10 })
                {
                    _nextHit = _time + 0.45f;
                    health.Damage(2f);
                }
                break;
            case MotionAct.Fall:
                if (_time >= FallAt && health is { IsDead: false }) health.Damage(1e4f);
                break;
            case MotionAct.Shamble:
                animator?.SetBool(ZombieBrain.WalkParam, true);
                Walk(Transform.Forward, 0.7f, 0.6f);
                break;
            case MotionAct.Lunge:
                if (_time >= _nextHit)
                {
                    _nextHit = _time + 1.1f;
                    animator?.SetTrigger(ZombieBrain.AttackTrigger);
                }
                break;
            case MotionAct.Trot:
                Walk(Transform.Forward, 2.2f, 1.6f);
                break;
            case MotionAct.Gallop:
                animator?.SetBool(ZmbieDog.RunParam, true);
                Walk(Transform.Forward, 5f, 2.5f);
                break;
            case MotionAct.Leap:
                animator?.SetBool(ZmbieDog.AttackParam, _time % 1.4f < 0.1f);
                break;
        }
    }

    /// <summary>Moves along <paramref name="way"/> over <paramref name="span"/> metres about the start, and round again.</summary>
    private void Walk(Vector3 way, float speed, float span) =>
        Transform.Position = _start + Vector3.Normalize(way with { Y = 0 }) * (_time * speed % span - span * 0.5f);
}
