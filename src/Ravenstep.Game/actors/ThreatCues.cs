using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Actors;

/// <summary>
/// What a player can tell of attackers they cannot see: who hurt them lately and from where, and which enemies
/// are close out of view or behind. It reads play only (the level's enemies, the player's view and hits) and is
/// read by the HUD and by bots that play by the same cues; nothing in play reads it. It updates after the
/// frame's moves, so a reader in its own frame pass sees the state the last frame ended in, whatever the order.
/// </summary>
public sealed class ThreatCues : Behaviour
{
    /// <summary>Play seconds a hit is remembered after the attacker's last one.</summary>
    public float hitSeconds = 2f;

    /// <summary>Ground distance in metres within which an enemy out of view is announced.</summary>
    public float closeRange = 7f;

    /// <summary>Degrees off the view's line beyond which an enemy counts as out of view (past the sides of any usual field of view).</summary>
    public float outOfViewAngle = 70f;

    /// <summary>Play seconds an enemy must have been away before coming close again is announced again.</summary>
    public float rearmSeconds = 1.5f;

    private const float RadToDeg = 180f / MathF.PI;

    private readonly List<HitCue> _hits = new();
    private readonly List<CloseCue> _close = new();
    private readonly List<EnemyHealth> _enemies = new();
    private readonly Dictionary<EnemyHealth, (float Since, float LastClose)> _closeSince = new();
    private readonly List<(EnemyHealth? Attacker, Transform? Source, Vector3 From, float When, float Damage)> _hitLog = new();
    private PlayerDamageHandler? _health;
    private Action<DamageInfo>? _hurt;
    private SceneObject? _enemyRoot;
    private float _time;

    /// <summary>Attackers of the last <see cref="hitSeconds"/>, one each, most recent last.</summary>
    public IReadOnlyList<HitCue> Hits => _hits;

    /// <summary>Living enemies within <see cref="closeRange"/> and past <see cref="outOfViewAngle"/>, nearest first.</summary>
    public IReadOnlyList<CloseCue> CloseBehind => _close;

    /// <summary>Raised when an enemy comes close out of view (once, until it has been away <see cref="rearmSeconds"/>): where a growl or steps are heard.</summary>
    public event Action<CloseCue>? CameClose;

    /// <summary>The cues of the world's gameplay scene, or null where there are none.</summary>
    public static ThreatCues? For(World world) => world.FindFirst<ThreatCues>();

    protected override void OnLateFrame()
    {
        _time += Time.DeltaTime;
        WatchPlayer();
        if (LocalPlayer.Instance is not { } player || !player.Object.ActiveInHierarchy || _health is null || _health.IsDead)
        {
            _hits.Clear();
            _close.Clear();
            return;
        }
        var eye = player.Camera?.Transform ?? player.Transform;
        UpdateHits(eye);
        UpdateClose(eye);
    }

    protected override void OnDestroy()
    {
        if (_health is not null && _hurt is not null) _health.Damaged -= _hurt;
    }

    private void WatchPlayer()
    {
        var health = LocalPlayer.Instance?.Health;
        if (ReferenceEquals(health, _health)) return;
        _hurt ??= Hurt;
        if (_health is not null) _health.Damaged -= _hurt;
        _health = health;
        if (_health is not null) _health.Damaged += _hurt;
        _hitLog.Clear();
    }

    private void Hurt(DamageInfo damage)
    {
        var source = damage.OriginalSource ?? damage.Source;
        // A hit that does not say where it came from has no direction to show.
        if (source is null) return;
        EnemyHealth? attacker = source.Object.GetComponentInParent<EnemyHealth>();
        int same = _hitLog.FindIndex(h => attacker is not null ? h.Attacker == attacker : h.Source == source);
        float dealt = damage.Amount;
        if (same >= 0)
        {
            dealt += _hitLog[same].Damage;
            _hitLog.RemoveAt(same);
        }
        _hitLog.Add((attacker, source, source.Position, _time, dealt));
    }

    private void UpdateHits(Transform eye)
    {
        _hitLog.RemoveAll(h => _time - h.When > hitSeconds);
        _hits.Clear();
        foreach (var (attacker, source, from, when, dealt) in _hitLog)
        {
            // Follow the attacker while it lives; a gone one (a bite, a dead dog) stays where it struck from.
            var at = attacker is { IsDestroyed: false, IsDead: false } ? attacker.Transform.Position : source is { Object.IsDestroyed: false } ? source.Position : from;
            var (bearing, distance) = BearingOf(eye, at);
            _hits.Add(new HitCue(attacker, at, bearing, distance, _time - when, dealt));
        }
    }

    private void UpdateClose(Transform eye)
    {
        FindEnemies();
        _close.Clear();
        foreach (var enemy in _enemies)
        {
            if (!Alive(enemy)) continue;
            var at = enemy.Transform.Position;
            var (bearing, distance) = BearingOf(eye, at);
            if (distance > closeRange || MathF.Abs(bearing) < outOfViewAngle) continue;
            bool fresh = !_closeSince.TryGetValue(enemy, out var seen) || _time - seen.LastClose > rearmSeconds + Time.DeltaTime;
            float since = fresh ? _time : seen.Since;
            _closeSince[enemy] = (since, _time);
            _close.Add(new CloseCue(enemy, at, bearing, distance, _time - since));
        }
        _close.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var cue in _close)
            if (cue.Age == 0) CameClose?.Invoke(cue);
    }

    /// <summary>The active level's enemies (hostages aside), found again when the level changes.</summary>
    private void FindEnemies()
    {
        var gm = GameManager.ins;
        var root = gm is not null && GameManager.levelNo >= 0 && GameManager.levelNo < gm.levels.Length ? gm.levels[GameManager.levelNo].goEnemies : null;
        if (ReferenceEquals(root, _enemyRoot)) return;
        _enemyRoot = root;
        _enemies.Clear();
        _closeSince.Clear();
        if (root is null) return;
        foreach (var enemy in root.GetComponentsInChildren<EnemyHealth>(includeInactive: true))
            if (enemy.GetComponent<Hostage>() is null) _enemies.Add(enemy);
    }

    private static bool Alive(EnemyHealth enemy) => !enemy.IsDestroyed && enemy.Enabled && !enemy.IsDead && enemy.Object.ActiveInHierarchy;

    /// <summary>Bearing of a point from the view on the ground (degrees, positive to the right) and its ground distance.</summary>
    public static (float Bearing, float Distance) BearingOf(Transform eye, Vector3 at)
    {
        var to = at - eye.Position;
        // The view's right stays level (no roll), so it gives the facing even when looking straight down.
        var right = eye.Right;
        float ahead = to.X * right.Z - to.Z * right.X, side = to.X * right.X + to.Z * right.Z;
        float distance = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return (MathF.Atan2(side, ahead) * RadToDeg, distance);
    }
}
