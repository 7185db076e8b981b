using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Plays a level as a player would: confirms the instruction panel, turns towards the nearest soldier it can
/// see (the auto-fire trigger does the shooting), walks towards the nearest one it cannot, closes any ad that
/// shows, and quits once the outcome panel has been up for <see cref="quitAfter"/> seconds.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>How fast the bot turns its view, in degrees per second.</summary>
    public float turnRate = 240f;

    public float quitAfter = 2f;

    public bool quitWhenDone = true;

    private const float RadToDeg = 180f / MathF.PI;

    private readonly NavPath _path = new();
    private readonly List<EnemyHealth> _enemies = new();
    private readonly List<Transform> _heads = new();
    private GameManager? _level;
    private UIManager? _ui;
    private SceneObject? _instructionOk, _rateLater, _complete, _failed;
    private float _outcomeShown;
    private float _repath;
    private float _clickWait;

    protected override void OnFrame()
    {
        CloseAds();
        _clickWait -= Time.UnscaledDeltaTime;
        var ui = UIManager.ins;
        var gm = GameManager.ins;
        if (ui is null || ui.IsDestroyed || gm is null || gm.IsDestroyed) return;
        if (!ReferenceEquals(ui, _ui)) Find(ui);
        if (!ReferenceEquals(gm, _level)) Watch(gm);
        if (Clickable(_rateLater) is { } later)
        {
            Click(later);
            return;
        }
        if (Shown(_complete) || Shown(_failed))
        {
            Walk(0);
            _outcomeShown += Time.UnscaledDeltaTime;
            if (quitWhenDone && _outcomeShown >= quitAfter) App.Quit();
            return;
        }
        if (Clickable(_instructionOk) is { } ok)
        {
            Click(ok);
            return;
        }
        if (!gm.isComplete) Fight(gm);
    }

    protected override void OnDisable() => Walk(0);

    /// <summary>One click at a time: the pointer needs a moment to press and release.</summary>
    private void Click(Button button)
    {
        if (_clickWait > 0) return;
        _clickWait = 0.5f;
        World.Ui.Click(button);
    }

    private void Watch(GameManager gm)
    {
        _level = gm;
        _outcomeShown = 0;
        _enemies.Clear();
        _heads.Clear();
        var root = gm.levels[GameManager.levelNo].goEnemies;
        if (root is null) return;
        foreach (var enemy in root.GetComponentsInChildren<EnemyHealth>(includeInactive: true))
        {
            _enemies.Add(enemy);
            _heads.Add(enemy.Transform.FindDeep(HumanoidBody.HeadName) ?? enemy.Transform);
        }
    }

    private void Fight(GameManager gm)
    {
        var player = GameManager.pId < gm.players.Length ? gm.players[GameManager.pId] : null;
        if (player is null || !player.ActiveInHierarchy) return;
        var eye = player.GetComponentInChildren<FirstPersonCamera>();
        if (eye is null) return;
        var from = eye.Transform.Position;
        int seen = -1, nearest = -1;
        float seenDistance = float.MaxValue, nearestDistance = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.IsDestroyed || !enemy.Enabled || enemy.IsDead) continue;
            var head = HeadPoint(i);
            float distance = Vector3.Distance(from, head);
            if (distance < nearestDistance) { nearestDistance = distance; nearest = i; }
            if (distance < seenDistance && InSight(from, head, enemy)) { seenDistance = distance; seen = i; }
        }
        if (seen >= 0)
        {
            Walk(0);
            TurnTowards(player.Transform, eye, HeadPoint(seen) - from);
            return;
        }
        if (nearest < 0)
        {
            Walk(0);
            return;
        }
        Approach(player.Transform, eye, _enemies[nearest].Transform.Position);
    }

    private Vector3 HeadPoint(int i) => _heads[i].Position + new Vector3(0, 0.1f, 0);

    private bool InSight(Vector3 from, Vector3 to, EnemyHealth enemy)
    {
        var direction = to - from;
        float length = direction.Length();
        if (length < 1e-3f) return true;
        if (!World.Physics.Raycast(from, direction / length, out var hit, length + 0.5f, ShooterLayers.IgnoreWalkThrough)) return false;
        return hit.Collider!.GetComponentInParent<EnemyHealth>() == enemy;
    }

    private void Approach(Transform body, FirstPersonCamera eye, Vector3 goal)
    {
        _repath -= Time.DeltaTime;
        if (_repath <= 0 || _path.Corners.Count == 0)
        {
            _repath = 0.5f;
            World.Navigation.Mesh.CalculatePath(body.Position, goal, _path);
        }
        var next = goal;
        var corners = _path.Corners;
        for (int i = 0; i < corners.Count; i++)
        {
            var flat = corners[i] - body.Position;
            flat.Y = 0;
            if (flat.LengthSquared() > 1f) { next = corners[i]; break; }
        }
        var toward = next - body.Position;
        toward.Y = 0;
        TurnTowards(body, eye, toward);
        Walk(1);
    }

    /// <summary>Turns the body (yaw) and the camera (pitch) towards a direction at the bot's turn rate.</summary>
    private void TurnTowards(Transform body, FirstPersonCamera eye, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f) return;
        float step = turnRate * Time.DeltaTime;
        var forward = body.Forward;
        float currentYaw = MathF.Atan2(-forward.X, -forward.Z);
        float wantedYaw = MathF.Atan2(-direction.X, -direction.Z);
        float delta = WrapAngle(wantedYaw - currentYaw) * RadToDeg;
        delta = Math.Clamp(delta, -step, step);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(delta)) * body.Rotation;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float wantedPitch = MathF.Atan2(direction.Y, flat) * RadToDeg;
        eye.Pitch += Math.Clamp(wantedPitch - eye.Pitch, -step, step);
    }

    private static float WrapAngle(float radians)
    {
        while (radians > MathF.PI) radians -= MathF.Tau;
        while (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }

    private void Walk(float forward) => World.Input.SetVirtualAxis("Vertical", forward);

    /// <summary>Presses the close button of an ad on screen as soon as it is offered.</summary>
    private void CloseAds()
    {
        var screen = AdNetworkHub.For(World).Screen;
        if (screen.Current is not null && screen.CloseAvailable) screen.Close();
    }

    private void Find(UIManager ui)
    {
        _ui = ui;
        var canvas = ui.cnvsGamePlay?.Transform;
        _instructionOk = canvas?.FindDeep("btnOk")?.Object;
        _rateLater = canvas?.FindDeep("btnCancelRate")?.Object;
        _complete = canvas?.FindDeep("LevelCompletePanel")?.Object;
        _failed = canvas?.FindDeep("LevelFailedPanel")?.Object;
    }

    private static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    private static Button? Clickable(SceneObject? o) => Shown(o) ? o!.GetComponent<Button>() : null;
}
