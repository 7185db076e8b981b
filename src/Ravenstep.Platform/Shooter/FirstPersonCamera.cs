using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player's eyes: turns the player with the look input, blends the engine camera's field of view towards
/// <see cref="RenderingFieldOfView"/>, sways with the shake settings, bobs while walking and kicks with recoil.
/// Fields of view are given for the standard 60 degree view and widened to the player's own (the zoom keeps its
/// magnification); a zoomed view slows the look by the same ratio unless the player chose raw sensitivity. The
/// player's comfort options turn the sway and the bob off.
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

    /// <summary>
    /// The field of view shown for one given at the standard 60 degrees: the same share of the player's view,
    /// so a zoom magnifies as much at any field of view.
    /// </summary>
    public float ViewAngle(float standardDegrees)
    {
        float base_ = Math.Clamp(World.PlayerOptions.FieldOfView, PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView);
        if (base_ == PlayerOptions.DefaultFieldOfView) return standardDegrees;
        float ratio = MathF.Tan(MathUtil.Rad(base_) / 2) / MathF.Tan(MathUtil.Rad(PlayerOptions.DefaultFieldOfView) / 2);
        return 2 * MathF.Atan(MathF.Tan(MathUtil.Rad(standardDegrees) / 2) * ratio) * 180f / MathF.PI;
    }

    /// <summary>How much the view is magnified now, as a look speed factor (1 unzoomed, below 1 zoomed).</summary>
    private float ZoomLookScale()
    {
        if (EngineCamera is null || World.PlayerOptions.RawZoomSensitivity) return 1f;
        float rest = MathF.Tan(MathUtil.Rad(ViewAngle(PlayerOptions.DefaultFieldOfView)) / 2);
        return Math.Clamp(MathF.Tan(MathUtil.Rad(EngineCamera.FieldOfView) / 2) / rest, 0.01f, 1f);
    }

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
        EngineCamera.FieldOfView = ViewAngle(RenderingFieldOfView);
        _eye = Pose.PositionOffset;
    }

    protected internal override void OnDestroy() => Player?.RemoveStateful(this);

    protected internal override void OnLateFrame()
    {
        float dt = World.Clock.DeltaTime;
        var pose = Pose;
        if (Player is not null && !Player.Dead.Active)
        {
            var look = Player.InputLook * ZoomLookScale();
            // Turned by the look step only, so a placement by the level (spawn rotation) is kept.
            if (look.X != 0) Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(-look.X)) * Player.Transform.Rotation;
            Pitch = Math.Clamp(Pitch + look.Y, -PitchLimit, PitchLimit);
        }

        RecoilSpring.Step(dt);
        _shakeTime += dt * pose.ShakeSpeed;
        var options = World.PlayerOptions;
        var shake = options.CameraShake ? pose.ShakeAmplitude * 0.1f : Vector3.Zero;
        var sway = new Vector3(
            shake.Y * MathF.Sin(_shakeTime * 7.3f + 0.5f * MathF.Sin(_shakeTime * 3.1f)),
            shake.X * MathF.Sin(_shakeTime * 5.9f + 0.7f * MathF.Sin(_shakeTime * 2.3f)),
            shake.Z * MathF.Sin(_shakeTime * 4.1f));
        var recoil = RecoilSpring.State;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(Pitch + sway.X + recoil.X, -(sway.Y + recoil.Y), sway.Z));

        float moving = Player is null || !options.HeadBob ? 0 : MathF.Min(1f, Player.InputMove.Length());
        _bobPhase += dt * pose.BobRate * moving;
        _eye = Vector3.Lerp(_eye, pose.PositionOffset, MathUtil.Clamp01(dt * 10f));
        var bob = new Vector3(MathF.Cos(_bobPhase * 0.5f) * pose.BobAmplitude.X, MathF.Abs(MathF.Sin(_bobPhase * 0.5f)) * pose.BobAmplitude.Y, 0) * moving;
        Transform.LocalPosition = _eye + bob;

        if (EngineCamera is not null)
            EngineCamera.FieldOfView = MathUtil.MoveTowards(EngineCamera.FieldOfView, ViewAngle(pose.RenderingFieldOfView), pose.FieldOfViewSpeed * dt);
    }
}
