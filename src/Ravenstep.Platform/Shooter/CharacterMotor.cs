/*
 * Turns the event bus's movement input and activities into one controller move per frame. OnCreate
 * looks up both components and hooks conditions onto Jump, Run and Crouch, which OnDestroy takes
 * off again; if either component is missing, both OnFrame and OnDestroy do nothing. OnFrame sets
 * the capsule height, settles landing and take-off, adds gravity and moves, then measures the
 * Velocity that Footsteps reads. The vertical speed and airborne flag carry a jump or fall from
 * frame to frame.
 */
using System.Numerics;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Moves the player's capsule from the movement input: walk, run, crouch, jump and gravity, sliding along walls
/// through the character controller on the same object. Footsteps sound while walking on the ground.
/// </summary>
public sealed class CharacterMotor : Behaviour
{
    private float _verticalSpeed;
    /// <summary>
    /// Set by a jump or by losing the ground, cleared on landing; while set, an active Jump cannot
    /// launch again.
    /// </summary>
    private bool _airborne;
    private float _stepDistance;
    private int _stepIndex;
    /// <summary>
    /// The conditions are kept in fields so that OnDestroy removes the same delegates that OnCreate
    /// added.
    /// </summary>
    private Func<bool>? _grounded;
    private Func<bool>? _canRun;
    private Func<bool>? _roomToStand;

    public float WalkSpeed { get; set; } = 4f;

    public float RunSpeed { get; set; } = 6.5f;

    public float CrouchSpeed { get; set; } = 2f;

    public float JumpSpeed { get; set; } = 5f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 18f;

    public float StandHeight { get; set; } = 1.8f;

    public float CrouchHeight { get; set; } = 1.1f;

    /// <summary>Units walked between two footsteps.</summary>
    public float StepLength { get; set; } = 1.8f;

    public AudioClip[]? FootstepSounds { get; set; }

    public float FootstepVolume { get; set; } = 0.35f;

    public CharacterController? Controller { get; private set; }

    public PlayerEventBus? Player { get; private set; }

    /// <summary>Velocity of the last move, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsGrounded => Controller?.IsGrounded ?? false;

    protected internal override void OnCreate()
    {
        Controller = GetComponent<CharacterController>();
        Player = GetComponentInParent<PlayerEventBus>();
        if (Controller is null || Player is null)
        {
            Log.Error($"CharacterMotor on '{Name}' needs a CharacterController and a PlayerEventBus; the player stays put");
            return;
        }
        SetHeight(StandHeight);
        _grounded = () => Controller.IsGrounded;
        _canRun = () => !Player.Crouch.Active;
        _roomToStand = RoomToStand;
        Player.Jump.AddStartCondition(_grounded);
        Player.Run.AddStartCondition(_canRun);
        Player.Crouch.AddStopCondition(_roomToStand);
    }

    protected internal override void OnDestroy()
    {
        if (Player is null || _grounded is null) return;
        Player.Jump.RemoveStartCondition(_grounded);
        Player.Run.RemoveStartCondition(_canRun!);
        Player.Crouch.RemoveStopCondition(_roomToStand!);
    }

    protected internal override void OnFrame()
    {
        if (Controller is null || Player is null) return;
        float dt = World.Clock.DeltaTime;
        // Velocity divides by dt, so a frame without elapsed time must stop here; it keeps the
        // last Velocity.
        if (dt <= 0) return;

        SetHeight(Player.Crouch.Active ? CrouchHeight : StandHeight);
        var input = Player.Dead.Active ? Vector2.Zero : Player.InputMove;
        float speed = Player.Crouch.Active ? CrouchSpeed : Player.Run.Active ? RunSpeed : WalkSpeed;
        var flatForward = Flat(Transform.Forward);
        var flatRight = Flat(Transform.Right);
        var horizontal = (flatRight * input.X + flatForward * input.Y) * speed;

        if (Controller.IsGrounded)
        {
            // The speed test keeps a jump alive if the controller still reports ground while
            // rising. Landing is settled before the take-off check, so the finished jump is
            // stopped before Jump is read again.
            if (_airborne && _verticalSpeed <= 0)
            {
                _airborne = false;
                Player.Jump.Stop();
            }
            // Restarting from -1 presses the capsule down and keeps gravity from piling up: at dt
            // 0.02 each grounded move uses -1 - 0.36 = -1.36.
            if (!_airborne) _verticalSpeed = -1f;
        }
        if (Player.Jump.Active && !_airborne)
        {
            _verticalSpeed = JumpSpeed;
            _airborne = true;
        }
        else if (!Controller.IsGrounded) _airborne = true;
        _verticalSpeed -= Gravity * dt;

        var start = Transform.Position;
        Controller.Move((horizontal + new Vector3(0, _verticalSpeed, 0)) * dt);
        if ((Controller.Flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0) _verticalSpeed = 0;
        // Taken from the distance really covered, so walking against a wall adds little or nothing
        // to the footsteps.
        Velocity = (Transform.Position - start) / dt;
        Footsteps(dt);
    }

    private void Footsteps(float dt)
    {
        if (FootstepSounds is not { Length: > 0 } || !Controller!.IsGrounded) return;
        _stepDistance += new Vector2(Velocity.X, Velocity.Z).Length() * dt;
        if (_stepDistance < StepLength) return;
        _stepDistance = 0;
        _stepIndex = (_stepIndex + 1) % FootstepSounds.Length;
        World.Audio.PlayClipAtPoint(FootstepSounds[_stepIndex], Transform.Position, FootstepVolume);
    }

    private void SetHeight(float height)
    {
        if (MathF.Abs(Controller!.Height - height) < 1e-4f) return;
        Controller.Height = height;
        // Half the height keeps the capsule's bottom at the object's origin: 1.8 centres at 0.9,
        // 1.1 at 0.55.
        Controller.Center = new Vector3(0, height / 2f, 0);
    }

    private bool RoomToStand()
    {
        // Starts half a radius below the crouched top and ends at StandHeight: with radius 0.4,
        // from 0.9 up 0.9 to 1.8.
        var from = Transform.Position + new Vector3(0, CrouchHeight - Controller!.Radius * 0.5f, 0);
        return !PhysicsQuery.Raycast(from, Vector3.UnitY, StandHeight - CrouchHeight + Controller.Radius * 0.5f, ShooterLayers.IgnoreWalkThrough);
    }

    private static Vector3 Flat(Vector3 v)
    {
        // Dropping Y and rescaling to length 1 keeps walking speed independent of pitch; a
        // vertical direction gives zero instead of a division by zero.
        v.Y = 0;
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}
