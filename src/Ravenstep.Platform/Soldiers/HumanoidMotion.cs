using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using static Ravenstep.Platform.Soldiers.HumanoidBody;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// What a humanoid's body does on screen beyond its play pose: a side-step while it moves sideways to its facing,
/// a flinch away from the shooter at every hit, a zombie's lunge with its strike, and at death one of three falls
/// (backwards, forwards, to the knees and over) chosen from where the shot came from and a cosmetic draw, blended
/// from the pose at death and lying on the ground under it. The hit zones keep the play pose (at death the limp
/// body of play); this is only drawn.
/// </summary>
public sealed class HumanoidMotion : LookPose
{
    public enum Fall { Backward, Forward, KneesAndOver }

    private const int HipsAt = 0, SpineAt = 1, HeadAt = 2, LeftArmAt = 3, RightArmAt = 4, LeftLegAt = 5, RightLegAt = 6,
        LeftForearmAt = 7, RightForearmAt = 8, RifleAt = 9, ShadowAt = 10;

    private static readonly string[] Names =
        { Hips, Spine, HeadName, LeftArm, RightArm, LeftLeg, RightLeg, LeftForearm, RightForearm, DroppedRifleName, ShadowName };

    /// <summary>Metres of ground per side-step cycle.</summary>
    private const float StepLength = 0.8f;

    /// <summary>Seconds over which the fall takes over from the pose at death.</summary>
    private const float TakeOver = 0.18f;

    /// <summary>Hips to the top of the head, lying.</summary>
    private const float TorsoLength = 0.75f;

    private SoldierHealth? _health;
    private Animator? _animator;
    private GroundVelocity _velocity;
    private float _strafe, _stride;
    private int _damageSeen = -1;
    private FlinchSpring _flinch;
    private bool _fallen;
    private float _fallTime, _side, _groundRise;
    private Vector3 _lyingMiddle;
    private Quaternion _yaw = Quaternion.Identity, _slope = Quaternion.Identity;

    /// <summary>The fall chosen at death; meaningful once <see cref="HasFallen"/>.</summary>
    public Fall Kind { get; private set; }

    public bool HasFallen => _fallen;

    protected override string[] PartNames => Names;

    protected override void Pose(LookRig rig, float dt)
    {
        _health ??= GetComponent<SoldierHealth>();
        _animator ??= GetComponent<Animator>();
        if (_health is { IsDead: true })
        {
            PoseFall(rig, dt);
            return;
        }
        _velocity.Update(Transform, dt);
        SideStep(rig, dt);
        Lunge(rig);
        Flinch(rig, dt);
    }

    private void SideStep(LookRig rig, float dt)
    {
        var v = _velocity.Local;
        float speed = v.Length();
        bool sideways = speed > 0.3f && MathF.Abs(v.X) > MathF.Abs(v.Z);
        _strafe = MathUtil.MoveTowards(_strafe, sideways ? 1f : 0f, dt / 0.2f);
        _stride = (_stride + speed * dt / StepLength * MathF.Tau) % MathF.Tau;
        if (_strafe <= 0f) return;
        float w = MathUtil.Smooth01(_strafe);
        float s = v.X < 0 ? -1f : 1f;
        float sin = MathF.Sin(_stride);
        float open = MathF.Max(0f, sin), close = MathF.Max(0f, -sin);
        // The leg on the side it moves to opens, then the other closes up to it.
        StepLeg(rig, s > 0 ? RightLegAt : LeftLegAt, 6f * open, s * 20f * open, w);
        StepLeg(rig, s > 0 ? LeftLegAt : RightLegAt, 6f * close, s * 14f * close, w);
        rig.Shift(HipsAt, new Vector3(0, -0.03f * MathF.Abs(sin) * w, 0));
        rig.Turn(HipsAt, Euler(0, 0, s * 3f * sin * w));
    }

    private static void StepLeg(LookRig rig, int leg, float lift, float spread, float weight)
    {
        var target = rig.FromRest(leg, new PartPose(Vector3.Zero, Euler(lift, 0, spread)));
        rig.Set(leg, PartPose.Blend(rig.Played(leg), target, weight));
    }

    /// <summary>A zombie's strike carries its body: it rocks back, then throws itself a step forward and recovers.</summary>
    private void Lunge(LookRig rig)
    {
        if (_animator is not { CurrentStateName: HumanoidAnimations.AttackState } a) return;
        float u = MathUtil.Clamp01(a.NormalizedTime);
        float windUp = u < 0.3f ? MathF.Sin(MathF.PI * 0.5f * u / 0.3f) * (1f - u / 0.3f * 0.5f) : MathF.Max(0f, 0.5f - (u - 0.3f) / 0.3f);
        float thrust = u > 0.2f ? MathF.Sin(MathF.PI * (u - 0.2f) / 0.8f) : 0f;
        rig.Shift(HipsAt, new Vector3(0, -0.06f * thrust, -0.3f * thrust + 0.06f * windUp));
        rig.Turn(SpineAt, Euler(-24f * thrust + 10f * windUp, 0, 0));
        rig.Turn(HeadAt, Euler(-12f * thrust, 0, 0));
        rig.Turn(LeftLegAt, Euler(28f * thrust, 0, 0));
        rig.Turn(RightLegAt, Euler(-14f * thrust, 0, 0));
    }

    /// <summary>Each hit kicks a spring that tips the upper body away from the shooter and lets it come back.</summary>
    private void Flinch(LookRig rig, float dt)
    {
        int count = _health?.DamageCount ?? 0;
        if (_damageSeen >= 0 && count > _damageSeen) Kick(count - _damageSeen);
        _damageSeen = count;

        _flinch.Step(dt);
        var turn = _flinch.Turn;
        float angle = turn.Length();
        if (angle < 1e-4f) return;
        rig.Turn(SpineAt, _flinch.Rotation());
        rig.Turn(HeadAt, _flinch.Rotation(0.7f));
        rig.Shift(HipsAt, Vector3.Cross(turn, Vector3.UnitY) * 0.12f);
    }

    private void Kick(int hits)
    {
        var away = AwayFromCamera();
        var axis = Vector3.Cross(Vector3.UnitY, away);
        var random = World.CosmeticRandom;
        for (int i = 0; i < hits; i++)
        {
            float degrees = random.Range(10f, 17f);
            // A twist, so two hits never jerk alike.
            var twist = new Vector3(0, random.Range(-0.35f, 0.35f), 0);
            _flinch.Kick(axis + twist, MathUtil.Rad(degrees));
        }
    }

    private void PoseFall(LookRig rig, float dt)
    {
        if (!_fallen) StartFall(rig);
        else _fallTime += dt;
        Span<PartPose> pose = stackalloc PartPose[Names.Length];
        pose.Fill(PartPose.Rest);
        float g = FallPose(Kind, _fallTime, _side, pose);
        pose[HipsAt].Offset = Vector3.Transform(pose[HipsAt].Offset, _yaw) + new Vector3(0, _groundRise * g, 0);
        pose[HipsAt].Rotation = Quaternion.Slerp(Quaternion.Identity, _slope, g) * _yaw * pose[HipsAt].Rotation;
        // The rifle drops from the chest to where play laid it.
        float drop = MathUtil.Clamp01(_fallTime / 0.5f);
        pose[RifleAt].Offset = new Vector3(-0.35f, 1.28f, 0.1f) * (1f - drop * drop) + new Vector3(0, _groundRise, 0);
        // The shadow goes from under the feet to under the body.
        pose[ShadowAt].Offset = _lyingMiddle * g + new Vector3(0, _groundRise * g, 0);
        float w = MathUtil.Smooth01(_fallTime / TakeOver);
        for (int i = 0; i < pose.Length; i++)
            rig.SetBlended(i, rig.FromRest(i, pose[i]), i == RifleAt ? 1f : w);
    }

    /// <summary>Picks the fall, keeps the pose at death to blend from and finds the ground the body will lie on.</summary>
    private void StartFall(LookRig rig)
    {
        _fallen = true;
        _fallTime = 0;
        rig.KeepPlayed();
        var random = World.CosmeticRandom;
        var away = AwayFromCamera();
        float roll = random.Value, sideDraw = random.Value;
        _side = sideDraw < 0.5f ? -1f : 1f;
        if (away.Z < -0.5f) Kind = Fall.Forward;
        else if (MathF.Abs(away.X) > 0.7f)
        {
            Kind = Fall.KneesAndOver;
            // Over towards the push: the roll takes the body to -X for side +1.
            _side = away.X > 0 ? -1f : 1f;
        }
        else Kind = roll < 0.55f ? Fall.Backward : Fall.KneesAndOver;
        _yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(random.Range(-15f, 15f)));

        Span<PartPose> end = stackalloc PartPose[Names.Length];
        end.Fill(PartPose.Rest);
        FallPose(Kind, 10f, _side, end);
        var hips = rig.FromRest(HipsAt, new PartPose(Vector3.Transform(end[HipsAt].Offset, _yaw), Quaternion.Identity)).Offset;
        var along = Vector3.Transform(Kind switch
        {
            Fall.Backward => Vector3.UnitZ,
            Fall.Forward => -Vector3.UnitZ,
            _ => new Vector3(-_side, 0, 0),
        }, _yaw);
        float rootY = Transform.Position.Y;
        float under = GroundProbe.HeightUnder(World, Transform.TransformPoint(hips with { Y = 0 }), rootY);
        float head = GroundProbe.HeightUnder(World, Transform.TransformPoint((hips + along * TorsoLength) with { Y = 0 }), under);
        _groundRise = Math.Clamp(under - rootY, -2.8f, 0.6f);
        _lyingMiddle = (hips + along * 0.2f) with { Y = 0 };
        float tilt = Math.Clamp(MathF.Atan2(head - under, TorsoLength), -0.6f, 0.6f);
        _slope = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)), tilt);
    }

    /// <summary>
    /// The parts of a fall at <paramref name="t"/> seconds, relative to rest; answers how far the body has come
    /// down (0 standing, 1 lying), which carries the ground's height and slope in.
    /// </summary>
    public static float FallPose(Fall kind, float t, float side, Span<PartPose> pose)
    {
        switch (kind)
        {
            case Fall.Backward:
            {
                float u = MathUtil.Clamp01(t / 0.9f), f = u * u, s = MathUtil.Smooth01(u);
                pose[HipsAt] = new PartPose(new Vector3(0, -0.83f * f, 0.5f * s), Euler(86f * f, 0, 0));
                pose[SpineAt].Rotation = Euler(8f * u, 0, 0);
                pose[HeadAt].Rotation = Euler(-12f * u, 0, 20f * side * u);
                pose[LeftArmAt].Rotation = Euler(10f * u, 0, -(20f + 55f * s));
                pose[RightArmAt].Rotation = Euler(10f * u, 0, 20f + 65f * s);
                pose[LeftForearmAt].Rotation = Euler(25f * u, 0, 0);
                pose[RightForearmAt].Rotation = Euler(15f * u, 0, 0);
                pose[LeftLegAt].Rotation = Euler(14f * MathF.Sin(MathF.PI * u) + 6f * u, 0, -6f * u);
                pose[RightLegAt].Rotation = Euler(4f * u, 0, 9f * u);
                return f;
            }
            case Fall.Forward:
            {
                float u = MathUtil.Clamp01(t / 0.85f), f = u * u, s = MathUtil.Smooth01(u);
                pose[HipsAt] = new PartPose(new Vector3(0, -0.8f * f, -0.5f * s), Euler(-85f * f, 0, 0));
                pose[SpineAt].Rotation = Euler(-6f * u, 0, 0);
                // Lying on one cheek.
                pose[HeadAt].Rotation = Euler(10f * u, 75f * side * s, 0);
                pose[LeftArmAt].Rotation = Euler(-10f * u, 0, -100f * s);
                pose[RightArmAt].Rotation = Euler(-12f * u, 0, 12f * s);
                pose[LeftLegAt].Rotation = Euler(-5f * u, 0, 0);
                pose[RightLegAt].Rotation = Euler(-20f * MathF.Sin(MathF.PI * u) - 8f * u, 0, 8f * u);
                return f;
            }
            default:
            {
                // Down to the knees, then over to one side.
                float a = MathUtil.Smooth01(t / 0.42f);
                float b = MathUtil.Clamp01((t - 0.42f) / 0.9f), over = b * b;
                pose[HipsAt] = new PartPose(new Vector3(-0.42f * side * MathUtil.Smooth01(b), -0.4f * a - 0.25f * over, 0), Euler(0, 0, 84f * side * over));
                pose[SpineAt].Rotation = Euler(-20f * a, 0, 0);
                pose[HeadAt].Rotation = Euler(-25f * a, 0, 15f * side * b);
                // The arm underneath goes out in front, not into the ground; the one on top drapes over the chest.
                int under = side > 0 ? LeftArmAt : RightArmAt, top = side > 0 ? RightArmAt : LeftArmAt;
                pose[under].Rotation = Euler(-10f * a + 75f * b, 0, 0);
                pose[top].Rotation = Euler(-10f * a + 40f * b, 0, -20f * side * b);
                pose[under == LeftArmAt ? LeftForearmAt : RightForearmAt].Rotation = Euler(40f * b, 0, 0);
                pose[LeftLegAt].Rotation = Euler(-55f * a - 15f * b, 0, 0);
                pose[RightLegAt].Rotation = Euler(-55f * a - 5f * b, 0, 0);
                return over;
            }
        }
    }

    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));
}
