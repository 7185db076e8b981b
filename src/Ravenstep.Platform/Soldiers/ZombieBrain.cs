using Ravenstep.Platform.Audio;
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// A zombie: walks to its target over the navigation mesh (re-pathing at most every
/// <see cref="repathInterval"/> seconds) and, once within reach, strikes at a steady rhythm. A strike lands a
/// moment after the swing starts, and only if the target is still within reach then.
/// </summary>
public class ZombieBrain : EnemyBrain
{
    public const string WalkParam = "walk";
    public const string AttackTrigger = "attack";

    public float speed = 1.8f;
    public float attackRange = 1.5f;
    public float attackInterval = 1.4f;
    public float strikeDelay = 0.4f;
    public float damage = 10f;
    public float repathInterval = 0.4f;
    /// <summary>Zombies farther than this from the target stand and sway instead of coming.</summary>
    public float noticeRange = 150f;
    /// <summary>Sound effect played through the global sound player at each swing.</summary>
    public string attackSound = "ZombieAttack";

    private SoldierHealth? _health;
    private NavAgent? _agent;
    private Animator? _animator;
    private AimRotation? _aim;
    private float _repathTimer;
    private float _attackTimer;
    private float _strikeTimer = -1;

    public int Strikes { get; private set; }

    public bool IsAttacking => _strikeTimer >= 0;

    protected internal override void OnStart()
    {
        _health = GetComponent<SoldierHealth>();
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
        _aim = GetComponent<AimRotation>();
        _repathTimer = PlayStream("repath").Range(0f, repathInterval);
        if (_agent is not null) _agent.StoppingDistance = attackRange * 0.7f;
        ResolveTarget();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_health is { IsDead: true })
        {
            if (_agent is not null) _agent.Speed = 0;
            _aim?.Release();
            Enabled = false;
            return;
        }
        if (!TrackTarget(dt))
        {
            Stand();
            return;
        }
        var targetPosition = target!.Position;
        float distance = HorizontalDistance(targetPosition, Transform.Position);
        if (distance > noticeRange)
        {
            Stand();
            return;
        }

        _attackTimer -= dt;
        if (_strikeTimer >= 0 && (_strikeTimer -= dt) < 0 && distance <= attackRange * 1.25f)
        {
            Strikes++;
            TargetHealth?.ReceiveDamage(new DamageInfo(damage, Transform));
        }

        if (distance > attackRange)
        {
            _aim?.Release();
            if (_agent is not null)
            {
                _agent.UpdateRotation = true;
                _agent.Speed = speed;
                if ((_repathTimer -= dt) <= 0)
                {
                    _repathTimer = repathInterval;
                    _agent.SetDestination(targetPosition);
                }
            }
            _animator?.SetBool(WalkParam, true);
            return;
        }

        Stand();
        _aim?.AimAt(targetPosition);
        if (_agent is not null) _agent.UpdateRotation = false;
        if (_attackTimer <= 0)
        {
            _attackTimer = attackInterval;
            _strikeTimer = strikeDelay;
            _animator?.SetTrigger(AttackTrigger);
            Packages.GlobalSoundPlayer.Instance?.PlaySound(attackSound);
            World.Audio.Cue(SoundCue.ZombieGroan, Transform.Position);
        }
    }

    private void Stand()
    {
        if (_agent is not null) _agent.Speed = 0;
        _animator?.SetBool(WalkParam, false);
    }
}
