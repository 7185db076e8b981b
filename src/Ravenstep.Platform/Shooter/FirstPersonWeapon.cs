using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A weapon held in front of the first-person camera: its visible model, its pose presets ("Default", "Zoom",
/// "Reload", "Reload2", ...), and the position and rotation springs that move it (recoil, reload kicks, wield).
/// The weapon's object is a child of the camera; the handler activates the one that is wielded.
/// </summary>
public class FirstPersonWeapon : Behaviour, IStatefulComponent
{
    private static readonly Vector3 LoweredPosition = new(0, -0.45f, 0.1f);
    private static readonly Vector3 LoweredRotation = new(-50f, 0, 0);

    private bool _lowered;
    private float _bobPhase;

    /// <summary>The visible model (a child object); its local scale may be set to hide it.</summary>
    public SceneObject? WeaponModel { get; set; }

    public WeaponKind Kind { get; set; } = WeaponKind.Firearm;

    /// <summary>The camera's field of view while zoomed with this weapon (read by the camera's "Zoom" preset).</summary>
    public float ZoomFieldOfView { get; set; } = 45f;

    /// <summary>Scaled seconds of the wield transition, after the weapon is taken out.</summary>
    public float WieldDuration { get; set; } = 0.35f;

    /// <summary>Scaled seconds of the unwield transition, before the weapon is put away.</summary>
    public float UnwieldDuration { get; set; } = 0.25f;

    /// <summary>The default pose (<see cref="StateStack{TPose}.Defaults"/>) and the presets.</summary>
    public StateStack<WeaponPose> States { get; } = new();

    /// <summary>The current settings: the defaults with the enabled presets applied.</summary>
    public WeaponPose Pose => States.Current;

    public Vector3 PositionOffset
    {
        get => Pose.PositionOffset;
        set => Pose.PositionOffset = value;
    }

    /// <summary>Rest rotation in degrees; call <see cref="Refresh"/> after changing it.</summary>
    public Vector3 RotationOffset
    {
        get => Pose.RotationOffset;
        set => Pose.RotationOffset = value;
    }

    public Spring PositionSpring { get; } = new();

    public Spring RotationSpring { get; } = new();

    public PlayerEventBus? Player { get; private set; }

    /// <summary>Out, shown, and not being put away.</summary>
    public bool IsWielded => Object.ActiveInHierarchy && !_lowered;

    /// <summary>Kicks the springs: positional force in units, angular force in degrees.</summary>
    public void AddForce(Vector3 positional, Vector3 angular)
    {
        PositionSpring.AddForce(positional);
        RotationSpring.AddForce(angular);
    }

    /// <summary>Re-applies the current settings to the springs after a change.</summary>
    public void Refresh()
    {
        var p = Pose;
        PositionSpring.RestState = p.PositionOffset + (_lowered ? LoweredPosition : Vector3.Zero);
        RotationSpring.RestState = p.RotationOffset + (_lowered ? LoweredRotation : Vector3.Zero);
        PositionSpring.Stiffness = p.PositionStiffness;
        PositionSpring.Damping = p.PositionDamping;
        RotationSpring.Stiffness = p.RotationStiffness;
        RotationSpring.Damping = p.RotationDamping;
    }

    public bool IsStateEnabled(string name) => States.IsEnabled(name);

    public void SetState(string name, bool enabled)
    {
        if (States.Set(name, enabled)) Refresh();
    }

    public void ResetStates()
    {
        States.DisableAll();
        Refresh();
    }

    /// <summary>Starts the wield transition: the weapon comes up from below.</summary>
    internal void BeginWield()
    {
        _lowered = false;
        Refresh();
        PositionSpring.State = PositionSpring.RestState + LoweredPosition;
        RotationSpring.State = RotationSpring.RestState + LoweredRotation;
        PositionSpring.Velocity = Vector3.Zero;
        RotationSpring.Velocity = Vector3.Zero;
        ApplyPose();
    }

    /// <summary>Starts the unwield transition: the weapon goes down before it is put away.</summary>
    internal void BeginUnwield()
    {
        _lowered = true;
        Refresh();
    }

    /// <summary>Puts the weapon in its rest pose at once (a switch finished early).</summary>
    internal void SnapToRest()
    {
        _lowered = false;
        Refresh();
        PositionSpring.Reset();
        RotationSpring.Reset();
        ApplyPose();
    }

    protected internal override void OnCreate()
    {
        Player = GetComponentInParent<PlayerEventBus>();
        Player?.AddStateful(this);
        States.Rebuild();
        SnapToRest();
    }

    protected internal override void OnEnable() => Player?.ApplyActivityStates(this);

    protected internal override void OnDestroy() => Player?.RemoveStateful(this);

    protected internal override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        if (Player is not null)
        {
            var look = Player.InputLook;
            PositionSpring.AddForce(new Vector3(-look.X, -look.Y, 0) * Pose.Sway * 0.1f);
            float speed = Player.InputMove.Length();
            _bobPhase += dt * 9f * MathF.Min(1f, speed) * (Player.Run.Active ? 1.4f : 1f);
        }
        PositionSpring.Step(dt);
        RotationSpring.Step(dt);
        ApplyPose();
    }

    private void ApplyPose()
    {
        var bob = Pose.BobAmplitude;
        var bobOffset = new Vector3(MathF.Cos(_bobPhase * 0.5f) * bob.X, MathF.Abs(MathF.Sin(_bobPhase * 0.5f)) * -bob.Y, 0);
        Transform.LocalPosition = PositionSpring.State + bobOffset;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(RotationSpring.State);
    }
}
