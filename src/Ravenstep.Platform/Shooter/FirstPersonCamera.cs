using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player's eyes: turns the player with the look input, blends the engine camera's field of view towards
/// <see cref="RenderingFieldOfView"/>, sways with the shake settings, bobs while walking and kicks with recoil.
/// Sits with an engine <see cref="Engine.Camera"/> on a child of the player's root.
/// </summary>
public sealed class FirstPersonCamera : Behaviour, IStatefulComponent
{
    private float _shakeTime;
    private float _bobPhase;
    private Vector3 _eye;

    public StateStack<CameraPose> States { get; } = new();

    public CameraPose Pose => States.Current;

    public float RenderingFieldOfView
    {
        get => Pose.RenderingFieldOfView;
        set => Pose.RenderingFieldOfView = value;
    }

    public float ShakeSpeed
    {
        get => Pose.ShakeSpeed;
        set => Pose.ShakeSpeed = value;
    }

    public Vector3 ShakeAmplitude
    {
        get => Pose.ShakeAmplitude;
        set => Pose.ShakeAmplitude = value;
    }

    /// <summary>Degrees, looking up positive; kept within <see cref="PitchLimit"/>.</summary>
    public float Pitch { get; set; }

    public float PitchLimit { get; set; } = 80f;

    /// <summary>Recoil kick of the view in degrees (x pitch, y yaw); springs back.</summary>
    public Spring RecoilSpring { get; } = new() { Stiffness = 0.15f, Damping = 0.65f };

    public Engine.Camera? EngineCamera { get; private set; }

    public PlayerEventBus? Player { get; private set; }

    public void AddRecoil(float pitchDegrees, float yawDegrees) => RecoilSpring.AddForce(new Vector3(pitchDegrees, yawDegrees, 0));

    public bool IsStateEnabled(string name) => States.IsEnabled(name);

    public void SetState(string name, bool enabled) => States.Set(name, enabled);

    public void ResetStates() => States.DisableAll();

    protected internal override void OnCreate()
    {
        EngineCamera = GetComponent<Engine.Camera>() ?? Object.AddComponent<Engine.Camera>();
        Player = GetComponentInParent<PlayerEventBus>();
        Player?.AddStateful(this);
        if (Player is not null) Player.Camera = this;
        States.Rebuild();
        EngineCamera.FieldOfView = RenderingFieldOfView;
        _eye = Pose.PositionOffset;
    }

    protected internal override void OnDestroy() => Player?.RemoveStateful(this);

    protected internal override void OnLateFrame()
    {
        float dt = World.Clock.DeltaTime;
        var pose = Pose;
        if (Player is not null && !Player.Dead.Active)
        {
            var look = Player.InputLook;
            // Turned by the look step only, so a placement by the level (spawn rotation) is kept.
            if (look.X != 0) Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(-look.X)) * Player.Transform.Rotation;
            Pitch = Math.Clamp(Pitch + look.Y, -PitchLimit, PitchLimit);
        }

        RecoilSpring.Step(dt);
        _shakeTime += dt * pose.ShakeSpeed;
        var shake = pose.ShakeAmplitude * 0.1f;
        var sway = new Vector3(
            shake.Y * MathF.Sin(_shakeTime * 7.3f + 0.5f * MathF.Sin(_shakeTime * 3.1f)),
            shake.X * MathF.Sin(_shakeTime * 5.9f + 0.7f * MathF.Sin(_shakeTime * 2.3f)),
            shake.Z * MathF.Sin(_shakeTime * 4.1f));
        var recoil = RecoilSpring.State;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(Pitch + sway.X + recoil.X, -(sway.Y + recoil.Y), sway.Z));

        float moving = Player is null ? 0 : MathF.Min(1f, Player.InputMove.Length());
        _bobPhase += dt * pose.BobRate * moving;
        _eye = Vector3.Lerp(_eye, pose.PositionOffset, MathUtil.Clamp01(dt * 10f));
        var bob = new Vector3(MathF.Cos(_bobPhase * 0.5f) * pose.BobAmplitude.X, MathF.Abs(MathF.Sin(_bobPhase * 0.5f)) * pose.BobAmplitude.Y, 0) * moving;
        Transform.LocalPosition = _eye + bob;

        if (EngineCamera is not null)
            EngineCamera.FieldOfView = MathUtil.MoveTowards(EngineCamera.FieldOfView, pose.RenderingFieldOfView, pose.FieldOfViewSpeed * dt);
    }
}
