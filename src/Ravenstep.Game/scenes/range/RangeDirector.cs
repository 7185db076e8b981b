/*
 * Keeps the range populated from frame to frame. The scene builder sets the setup and player, adds
 * the spawn records and then calls SpawnAll, which places an enemy for each record and forms the
 * squads. After that OnFrame polls the records: it counts the living, scores a death, and swaps a
 * body for a new enemy once its time is up. The same Place serves first spawns and respawns, so it
 * is also where a record's per-life state starts over. The player's revival runs on a timer of its
 * own.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// Runs the firing range: places the enemies (soldiers grouped into squads), counts the fallen, brings them
/// back after a while, and puts a fallen player back on his feet at the start.
/// </summary>
public sealed class RangeDirector : Behaviour
{
    private const float PlayerRespawnDelay = 3f;

    /// <summary>The range's enemies are its own play entities, one per spawn and life.</summary>
    public static readonly PlayId RangeId = PlayId.Named("range");

    /// <summary>
    /// One place in the yard and whoever fills it. The readonly fields stay fixed, while Lives,
    /// Current, DeadFor and Counted change; being a class, a record can be updated inside a foreach
    /// over the list.
    /// </summary>
    private sealed class Spawn(int index, Template template, Vector3 position, float yaw, Vector3[] patrol)
    {
        public readonly int Index = index;
        public int Lives;
        public readonly Template Template = template;
        public readonly Vector3 Position = position;
        public readonly float Yaw = yaw;
        public readonly Vector3[] Patrol = patrol;
        public SoldierHealth? Current;
        public float DeadFor;
        public bool Counted;
    }

    private readonly List<Spawn> _spawns = new();
    private float _playerDeadFor;

    public RangeSetup setup = RangeSetup.Default;
    public PlayerDamageHandler? player;

    public int Kills { get; private set; }

    public int Standing { get; private set; }

    public int Count => _spawns.Count;

    /// <summary>The enemy now standing (or lying) at spawn <paramref name="index"/>.</summary>
    public SoldierHealth? Enemy(int index) => _spawns[index].Current;

    /// <summary>
    /// The index is the list's count before the add, so it equals the record's position, which
    /// Enemy relies on.
    /// </summary>
    public void AddSpawn(Template template, Vector3 position, float yaw, Vector3[] patrol) => _spawns.Add(new Spawn(_spawns.Count, template, position, yaw, patrol));

    /// <summary>Places every enemy; soldiers in spawn order form squads of <see cref="RangeSetup.SquadSize"/>.</summary>
    public void SpawnAll()
    {
        SquadCaptain? captain = null;
        var members = new List<FormationFollower>();
        int inSquad = 0;
        foreach (var spawn in _spawns)
        {
            var enemy = Place(spawn);
            // Enemies without a SoldierBrain are passed over without using up a squad place. A
            // size of 1 or less skips everyone, which also keeps zero out of the modulo below.
            if (enemy.GetComponent<SoldierBrain>() is null || setup.SquadSize <= 1) continue;
            if (inSquad == 0)
            {
                // A new captain closes the squad before it. With size 3 and eight soldiers, the
                // soldiers 0, 3 and 6 become captains.
                captain?.SetSquad(members.ToArray());
                members.Clear();
                captain = enemy.Object.AddComponent<SquadCaptain>();
            }
            else members.Add(enemy.Object.AddComponent<FormationFollower>());
            inSquad = (inSquad + 1) % setup.SquadSize;
        }
        // No later captain closes the last squad, so it is handed over here, even when short:
        // eight soldiers by threes leave one captain with one follower.
        captain?.SetSquad(members.ToArray());
        Standing = _spawns.Count;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        int standing = 0;
        foreach (var spawn in _spawns)
        {
            var enemy = spawn.Current;
            if (enemy is null || enemy.IsDestroyed) continue;
            if (!enemy.IsDead)
            {
                standing++;
                continue;
            }
            // A body stays dead for many frames; the flag lets the kill and its sound happen once
            // per life.
            if (!spawn.Counted)
            {
                spawn.Counted = true;
                Kills++;
                GlobalSoundPlayer.Instance?.PlaySound(enemy.GetComponent<ZombieBrain>() is null ? "Death" : "ZombieDeath");
            }
            spawn.DeadFor += dt;
            if (setup.RespawnDelay > 0 && spawn.DeadFor >= setup.RespawnDelay)
            {
                World.Destroy(enemy.Object);
                Place(spawn);
            }
        }
        Standing = standing;
        RevivePlayer(dt);
    }

    private SoldierHealth Place(Spawn spawn)
    {
        var o = World.Instantiate(spawn.Template, spawn.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, spawn.Yaw));
        // The id joins the spawn index with the life number, 0 for the first and 1 after one
        // respawn, so no two lives share an id.
        o.PlayId = RangeId.Child(spawn.Index).Child(spawn.Lives++);
        if (o.GetComponent<SoldierBrain>() is { } brain) brain.patrolPoints.AddRange(spawn.Patrol);
        spawn.Current = o.GetComponent<SoldierHealth>()!;
        spawn.DeadFor = 0;
        spawn.Counted = false;
        return spawn.Current;
    }

    private void RevivePlayer(float dt)
    {
        if (player is null || !player.IsDead)
        {
            _playerDeadFor = 0;
            return;
        }
        // Time adds up only while the player is dead, since a living frame sets it back to zero
        // above.
        if ((_playerDeadFor += dt) < PlayerRespawnDelay) return;
        _playerDeadFor = 0;
        player.Reset();
        player.Transform.Root.Position = RangeScene.PlayerSpawn;
        Log.Info("Range: player back at the start");
    }
}
