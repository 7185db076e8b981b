using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Actors;

/// <summary>
/// A zombie dog: roams random reachable points of the navigation mesh until it is engaged (a hostage to head
/// for, fool-hardy, or the player reported by its detector), then runs to its target and attacks at a fixed
/// rhythm. The bite itself is the attack object that the attack animation creates through <see cref="OnDogAttack"/>.
/// </summary>
public sealed class ZmbieDog : Behaviour, IPlayState
{
    public const string RunParam = "run";
    public const string AttackParam = "attack";

    /// <summary>Draws of a roaming point before the dog gives up for one pause.</summary>
    public const int MaxRoamingDraws = 30;

    [Separator("Engagement")]
    public bool foolHardy;
    public SceneObject? hostage;
    public Vector3 destPos;
    public bool isEnemyDetected;

    [Separator("Attack")]
    public Transform? attackPoint;
    public Template? attackPrefab;
    public float attackDelay = 1.5f;
    public float tempAttackDelay;
    public bool shouldAttackDelayed;
    public readonly ActionList attackEvent = new("ZmbieDog.attackEvent");

    [Separator("Movement")]
    public float runSpeed = 5f;
    public float speed;
    public bool shouldWait;
    public Vector3 vect3DestinationPoint;

    [Separator("Content")]
    public Template[] killRewards = Array.Empty<Template>();
    public AudioClip?[] audioClip = Array.Empty<AudioClip?>();

    public NavAgent? agent;
    public Animator? anim;

    // The agent halts a hair short of its stopping distance; that counts as arrived.
    private const float ArrivalTolerance = 0.01f;

    private readonly NavPath _probe = new();

    // The animator's two parameters as last set, so the rules also hold for a dog without an animator.
    private bool _run, _attack;

    /// <summary>Engaged dogs run to their target and attack; the others roam.</summary>
    public bool IsEngaged => isEnemyDetected || foolHardy || hostage is not null;

    private Transform? ChasedPlayer => GameManager.ins is { players.Length: > 0 } gm ? gm.players[0]?.Transform : null;

    protected override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        anim = GetComponent<Animator>();
        Run(false);
        Attack(false);
        destPos = hostage?.Transform.Position ?? ChasedPlayer?.Position ?? Transform.Position;
        agent?.SetDestination(destPos);
        speed = runSpeed;
        if (agent is not null) agent.Speed = speed;
        tempAttackDelay = attackDelay;
        vect3DestinationPoint = GetRandomLocation();
    }

    protected override void OnFrame()
    {
        if (agent is null) return;
        if (IsEngaged) Engaged();
        else Roam();
    }

    /// <summary>Accepts a detector's report only for the player's own root.</summary>
    public void PassTransform(Transform player)
    {
        if (player.Root.Object.Name != Platform.Shooter.PlayerTemplate.RootName) return;
        destPos = player.Position;
        isEnemyDetected = true;
    }

    public void OnDogAttack()
    {
        var at = attackPoint ?? Transform;
        if (attackPrefab is not null)
        {
            var bite = World.Instantiate(attackPrefab, at.Position, at.Rotation);
            bite.PlayId = PlayId.Child("bite");
            if (bite.GetComponent<DogBite>() is { } jaws) jaws.owner = Transform;
        }
        attackEvent.Invoke();
    }

    /// <summary>Which of the clips is the growl, captioned with where the dog is.</summary>
    public int growlClip;

    /// <summary>Plays clip <paramref name="n"/> at the main camera, so it is heard at full loudness wherever the dog is.</summary>
    public void ClipPlay(int n)
    {
        if (n < 0 || n >= audioClip.Length || audioClip[n] is not { } clip)
        {
            Log.Info($"{Name} has no dog sound {n}; nothing played");
            return;
        }
        AudioSource.PlayClipAtPoint(clip, Camera.Main?.Transform.Position ?? Transform.Position);
        if (n == growlClip) World.Audio.Cue(SoundCue.DogGrowl, Transform.Position);
    }

    public void DeathInstantiate()
    {
        if (killRewards.Length == 0) return;
        var reward = killRewards[PlayStream("reward").Range(0, killRewards.Length)];
        World.Instantiate(reward, Transform.Position, Transform.Rotation, Transform.Parent).PlayId = PlayId.Child("reward");
    }

    /// <summary>A point of a random triangle of the navigation mesh; the dog's own position when there is no mesh.</summary>
    public Vector3 GetRandomLocation()
    {
        var triangulation = World.Navigation.Mesh.CalculateTriangulation();
        var vertices = triangulation.Vertices;
        var indices = triangulation.Indices;
        int triangles = indices.Count / 3;
        if (triangles == 0) return Transform.Position;
        // Whole triangles only: three indices taken across two triangles can span a building.
        var random = PlayStream("roam");
        int t = random.Range(0, triangles) * 3;
        var a = vertices[indices[t]];
        var b = vertices[indices[t + 1]];
        var c = vertices[indices[t + 2]];
        var ab = Vector3.Lerp(a, b, random.Value);
        return Vector3.Lerp(ab, c, random.Value);
    }

    /// <summary>Only a partial path rules a point out; a complete path, or none at all, counts as reachable.</summary>
    public bool IsDestinationReachable()
    {
        if (agent is null || !agent.CalculatePath(vect3DestinationPoint, _probe)) return true;
        return _probe.Status != NavPathStatus.Partial;
    }

    private void Engaged()
    {
        var agent = this.agent!;
        if (shouldAttackDelayed)
        {
            Attack(false);
            if (CountDownPause())
            {
                shouldAttackDelayed = false;
                tempAttackDelay = attackDelay;
            }
        }
        if ((isEnemyDetected || (foolHardy && hostage is null)) && ChasedPlayer is { } player)
        {
            destPos = player.Position;
            Face(destPos);
        }
        agent.SetDestination(destPos);
        if (IsAway(agent))
        {
            Attack(false);
            Run(true);
        }
        else if (!shouldAttackDelayed)
        {
            Run(false);
            Attack(true);
            shouldAttackDelayed = true;
            agent.Speed = 0;
        }
        if (_run) agent.Speed = speed;
    }

    private void Roam()
    {
        var agent = this.agent!;
        agent.UpdateRotation = true;
        if (shouldWait)
        {
            Attack(false);
            if (CountDownPause())
            {
                shouldWait = false;
                tempAttackDelay = attackDelay;
            }
        }
        agent.SetDestination(vect3DestinationPoint);
        if (IsAway(agent))
        {
            Attack(false);
            Run(true);
            agent.Speed = speed;
        }
        else if (!shouldWait)
        {
            Run(false);
            Attack(false);
            shouldWait = true;
            agent.Speed = 0;
            PickRoamingPoint();
        }
        if (!_run && !_attack) agent.Speed = 0;
    }

    private static bool IsAway(NavAgent agent) => agent.RemainingDistance > agent.StoppingDistance + ArrivalTolerance;

    /// <summary>A pause lasts <see cref="attackDelay"/> + 1 seconds: the countdown runs on to -1.</summary>
    private bool CountDownPause()
    {
        tempAttackDelay -= Time.DeltaTime;
        return tempAttackDelay <= -1f;
    }

    /// <summary>
    /// Draws until a point is reachable, at most <see cref="MaxRoamingDraws"/> times; after that the dog stays
    /// put for this pause and draws again at the next one.
    /// </summary>
    private void PickRoamingPoint()
    {
        for (int draw = 0; draw < MaxRoamingDraws; draw++)
        {
            vect3DestinationPoint = GetRandomLocation();
            if (IsDestinationReachable()) return;
        }
        Log.Info($"{Name} found no reachable roaming point in {MaxRoamingDraws} draws; it waits and tries again");
        vect3DestinationPoint = Transform.Position;
    }

    private void Run(bool on)
    {
        _run = on;
        anim?.SetBool(RunParam, on);
    }

    private void Attack(bool on)
    {
        _attack = on;
        anim?.SetBool(AttackParam, on);
    }

    private void Face(Vector3 point)
    {
        agent!.UpdateRotation = false;
        var to = point - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(MathUtil.YawOf(to)));
    }

    void IPlayState.AddPlayState(ref PlayHash hash)
    {
        hash.Add(vect3DestinationPoint);
        hash.Add(isEnemyDetected);
    }
}
