using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>
/// What a zombie dog's body does on screen beyond its play pose: its legs step with the ground it covers, a trot
/// of diagonal pairs when slow, a gallop when fast; the bite is a leap (body and legs leave the ground in an arc);
/// a hit jerks it; at death it rolls onto its side where it stood, on the ground under it. Only drawn: the hit
/// zones keep the play pose.
/// </summary>
public sealed class DogMotion : LookPose
{
    public const string AttackState = "attack";

    private const int BodyAt = 0, HeadAt = 1, FirstLegAt = 2, FirstKneeAt = 6, TailAt = 10;

    private static readonly string[] Names =
    {
        "Body", HumanoidBody.HeadName, "FrontLeftLeg", "FrontRightLeg", "BackLeftLeg", "BackRightLeg",
        "FrontLeftKnee", "FrontRightKnee", "BackLeftKnee", "BackRightKnee", "Tail",
    };

    /// <summary>Per leg (front left, front right, back left, back right): where in the cycle it swings, trotting and galloping.</summary>
    private static readonly float[] TrotPhase = { 0f, 0.5f, 0.5f, 0f }, GallopPhase = { 0f, 0.12f, 0.5f, 0.62f };

    private EnemyHealth? _health;
    private Animator? _animator;
    private GroundVelocity _velocity;
    private float _cycle;
    private int _damageSeen = -1;
    private FlinchSpring _flinch;
    private bool _fallen;
    private float _fallTime, _side, _groundRise;

    /// <summary>Share of the gallop in the gait (0 a trot, 1 a gallop), from the speed.</summary>
    public float Gallop { get; private set; }

    protected override string[] PartNames => Names;

    protected override void Pose(LookRig rig, float dt)
    {
        var health = _health ??= GetComponent<EnemyHealth>();
        if (health is { IsDead: true })
        {
            RollOver(rig, dt);
            return;
        }
        _velocity.Update(Transform, dt);
        Gait(rig, dt);
        Leap(rig);
        int hits = health?.DamageCount ?? 0;
        if (_damageSeen >= 0 && hits > _damageSeen)
            _flinch.Kick(Vector3.Cross(Vector3.UnitY, AwayFromCamera()), MathUtil.Rad(World.CosmeticRandom.Range(8f, 14f)));
        _damageSeen = hits;
        _flinch.Step(dt);
        rig.Turn(BodyAt, _flinch.Rotation());
    }

    private void Gait(LookRig rig, float dt)
    {
        float speed = _velocity.Speed;
        float moving = MathUtil.Smooth01(speed / 0.8f);
        Gallop = MathUtil.Smooth01((speed - 2.2f) / 1.6f);
        // Metres per cycle: a trot's short steps, a gallop's long bounds; the feet keep pace with the ground.
        float stride = 0.75f + 0.75f * Gallop;
        _cycle = (_cycle + speed * dt / stride) % 1f;
        if (moving <= 0f) return;
        float trotSwing = 24f, gallopSwing = 36f;
        for (int leg = 0; leg < 4; leg++)
        {
            bool hind = leg >= 2;
            float trotAt = MathF.Tau * (_cycle + TrotPhase[leg]), gallopAt = MathF.Tau * (_cycle + GallopPhase[leg]);
            float swing = MathUtil.Lerp(trotSwing * MathF.Sin(trotAt), gallopSwing * MathF.Sin(gallopAt), Gallop);
            // The lower leg folds as the leg comes forward: wrists back, hocks the other way.
            float fold = MathUtil.Lerp(1f + MathF.Sin(trotAt + MathF.PI * 0.5f), 1f + MathF.Sin(gallopAt + MathF.PI * 0.5f), Gallop);
            var legPose = rig.FromRest(FirstLegAt + leg, new PartPose(Vector3.Zero, Euler(swing, 0, 0)));
            var kneePose = rig.FromRest(FirstKneeAt + leg, new PartPose(Vector3.Zero, Euler((hind ? -22f : 26f) * fold, 0, 0)));
            rig.Set(FirstLegAt + leg, PartPose.Blend(rig.Played(FirstLegAt + leg), legPose, moving));
            rig.Set(FirstKneeAt + leg, PartPose.Blend(rig.Played(FirstKneeAt + leg), kneePose, moving));
        }
        float beat = MathF.Tau * _cycle;
        // A trot bobs twice a cycle; a gallop rocks the back once.
        float bob = MathUtil.Lerp(0.025f * MathF.Abs(MathF.Sin(2f * beat)), 0.05f * MathF.Sin(beat), Gallop) * moving;
        rig.Shift(BodyAt, new Vector3(0, bob, 0));
        rig.Turn(BodyAt, Euler(5f * MathF.Sin(beat + MathF.PI * 0.5f) * Gallop * moving, 0, 0));
        rig.Turn(HeadAt, Euler(-6f * MathF.Sin(beat) * moving, 0, 0));
        rig.Turn(TailAt, Euler(-18f * Gallop * moving, 14f * MathF.Sin(beat) * (1f - Gallop) * moving, 0));
    }

    /// <summary>The bite as a leap: the body springs up and forward off the hind legs, front legs reaching, then lands back.</summary>
    private void Leap(LookRig rig)
    {
        if ((_animator ??= GetComponent<Animator>()) is not { CurrentStateName: AttackState } a) return;
        float u = MathUtil.Clamp01(a.NormalizedTime);
        float flight = MathUtil.Clamp01((u - 0.3f) / 0.5f);
        float arc = MathF.Sin(MathF.PI * flight);
        float reach = u < 0.8f ? MathUtil.Smooth01(flight) : 1f - MathUtil.Smooth01((u - 0.8f) / 0.2f);
        var lift = new Vector3(0, 0.32f * arc, -0.35f * reach);
        rig.Shift(BodyAt, lift);
        for (int leg = 0; leg < 4; leg++)
        {
            bool hind = leg >= 2;
            rig.Shift(FirstLegAt + leg, lift);
            rig.Turn(FirstLegAt + leg, Euler(hind ? -40f * arc : 55f * arc, 0, 0));
            rig.Turn(FirstKneeAt + leg, Euler(hind ? 10f * arc : -20f * arc, 0, 0));
        }
        rig.Turn(TailAt, Euler(-25f * arc, 0, 0));
    }

    /// <summary>Over onto one side about the ground line under it, legs stiff, blended from the pose at death.</summary>
    private void RollOver(LookRig rig, float dt)
    {
        if (!_fallen)
        {
            _fallen = true;
            rig.KeepPlayed();
            var away = AwayFromCamera();
            _side = MathF.Abs(away.X) > 0.3f ? MathF.Sign(away.X) : World.CosmeticRandom.Value < 0.5f ? -1f : 1f;
            float rootY = Transform.Position.Y;
            _groundRise = Math.Clamp(GroundProbe.HeightUnder(World, Transform.TransformPoint(new Vector3(0.35f * _side, 0, 0)), rootY) - rootY, -2.8f, 0.6f);
        }
        else _fallTime += dt;
        float u = MathUtil.Clamp01(_fallTime / 0.6f), f = u * u;
        var pivot = new Vector3(0.17f * _side, 0, 0);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Rad(-88f * _side * f));
        var rise = new Vector3(0, _groundRise * f, 0);
        float w = MathUtil.Smooth01(_fallTime / 0.15f);
        for (int i = BodyAt; i < FirstKneeAt; i++)
        {
            if (i == HeadAt) continue;
            var rest = rig.FromRest(i, PartPose.Rest);
            bool hind = i >= FirstLegAt + 2;
            var stiff = i == BodyAt ? Quaternion.Identity : Euler((hind ? -25f : 25f) * u, 0, 0);
            var lying = new PartPose(pivot + Vector3.Transform(rest.Offset - pivot, roll) + rise, roll * rest.Rotation * stiff);
            rig.SetBlended(i, lying, w);
        }
        rig.SetBlended(HeadAt, rig.FromRest(HeadAt, new PartPose(Vector3.Zero, Euler(12f * u, 0, 10f * _side * u))), w);
        for (int k = FirstKneeAt; k < TailAt; k++) rig.SetBlended(k, rig.FromRest(k, new PartPose(Vector3.Zero, Euler(-8f * u, 0, 0))), w);
        rig.SetBlended(TailAt, rig.FromRest(TailAt, PartPose.Rest), w);
    }

    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));
}
