/*
 * Runs a soldier as a state machine over Patrol, Investigate, Engage and Dead. Each frame measures
 * movement, refreshes sight when its timer runs out, lets sight, damage or noise change the state,
 * and then runs the method of the current state. Those methods steer the agent, the aim and the
 * gun, and the animator is set last from the result. State changes go through Enter, which also
 * releases the trigger outside a fight. Components are looked up once at start and may be missing,
 * so each use checks for null.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// A soldier's behaviour: patrols (or keeps its place in a squad), notices the player by sight and by the
/// noise of shots, turns and aims after a reaction delay, and fires bursts while it sees the player. Sight is
/// checked every <see cref="sightInterval"/> seconds from a random phase so a crowd spreads its rays over frames.
/// </summary>
public class SoldierBrain : EnemyBrain
{
    public const string WalkParam = "walk";
    public const string RunParam = "run";
    public const string AimParam = "aim";

    /// <summary>Height above the target's origin that the soldier looks and shoots at.</summary>
    public float targetAimHeight = 1.3f;
    public float eyeHeight = 1.65f;

    /// <summary>
    /// Walked in a loop; with an empty list a soldier without a captain stands still.
    /// </summary>
    public List<Vector3> patrolPoints = new();
    public float patrolWait = 2f;
    public float walkSpeed = 1.5f;
    public float runSpeed = 3.8f;

    public float sightRange = 45f;
    /// <summary>
    /// Full angle in degrees, so 130 means 65 to each side of the facing.
    /// </summary>
    public float fieldOfView = 130f;
    /// <summary>Within this distance the player is noticed whatever the soldier faces.</summary>
    public float closeSenseRange = 3f;
    public float hearingRange = 35f;
    public float sightInterval = 0.25f;
    public float reactionTimeMin = 0.4f;
    public float reactionTimeMax = 0.9f;
    /// <summary>Farther than this from a seen player, the soldier advances while shooting.</summary>
    public float engageRange = 22f;
    /// <summary>Seconds without sight before an engaged soldier goes to look where it last saw the player.</summary>
    public float loseSightTime = 2.5f;
    public float investigateTime = 8f;
    public float repathInterval = 0.5f;
    /// <summary>Degrees of facing error below which the soldier opens fire.</summary>
    public float fireCone = 12f;
    /// <summary>
    /// Layers that can block the view. A ray that hits nothing counts as sight.
    /// </summary>
    public int sightMask = Physics.LayerMask.Everything;

    private SoldierHealth? _health;
    private NavAgent? _agent;
    private Animator? _animator;
    private SoldierGun? _gun;
    private AimRotation? _aim;
    private FormationFollower? _follower;
    private SquadCaptain? _captain;

    private float _sightTimer;
    /// <summary>
    /// Seconds left before the gun may fire; drawn in Engage and counted down only in Fight.
    /// </summary>
    private float _reaction;
    private float _lastSeen = float.NegativeInfinity;
    private float _stateTime;
    private float _repathTimer;
    private float _lastDamageSeen = float.NegativeInfinity;
    private float _lastNoiseHeard = float.NegativeInfinity;
    private int _patrolIndex;
    private float _patrolPause;
    /// <summary>
    /// Where Investigate goes; written by sight while the target is visible and by Alert otherwise.
    /// </summary>
    private Vector3 _lastKnown;
    private Vector3 _destination;
    private Vector3 _lastPosition;
    private Vector3 _lastTargetPosition;

    public SoldierState State { get; private set; } = SoldierState.Patrol;

    public bool CanSeeTarget { get; private set; }

    public float Speed { get; private set; }

    protected internal override void OnStart()
    {
        _health = GetComponent<SoldierHealth>();
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
        _gun = GetComponent<SoldierGun>();
        _aim = GetComponent<AimRotation>();
        _follower = GetComponent<FormationFollower>();
        _captain = GetComponent<SquadCaptain>();
        _sightTimer = PlayStream("sight").Range(0f, sightInterval);
        _repathTimer = PlayStream("repath").Range(0f, repathInterval);
        // Without this the first frame would measure its speed from the world origin.
        _lastPosition = Transform.Position;
        ResolveTarget();
    }

    /// <summary>Makes the soldier go and look at a point (a shot heard, a squad mate's call).</summary>
    public void Alert(Vector3 position)
    {
        // A soldier already investigating takes the new point but keeps its running time limit,
        // since Enter restarts the clock only when the state differs.
        if (State is SoldierState.Dead or SoldierState.Engage) return;
        _lastKnown = position;
        Enter(SoldierState.Investigate);
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // Both speeds below are divided by dt, so a frame without time must stop here.
        if (dt <= 0) return;
        if (_health is { IsDead: true })
        {
            Die();
            return;
        }
        var position = Transform.Position;
        // Measured from the distance really covered, so a blocked soldier doesn't play a walk.
        Speed = Vector3.Distance(position, _lastPosition) / dt;
        _lastPosition = position;
        _stateTime += dt;
        _repathTimer -= dt;

        if (!HasTarget)
        {
            CanSeeTarget = false;
            // If a target turns up here, the frame carries on with it; otherwise Enter drops the
            // trigger and the soldier patrols.
            if (!TrackTarget(dt))
            {
                Enter(SoldierState.Patrol);
                Patrol(dt);
                Animate();
                return;
            }
        }

        var targetPosition = target!.Position;
        bool targetMoving = Vector3.Distance(targetPosition, _lastTargetPosition) / dt > 2.2f;
        _lastTargetPosition = targetPosition;

        if ((_sightTimer -= dt) <= 0)
        {
            // Adding the interval keeps the overshoot: a timer at -0.01 becomes 0.24, so checks
            // hold their average rate. Between checks CanSeeTarget keeps its last answer.
            _sightTimer += sightInterval;
            CanSeeTarget = CheckSight(position, targetPosition);
            if (CanSeeTarget) _lastSeen = Time.Elapsed;
        }
        if (CanSeeTarget) _lastKnown = targetPosition;

        if (State != SoldierState.Engage)
        {
            // Sight outranks damage, and damage outranks noise. A hit sends the soldier to the
            // target's present position, a noise only to where it was heard.
            if (CanSeeTarget) Engage();
            else if (_health is not null && _health.LastDamageTime > _lastDamageSeen)
            {
                _lastDamageSeen = _health.LastDamageTime;
                Alert(targetPosition);
            }
            else if (Hearing.HeardSince(World, position, hearingRange, _lastNoiseHeard, out var noiseAt, out float noiseTime))
            {
                _lastNoiseHeard = noiseTime;
                Alert(noiseAt);
            }
        }

        switch (State)
        {
            case SoldierState.Patrol: Patrol(dt); break;
            case SoldierState.Investigate: Investigate(); break;
            case SoldierState.Engage: Fight(position, targetPosition, targetMoving, dt); break;
        }
        // While aiming, the aim turns the body; otherwise the agent faces where it walks.
        if (_agent is not null) _agent.UpdateRotation = _aim is not { HasTarget: true };
        Animate();
    }

    private void Engage()
    {
        Enter(SoldierState.Engage);
        // Drawn anew at each entry, so a soldier that lost the player has to react again.
        _reaction = PlayStream("reaction").Range(reactionTimeMin, reactionTimeMax);
        _captain?.AlertSquad(_lastKnown);
    }

    private void Patrol(float dt)
    {
        _aim?.Release();
        if (_follower is { HasCaptain: true })
        {
            var slot = _follower.SlotPosition;
            float far = Vector3.Distance(slot, Transform.Position);
            // More than 5 m behind its slot it runs to catch up; nearer, it walks.
            MoveTo(slot, far > 5f ? runSpeed : walkSpeed, 0.6f);
            return;
        }
        if (patrolPoints.Count == 0)
        {
            Halt();
            return;
        }
        // The index only grows and the remainder wraps it: with 3 points, index 4 is point 1.
        var point = patrolPoints[_patrolIndex % patrolPoints.Count];
        // Arrival at 0.8 m must stay wider than the 0.3 m stopping distance, or the agent could
        // stop short and never start its pause.
        if (HorizontalDistance(point, Transform.Position) > 0.8f)
        {
            MoveTo(point, walkSpeed, 0.3f);
            return;
        }
        Halt();
        if ((_patrolPause += dt) >= patrolWait)
        {
            _patrolPause = 0;
            _patrolIndex++;
        }
    }

    private void Investigate()
    {
        _aim?.AimAt(_lastKnown);
        if (HorizontalDistance(_lastKnown, Transform.Position) > 1.5f) MoveTo(_lastKnown, runSpeed, 1f);
        else Halt();
        // The limit includes the run there: 8 s at 3.8 m/s covers about 30 m.
        if (_stateTime > investigateTime) Enter(SoldierState.Patrol);
    }

    private void Fight(Vector3 position, Vector3 targetPosition, bool targetMoving, float dt)
    {
        var aimPoint = targetPosition + new Vector3(0, targetAimHeight, 0);
        _aim?.AimAt(aimPoint);
        float distance = HorizontalDistance(targetPosition, position);
        bool advancing = distance > engageRange;
        // The stopping distance, 17.6 m for a range of 22, lies inside the range so the agent
        // doesn't stop before the advance ends.
        if (advancing) MoveTo(targetPosition, runSpeed, engageRange * 0.8f);
        else Halt();

        // Until this runs out the aim still follows the target, but the trigger below stays up
        // without sight.
        if (Time.Elapsed - _lastSeen > loseSightTime)
        {
            Enter(SoldierState.Investigate);
            return;
        }
        _reaction -= dt;
        if (_gun is null) return;
        _gun.aimPoint = aimPoint;
        _gun.targetMoving = targetMoving;
        _gun.selfMoving = Speed > 0.5f;
        // Without an aim component the facing test is skipped.
        _gun.triggerHeld = CanSeeTarget && _reaction <= 0 && (_aim is null || _aim.AngleToTarget() < fireCone);
    }

    private bool CheckSight(Vector3 position, Vector3 targetPosition)
    {
        var eye = position + new Vector3(0, eyeHeight, 0);
        var aim = targetPosition + new Vector3(0, targetAimHeight, 0);
        var to = aim - eye;
        float distance = to.Length();
        // A near-zero distance gives no direction to divide out.
        if (distance > sightRange || distance < 1e-3f) return false;
        var dir = to / distance;
        if (distance > closeSenseRange)
        {
            var forward = Transform.Forward;
            // Compares cosines, which fall as the angle grows: for 130 degrees the dot product
            // must reach cos 65, about 0.42.
            if (Vector3.Dot(forward, dir) < MathF.Cos(MathUtil.Rad(fieldOfView * 0.5f))) return false;
        }
        // Start a little ahead of the eyes so the soldier's own head does not block the view.
        var start = eye + dir * 0.3f;
        if (!World.Physics.Raycast(start, dir, out var hit, distance - 0.3f, sightMask)) return true;
        // Comparing roots lets any collider in the target's hierarchy count as seeing it.
        return hit.Collider!.Transform.Root == target!.Root;
    }

    private void MoveTo(Vector3 destination, float speed, float stoppingDistance)
    {
        if (_agent is null) return;
        _agent.Speed = speed;
        _agent.StoppingDistance = stoppingDistance;
        // Called every frame, so a new path is requested only when the timer is up or the
        // destination has moved more than 2 m (4 is the square).
        if (_repathTimer <= 0 || Vector3.DistanceSquared(destination, _destination) > 4f)
        {
            _repathTimer = repathInterval;
            _destination = destination;
            _agent.SetDestination(destination);
        }
    }

    private void Halt()
    {
        // Leaves the path in place; the next MoveTo sets the speed again.
        if (_agent is not null) _agent.Speed = 0;
    }

    private void Animate()
    {
        if (_animator is null || !_animator.Enabled) return;
        bool moving = Speed > 0.2f;
        // Walk and run split at 1.8 m/s by default and are never both set.
        _animator.SetBool(WalkParam, moving && Speed <= walkSpeed + 0.3f);
        _animator.SetBool(RunParam, moving && Speed > walkSpeed + 0.3f);
        _animator.SetBool(AimParam, State == SoldierState.Engage);
    }

    private void Enter(SoldierState state)
    {
        if (State != state) _stateTime = 0;
        State = state;
        if (state != SoldierState.Engage && _gun is not null) _gun.triggerHeld = false;
    }

    private void Die()
    {
        // Enter must come before disabling, as it releases the trigger.
        if (State == SoldierState.Dead) return;
        Enter(SoldierState.Dead);
        Halt();
        _aim?.Release();
        Enabled = false;
    }

    /// <summary>
    /// Keeps the jump to a new target from being read as target movement.
    /// </summary>
    protected override void OnTargetResolved(Transform found) => _lastTargetPosition = found.Position;

    /// <summary>
    /// Hashes the enum's number, so reordering SoldierState changes the hash.
    /// </summary>
    protected override void AddPlayState(ref PlayHash hash) => hash.Add((int)State);
}
