using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Plays a level as a decent player would, through the player's own controls: confirms the instruction panel,
/// waits a moment, then turns the view (look axes, eased, with a slight overshoot) towards the body of the
/// soldier it has in sight, pausing to react before each new one; it walks (move axis) towards soldiers that are
/// far or hidden and backs off from near ones. The auto-fire trigger does the shooting. It closes any ad that
/// shows and quits once the outcome panel has been up for <see cref="quitAfter"/> seconds. Its randomness comes
/// from the world's seeded source.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>The bot plays for the player, so its draws are the player's own.</summary>
    private static readonly PlayId StreamId = PlayerTemplate.PlayerId.Child("autoplay");

    /// <summary>The fastest the bot turns its view, in degrees per second.</summary>
    public float turnRate = 120f;

    /// <summary>How briskly the view closes on its aim (natural frequency in radians per second).</summary>
    public float turnStiffness = 9f;

    /// <summary>Below 1 the view overshoots its aim a little and settles back.</summary>
    public float turnDamping = 0.7f;

    /// <summary>The pause after confirming the instruction panel, in seconds.</summary>
    public float startPause = 1f;

    /// <summary>Range of the pause before engaging a new soldier, in seconds.</summary>
    public float reactionMin = 0.3f, reactionMax = 0.8f;

    /// <summary>Soldiers farther than this, in metres, are walked towards even when in sight (about their sight range).</summary>
    public float engageRange = 45f;

    /// <summary>How far the aim drifts around the body's centre, in metres.</summary>
    public float wobble = 0.08f;

    /// <summary>
    /// How high above the body's centre the aim may settle on one soldier, in metres; it may also settle a little
    /// below or to the side. A high one now and then makes a headshot.
    /// </summary>
    public float aimSpread = 0.3f;

    /// <summary>Soldiers nearer than this, in metres, make the bot back off while it fights them.</summary>
    public float keepAway = 30f;

    public float quitAfter = 2f;

    public bool quitWhenDone = true;

    /// <summary>Plays with a virtual pad as a pad player would: sticks to walk and look, A on the focused button.</summary>
    public bool viaPad;

    /// <summary>How long the outcome panel has been up, in seconds; 0 before the outcome.</summary>
    public float OutcomeSeconds => _outcomeShown;

    private const float RadToDeg = 180f / MathF.PI;
    private const string LookX = "Mouse X", LookY = "Mouse Y";

    /// <summary>The centre of the torso box above the spine joint.</summary>
    private static readonly Vector3 ChestOffset = new(0, 0.28f, 0);

    private readonly NavPath _path = new();
    private readonly List<EnemyHealth> _enemies = new();
    private readonly List<Transform> _chests = new();
    private readonly List<Vector3> _chestOffsets = new();
    private GameManager? _level;
    private UIManager? _ui;
    private SceneObject? _instructionOk, _rateLater, _complete, _failed;
    private EnemyHealth? _target;
    private float _outcomeShown;
    private float _repath;
    private float _clickWait;
    private float _pause;
    private float _yawRate, _pitchRate;
    private float _wobbleTime;
    private Vector4 _wobblePhase;
    private Vector2 _bias;
    private Transform? _body;
    private FirstPersonCamera? _eye;
    private PlayerInput? _controls;
    private Vector3 _wanted;
    private bool _turning, _tracking;
    private float _lastYaw, _lastPitch;

    protected override void OnStart()
    {
        var random = World.Play.Stream(StreamId, "wobble");
        _wobblePhase = new Vector4(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
    }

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
            Idle();
            _outcomeShown += Time.UnscaledDeltaTime;
            if (quitWhenDone && _outcomeShown >= quitAfter) App.Quit();
            return;
        }
        if (Clickable(_instructionOk) is { } ok)
        {
            if (_clickWait <= 0) _pause = startPause;
            Click(ok);
            return;
        }
        if (gm.isComplete) Idle();
        else Fight(gm);
    }

    protected override void OnDisable() => Idle();

    /// <summary>One click at a time: the pointer needs a moment to press and release.</summary>
    private void Click(Button button)
    {
        if (_clickWait > 0) return;
        _clickWait = 0.5f;
        if (!viaPad)
        {
            World.Ui.Click(button);
            return;
        }
        World.Input.Pad.Connected = true;
        World.Ui.Navigation.Focus(button);
        World.Input.Pad.Tap(PadButton.A);
    }

    private void Watch(GameManager gm)
    {
        _level = gm;
        _outcomeShown = 0;
        _target = null;
        _enemies.Clear();
        _chests.Clear();
        _chestOffsets.Clear();
        var root = gm.levels[GameManager.levelNo].goEnemies;
        if (root is null) return;
        foreach (var enemy in root.GetComponentsInChildren<EnemyHealth>(includeInactive: true))
        {
            _enemies.Add(enemy);
            // A body without a spine (a dog) is aimed at the middle of its first part, its trunk.
            var spine = enemy.Transform.FindDeep(HumanoidBody.Spine);
            _chests.Add(spine ?? (enemy.bodyParts.Count > 0 ? enemy.bodyParts[0].Transform : enemy.Transform));
            _chestOffsets.Add(spine is null ? Vector3.Zero : ChestOffset);
        }
    }

    private void Fight(GameManager gm)
    {
        var player = GameManager.pId < gm.players.Length ? gm.players[GameManager.pId] : null;
        if (player is null || !player.ActiveInHierarchy)
        {
            Idle();
            return;
        }
        var eye = player.GetComponentInChildren<FirstPersonCamera>();
        var controls = player.GetComponentInChildren<PlayerInput>();
        if (eye is null || controls is null) return;
        _wobbleTime += Time.DeltaTime;
        if (_pause > 0)
        {
            _pause -= Time.DeltaTime;
            Idle();
            return;
        }
        var from = eye.Transform.Position;
        int seen = -1, nearest = -1;
        float seenDistance = float.MaxValue, nearestDistance = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            // Hordes still waiting for their wave are not there yet.
            if (enemy.IsDestroyed || !enemy.Enabled || enemy.IsDead || !enemy.Object.ActiveInHierarchy) continue;
            var chest = ChestPoint(i);
            float distance = Vector3.Distance(from, chest);
            if (distance < nearestDistance) { nearestDistance = distance; nearest = i; }
            if (!InSight(from, chest, enemy)) continue;
            // Stay on the soldier already engaged while it is in sight.
            if (ReferenceEquals(enemy, _target)) distance = -1;
            if (distance < seenDistance) { seenDistance = distance; seen = i; }
        }
        if (seen >= 0)
        {
            var enemy = _enemies[seen];
            if (!ReferenceEquals(enemy, _target))
            {
                _target = enemy;
                var reaction = World.Play.Stream(StreamId, "reaction");
                _pause = reaction.Range(reactionMin, reactionMax);
                _bias = new Vector2(reaction.Range(-0.15f, 0.15f), reaction.Range(-0.3f, 1f)) * aimSpread;
                Idle();
                return;
            }
            var aim = ChestPoint(seen) + AimOffset(eye.Transform);
            Turn(player.Transform, eye, controls, aim - from);
            float range = Vector3.Distance(from, aim);
            Walk(range > engageRange ? 1 : range < keepAway && CanBackOff(player.Transform) ? -1 : 0);
            return;
        }
        _target = null;
        if (nearest < 0)
        {
            Idle();
            return;
        }
        Approach(player.Transform, eye, controls, _enemies[nearest].Transform.Position);
    }

    /// <summary>Backs off only onto ground a soldier could walk on, never off the edge of the level.</summary>
    private bool CanBackOff(Transform body)
    {
        var position = body.Position;
        var behind = position - body.Forward * 2f;
        return World.Navigation.Mesh.LineWalkable(position, behind);
    }

    private Vector3 ChestPoint(int i) => _chests[i].TransformPoint(_chestOffsets[i]);

    /// <summary>
    /// Where the aim rests off the body's centre in the view plane: an offset drawn for each soldier (a player
    /// is never dead on) plus the slow, uneven drift of a hand on a mouse.
    /// </summary>
    private Vector3 AimOffset(Transform view)
    {
        float t = _wobbleTime, p = _wobblePhase.X, q = _wobblePhase.Y, r = _wobblePhase.Z, s = _wobblePhase.W;
        float x = (MathF.Sin(t * 1.3f + p) + 0.5f * MathF.Sin(t * 3.1f + q)) / 1.5f;
        float y = (MathF.Sin(t * 1.7f + r) + 0.5f * MathF.Sin(t * 2.7f + s)) / 1.5f;
        return view.Right * (x * wobble + _bias.X) + view.Up * (y * wobble + _bias.Y);
    }

    private bool InSight(Vector3 from, Vector3 to, EnemyHealth enemy)
    {
        var direction = to - from;
        float length = direction.Length();
        if (length < 1e-3f) return true;
        if (!World.Physics.Raycast(from, direction / length, out var hit, length + 0.5f, ShooterLayers.IgnoreWalkThrough)) return false;
        return hit.Collider!.GetComponentInParent<EnemyHealth>() == enemy;
    }

    private void Approach(Transform body, FirstPersonCamera eye, PlayerInput controls, Vector3 goal)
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
        Turn(body, eye, controls, toward);
        Walk(1);
    }

    /// <summary>Asks for the view to turn towards a direction; <see cref="OnGui"/> moves the look axes.</summary>
    private void Turn(Transform body, FirstPersonCamera eye, PlayerInput controls, Vector3 direction)
    {
        _body = body;
        _eye = eye;
        _controls = controls;
        _wanted = direction;
        _turning = direction.LengthSquared() > 1e-6f;
        if (!_turning) _tracking = false;
    }

    /// <summary>
    /// Moves the look axes as a hand on a mouse would: the turn speeds up and slows down like a damped spring on
    /// the angle still to go, never beyond <see cref="turnRate"/>. It runs after the late step, as mouse motion
    /// arrives between frames: the touch look area clears the look axes in its late step, and the player's
    /// controls read them in the next frame.
    /// </summary>
    protected override void OnGui()
    {
        float dt = Time.DeltaTime;
        if (!_turning || _body is null || _eye is null || _controls is null || dt <= 0)
        {
            Look(0, 0);
            return;
        }
        var forward = _body.Forward;
        float wantedYaw = MathF.Atan2(-_wanted.X, -_wanted.Z) * RadToDeg;
        float flat = MathF.Sqrt(_wanted.X * _wanted.X + _wanted.Z * _wanted.Z);
        float wantedPitch = MathF.Atan2(_wanted.Y, flat) * RadToDeg;
        // Follows how fast the aim point itself sweeps, as a player tracks a running soldier, so the view does
        // not trail behind a moving target.
        float yawSweep = _tracking ? WrapDegrees(wantedYaw - _lastYaw) / dt : 0;
        float pitchSweep = _tracking ? (wantedPitch - _lastPitch) / dt : 0;
        _lastYaw = wantedYaw;
        _lastPitch = wantedPitch;
        _tracking = true;
        float yawError = WrapDegrees(wantedYaw - MathF.Atan2(-forward.X, -forward.Z) * RadToDeg);
        _yawRate = Spring(_yawRate, yawError, yawSweep, dt);
        _pitchRate = Spring(_pitchRate, wantedPitch - _eye.Pitch, pitchSweep, dt);
        float sensitivity = _controls.LookSensitivity > 1e-4f ? _controls.LookSensitivity : 1f;
        // A positive "Mouse X" turns the view right, which lowers the yaw measured here.
        Look(-_yawRate * dt / sensitivity, _pitchRate * dt / sensitivity);
    }

    private void Look(float x, float y)
    {
        var input = World.Input;
        if (viaPad)
        {
            // The stick's y is down and the look's up; the pad's own invert turns it round again.
            input.Pad.SetAxis(PadAxis.RightX, input.LookTiltFor(x));
            input.Pad.SetAxis(PadAxis.RightY, input.LookTiltFor(input.PadInvertLook ? y : -y));
            return;
        }
        input.SetVirtualAxis(LookX, x);
        input.SetVirtualAxis(LookY, y);
    }

    private float Spring(float rate, float error, float sweep, float dt)
    {
        float w = turnStiffness;
        sweep = Math.Clamp(sweep, -turnRate, turnRate);
        rate += (w * w * error + 2f * turnDamping * w * (sweep - rate)) * dt;
        return Math.Clamp(rate, -turnRate, turnRate);
    }

    private static float WrapDegrees(float degrees)
    {
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Hands off the controls: no walking, no turning.</summary>
    private void Idle()
    {
        Walk(0);
        _turning = _tracking = false;
        _yawRate = _pitchRate = 0;
        Look(0, 0);
    }

    private void Walk(float forward)
    {
        if (viaPad) World.Input.Pad.SetAxis(PadAxis.LeftY, World.Input.TiltFor(-forward));
        else World.Input.SetVirtualAxis("Vertical", forward);
    }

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
