using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Plays a level through the player's own controls, as its <see cref="BotProfile"/> says: confirms the instruction
/// panel, waits a moment, then turns the view (look axes, eased, with a slight overshoot) towards the body of the
/// enemy it has in sight, pausing to react before each new one; it walks (move axis) towards enemies that are far
/// or hidden and, if its profile does, backs off from near ones. A view-only profile sees only inside the camera's
/// view and turns to what it cannot see only on the game's own cues (the HUD's threat cues, a sound's captioned
/// side). The auto-fire trigger does the shooting. It closes any ad that shows and quits once the outcome panel
/// has been up for <see cref="quitAfter"/> seconds. Its randomness comes from its own play stream.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>How it plays: its reactions, turning, aim, sight and pace.</summary>
    public BotProfile profile = BotProfile.Practised;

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
    private Vector2 _settle;
    private Action<SoundCue, Vector3>? _heard;

    // What the view-only bot knows of the enemies out of sight: where each was last seen, and the one cue it
    // acts on next (a bearing to turn to once its reaction pause is over; a hurt one interrupts a fight).
    private readonly List<Vector3?> _lastSeen = new();
    private float? _cueYaw;
    private float _cueWait;
    private bool _cueHurts;
    private readonly List<HitCue> _hitsBefore = new();
    private float _quiet, _scanLeft = 360f;
    private bool _scanning;

    private PlayId StreamId => PlayerTemplate.PlayerId.Child(profile.Stream);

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
            if (_clickWait <= 0) _pause = profile.StartPause;
            Click(ok);
            return;
        }
        if (gm.isComplete) Idle();
        else Fight(gm);
    }

    protected override void OnEnable()
    {
        _heard ??= Heard;
        World.Audio.Cued += _heard;
    }

    protected override void OnDisable()
    {
        if (_heard is not null) World.Audio.Cued -= _heard;
        Idle();
    }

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
        _lastSeen.Clear();
        _cueYaw = null;
        var root = gm.levels[GameManager.levelNo].goEnemies;
        if (root is null) return;
        foreach (var enemy in root.GetComponentsInChildren<EnemyHealth>(includeInactive: true))
        {
            // Hostages share the enemies' root and health but are never targets.
            if (enemy.GetComponent<Hostage>() is not null) continue;
            _enemies.Add(enemy);
            // A body without a spine (a dog) is aimed at the middle of its first part, its trunk.
            var spine = enemy.Transform.FindDeep(HumanoidBody.Spine);
            _chests.Add(spine ?? (enemy.bodyParts.Count > 0 ? enemy.bodyParts[0].Transform : enemy.Transform));
            _chestOffsets.Add(spine is null ? Vector3.Zero : ChestOffset);
            _lastSeen.Add(null);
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
        if (profile.ViewOnly) Threats(player.Transform);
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
            if (!InView(eye, chest) || !InSight(from, chest, enemy)) continue;
            _lastSeen[i] = chest;
            // Stay on the enemy already engaged while it is in sight.
            if (ReferenceEquals(enemy, _target)) distance = -1;
            if (distance < seenDistance) { seenDistance = distance; seen = i; }
        }
        // A bite from behind turns a newcomer round unless the enemy in front is at arm's length.
        if (_cueYaw is not null && (_cueHurts ? seen < 0 || seenDistance > CloseRange : seen < 0))
        {
            FaceCue(player.Transform, eye, controls);
            return;
        }
        _cueYaw = null;
        if (seen >= 0)
        {
            _quiet = 0;
            _scanLeft = 360f;
            var enemy = _enemies[seen];
            if (!ReferenceEquals(enemy, _target))
            {
                _target = enemy;
                var reaction = World.Play.Stream(StreamId, "reaction");
                _pause = reaction.Range(profile.ReactionMin, profile.ReactionMax);
                _bias = new Vector2(reaction.Range(-0.15f, 0.15f), reaction.Range(-0.3f, 1f)) * profile.AimSpread;
                if (profile.SettleError > 0)
                {
                    float angle = reaction.Range(0f, MathF.Tau);
                    _settle = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * profile.SettleError;
                }
                Idle();
                return;
            }
            _settle *= MathF.Exp(-Time.DeltaTime / profile.SettleSeconds);
            var aim = ChestPoint(seen) + AimOffset(eye.Transform);
            Turn(player.Transform, eye, controls, aim - from);
            float range = Vector3.Distance(from, aim);
            Walk(range > profile.EngageRange ? 1 : range < profile.KeepAway && CanBackOff(player.Transform) ? -1 : 0);
            return;
        }
        _target = null;
        if (nearest < 0)
        {
            Idle();
            return;
        }
        if (profile.ViewOnly && Search(player.Transform, eye, controls)) return;
        Approach(player.Transform, eye, controls, _enemies[nearest].Transform.Position);
    }

    /// <summary>
    /// What a view-only bot does with no enemy in sight and no cue: walks to where it last saw one; else waits a
    /// moment, then looks round once in place. Answers false once all that found nothing: the bot then heads for
    /// the nearest enemy, as a player at last walks the level to find the ones left.
    /// </summary>
    private bool Search(Transform body, FirstPersonCamera eye, PlayerInput controls)
    {
        int goal = LastSeenNearest(body.Position);
        if (goal >= 0)
        {
            Approach(body, eye, controls, _lastSeen[goal]!.Value);
            return true;
        }
        if (_scanLeft <= 0) return false;
        if ((_quiet += Time.DeltaTime) < profile.ScanAfter)
        {
            Idle();
            return true;
        }
        Idle();
        _body = body;
        _eye = eye;
        _controls = controls;
        _scanning = true;
        _scanLeft -= profile.ScanRate * Time.DeltaTime;
        return true;
    }

    /// <summary>Within this many metres an enemy in front is fought even while something bites from behind.</summary>
    private const float CloseRange = 4f;

    /// <summary>The alive enemy last seen nearest, forgotten once the bot stands where it was and sees nothing.</summary>
    private int LastSeenNearest(Vector3 at)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (_lastSeen[i] is not { } spot) continue;
            if (_enemies[i] is { IsDestroyed: false, IsDead: false } enemy && enemy.Object.ActiveInHierarchy)
            {
                var flat = spot - at;
                flat.Y = 0;
                float distance = flat.Length();
                if (distance < 2f) _lastSeen[i] = null;
                else if (distance < bestDistance) { bestDistance = distance; best = i; }
            }
            else
            {
                _lastSeen[i] = null;
            }
        }
        return best;
    }

    /// <summary>
    /// The HUD's threat cues as a player reads them: a hit's indicator pointing at the attacker, the arrow of an
    /// enemy come close behind (with its growl or steps). Each new one is a bearing to turn to; a hit interrupts a fight.
    /// </summary>
    private void Threats(Transform body)
    {
        if (ThreatCues.For(World) is not { } cues) return;
        // A hit is new when its attacker was not in the list a frame ago or has struck again since.
        foreach (var hit in cues.Hits)
        {
            int before = _hitsBefore.FindIndex(h => h.Attacker is not null ? h.Attacker == hit.Attacker : h.From == hit.From);
            if (before < 0 || hit.Age < _hitsBefore[before].Age) Cue(body, -hit.Bearing, hurts: true);
        }
        _hitsBefore.Clear();
        _hitsBefore.AddRange(cues.Hits);
        foreach (var close in cues.CloseBehind)
            if (close.Age == 0) Cue(body, -close.Bearing, hurts: false);
    }

    /// <summary>A sound of the dead or of a gun, heard within range: the caption's side says where to look.</summary>
    private void Heard(SoundCue cue, Vector3 at)
    {
        if (!profile.ViewOnly || cue is not (SoundCue.DogGrowl or SoundCue.ZombieGroan or SoundCue.Gunfire)) return;
        if (_body is not { } body || Camera.Main is not { } eye || Vector3.Distance(eye.Transform.Position, at) > profile.HearingRange) return;
        float turn = CaptionStrip.Direction(eye.Transform, at) switch { "Behind" => 180f, "Left" => 90f, "Right" => -90f, _ => 0f };
        Cue(body, turn, hurts: false);
    }

    /// <summary>Takes a cue from outside the view to act on once a reaction pause is over; a cue already waiting stays.</summary>
    private void Cue(Transform body, float turnLeft, bool hurts)
    {
        if (_cueYaw is not null && (_cueHurts || !hurts)) return;
        // What lies within the view is seen, or hidden by a wall, not turned to.
        if (MathF.Abs(WrapDegrees(turnLeft)) < MathF.Atan(ViewTangents(Camera.Main).Horizontal) * RadToDeg) return;
        _cueYaw = Yaw(body.Forward) + turnLeft;
        _cueHurts = hurts;
        _cueWait = World.Play.Stream(StreamId, "reaction").Range(profile.ReactionMin, profile.ReactionMax);
    }

    /// <summary>Stands and turns to the cue's bearing; done once facing it.</summary>
    private void FaceCue(Transform body, FirstPersonCamera eye, PlayerInput controls)
    {
        _target = null;
        _quiet = 0;
        _scanLeft = 360f;
        if ((_cueWait -= Time.DeltaTime) > 0)
        {
            Idle();
            return;
        }
        float yaw = MathUtil.Rad(_cueYaw!.Value);
        var direction = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        if (MathF.Abs(WrapDegrees(_cueYaw.Value - Yaw(body.Forward))) < 15f)
        {
            _cueYaw = null;
            return;
        }
        Turn(body, eye, controls, direction);
        Walk(0);
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * RadToDeg;

    /// <summary>Inside the camera's field of view, for a bot that sees only that; every point for the others.</summary>
    private bool InView(FirstPersonCamera eye, Vector3 point)
    {
        if (!profile.ViewOnly) return true;
        var view = eye.Transform;
        var to = point - view.Position;
        float ahead = Vector3.Dot(to, view.Forward);
        if (ahead <= 0.05f) return false;
        var (vertical, horizontal) = ViewTangents(eye.EngineCamera);
        return MathF.Abs(Vector3.Dot(to, view.Right)) <= horizontal * ahead && MathF.Abs(Vector3.Dot(to, view.Up)) <= vertical * ahead;
    }

    /// <summary>Tangents of the half angles of the camera's view, up and across the screen.</summary>
    private (float Vertical, float Horizontal) ViewTangents(Camera? camera)
    {
        float vertical = MathF.Tan(MathUtil.Rad(camera?.FieldOfView ?? 60f) / 2);
        return (vertical, vertical * World.Screen.Width / MathF.Max(1, World.Screen.Height));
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
        float wobble = profile.Wobble;
        return view.Right * (x * wobble + _bias.X + _settle.X) + view.Up * (y * wobble + _bias.Y + _settle.Y);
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
        _scanning = false;
        _turning = direction.LengthSquared() > 1e-6f;
        if (!_turning) _tracking = false;
    }

    /// <summary>
    /// Moves the look axes as a hand on a mouse would: the turn speeds up and slows down like a damped spring on
    /// the angle still to go, never beyond the profile's turn rate. It runs after the late step, as mouse motion
    /// arrives between frames: the touch look area clears the look axes in its late step, and the player's
    /// controls read them in the next frame.
    /// </summary>
    protected override void OnGui()
    {
        float dt = Time.DeltaTime;
        if (_scanning && _controls is not null && dt > 0)
        {
            Look(-profile.ScanRate * dt / Sensitivity(_controls), 0);
            return;
        }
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
        float sensitivity = Sensitivity(_controls);
        // A positive "Mouse X" turns the view right, which lowers the yaw measured here.
        Look(-_yawRate * dt / sensitivity, _pitchRate * dt / sensitivity);
    }

    private static float Sensitivity(PlayerInput controls) => controls.LookSensitivity > 1e-4f ? controls.LookSensitivity : 1f;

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
        float w = profile.TurnStiffness, limit = profile.TurnRate;
        sweep = Math.Clamp(sweep, -limit, limit);
        rate += (w * w * error + 2f * profile.TurnDamping * w * (sweep - rate)) * dt;
        return Math.Clamp(rate, -limit, limit);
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
        _turning = _tracking = _scanning = false;
        _yawRate = _pitchRate = 0;
        Look(0, 0);
    }

    private void Walk(float forward)
    {
        forward *= profile.WalkPace;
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
