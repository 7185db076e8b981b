/*
 * Defines how soldiers and zombies move, as clips computed in code, and wires those clips into
 * state machines. The clips are static and shared by all figures; they find the parts to turn by
 * the names HumanoidBody gives them. AddSoldierStates or AddZombieStates registers one set on an
 * animator and adds its transitions, which then follow the bools and triggers named by the brains,
 * the gun and the health. Death has no transition leading to it: PlayDeath cross-fades to it by
 * name, so one of the two methods must have run on that animator before.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using static Ravenstep.Platform.Soldiers.HumanoidBody;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// The procedural clips and state machines of soldiers and zombies: idle, walk, run, aim (standing and on the
/// move), fire and hit reaction for soldiers; shamble and strike for zombies; a fall for both. Parameters: bools
/// "walk", "run", "aim"; triggers "fire", "hit", "attack".
/// </summary>
public static class HumanoidAnimations
{
    /// <summary>The zombie's strike.</summary>
    public const string AttackState = "attack";

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay above the clips: declared
    /// below them, it would still be a zero vector when they read it.
    /// </summary>
    private static readonly Vector3 X = Vector3.UnitX;

    public static readonly AnimationClip Idle = AnimationClip.Swing("idle", 3f,
        new SwingChannel(Spine, X, 1.5f), new SwingChannel(LeftArm, X, 2f, 0.25f, 4f), new SwingChannel(RightArm, X, 2f, 0.25f, 25f));

    /// <summary>
    /// The legs run half a cycle apart, and each arm opposes the leg on its own side. The right arm
    /// swings only 6 degrees around a raised 25, since it is the one that carries the rifle.
    /// </summary>
    public static readonly AnimationClip Walk = AnimationClip.Swing("walk", 1.1f,
        new SwingChannel(LeftLeg, X, 24f), new SwingChannel(RightLeg, X, 24f, 0.5f),
        new SwingChannel(LeftArm, X, 16f, 0.5f), new SwingChannel(RightArm, X, 6f, 0f, 25f), new SwingChannel(Spine, X, 2f, 0.25f, -3f));

    /// <summary>
    /// Keeps the phases of Walk but swings the legs 42 degrees instead of 24, in a cycle of 0.62
    /// instead of 1.1, with the spine leaning 12 degrees instead of 3.
    /// </summary>
    private static readonly AnimationClip Run = AnimationClip.Swing("run", 0.62f,
        new SwingChannel(LeftLeg, X, 42f), new SwingChannel(RightLeg, X, 42f, 0.5f),
        new SwingChannel(LeftArm, X, 32f, 0.5f), new SwingChannel(RightArm, X, 10f, 0f, 40f), new SwingChannel(Spine, X, 3f, 0.25f, -12f));

    private static readonly AnimationClip Aim = AnimationClip.Hold("aim", 1f,
        (RightArm, new Vector3(88f, 0, 0)), (LeftArm, new Vector3(80f, -28f, 0)), (Spine, new Vector3(-4f, 0, 0)));

    /// <summary>
    /// The arms stay within 2 degrees of the 88 and 80 that Aim holds, so the rifle keeps its
    /// height when the soldier starts or stops moving.
    /// </summary>
    private static readonly AnimationClip AimWalk = AnimationClip.Swing("aimWalk", 0.9f,
        new SwingChannel(LeftLeg, X, 28f), new SwingChannel(RightLeg, X, 28f, 0.5f),
        new SwingChannel(RightArm, X, 2f, 0f, 88f), new SwingChannel(LeftArm, X, 2f, 0f, 80f), new SwingChannel(Spine, X, 1f, 0f, -6f));

    /// <summary>One recoil kick of the raised arms.</summary>
    private static readonly AnimationClip Fire = AnimationClip.Swing("fire", 0.12f,
        new SwingChannel(RightArm, X, 7f, 0f, 92f), new SwingChannel(LeftArm, X, 5f, 0f, 82f), new SwingChannel(Spine, X, 3f, 0f, 2f));

    /// <summary>The upper body jerks back and the arms fly out.</summary>
    private static readonly AnimationClip Hit = AnimationClip.Swing("hit", 0.35f,
        new SwingChannel(Spine, X, 14f, 0f, 6f), new SwingChannel(LeftArm, Vector3.UnitZ, 20f), new SwingChannel(RightArm, Vector3.UnitZ, -20f));

    /// <summary>
    /// The order is a contract: pose[0] to pose[7] in Shamble and Lurch are these parts by index,
    /// so reordering the names would move the wrong limbs. It must also stay above both clips,
    /// which read it during static initialisation.
    /// </summary>
    private static readonly string[] DeadParts = { LeftLeg, RightLeg, LeftArm, RightArm, Spine, HeadName, LeftForearm, RightForearm };

    /// <summary>The dead walk bent forward, one leg dragged stiff, the head lolling, arms reaching at odd heights.</summary>
    private static readonly AnimationClip Shamble = new("zombieWalk", 1.6f, DeadParts, static (t, pose) =>
    {
        float w = MathF.Tau * t / 1.6f;
        pose[0].Rotation = Euler(20f * MathF.Sin(w), 0, 0);
        // This is the dragged leg: it moves between -5 and 17 degrees, while the left one covers
        // -20 to 20.
        pose[1].Rotation = Euler(6f + 11f * MathF.Sin(w + MathF.PI), 0, 0);
        pose[2].Rotation = Euler(76f + 7f * MathF.Sin(w + MathF.PI), 0, -6f);
        pose[3].Rotation = Euler(58f + 10f * MathF.Sin(w), 0, 8f);
        pose[4].Rotation = Euler(-13f + 3f * MathF.Sin(2 * w), 4f * MathF.Sin(w), 7f * MathF.Sin(w));
        pose[5].Rotation = Euler(10f, 8f * MathF.Sin(w * 0.5f), 16f + 8f * MathF.Sin(w * 0.5f + 1f));
        pose[6].Rotation = Euler(18f, 0, 0);
        pose[7].Rotation = Euler(34f + 6f * MathF.Sin(w), 0, 0);
    });

    /// <summary>Standing, the dead sway and twitch, the head hanging to one side.</summary>
    private static readonly AnimationClip Lurch = new("zombieIdle", 2.4f, DeadParts, static (t, pose) =>
    {
        float w = MathF.Tau * t / 2.4f;
        // Zero except near the crest of a sine that runs three times per clip. The first crest
        // comes at 0.2 s, where (1 - 0.85) * 40 gives the largest twitch, 6 degrees.
        float twitch = MathF.Max(0f, MathF.Sin(w * 3f) - 0.85f) * 40f;
        pose[0].Rotation = Euler(3f, 0, 0);
        pose[1].Rotation = Euler(-2f, 0, 0);
        pose[2].Rotation = Euler(58f + 8f * MathF.Sin(w + 0.3f), 0, -5f);
        pose[3].Rotation = Euler(46f + 8f * MathF.Sin(w + 2f) + twitch, 0, 6f);
        pose[4].Rotation = Euler(-9f, 0, 5f * MathF.Sin(w));
        pose[5].Rotation = Euler(12f, 0, 20f + 6f * MathF.Sin(w * 0.5f));
        pose[6].Rotation = Euler(24f, 0, 0);
        pose[7].Rotation = Euler(40f, 0, 0);
    });

    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Both arms swing down on the target.</summary>
    private static readonly AnimationClip Strike = AnimationClip.Swing("attack", 0.8f,
        new SwingChannel(LeftArm, X, 55f, 0.25f, 100f), new SwingChannel(RightArm, X, 55f, 0.25f, 100f), new SwingChannel(Spine, X, 10f, 0.25f, -10f));

    /// <summary>The body drops backwards to the ground over the clip and stays there.</summary>
    private static readonly AnimationClip Death = new("death", 0.9f, new[] { Hips, Spine, LeftLeg, RightLeg, LeftArm, RightArm }, static (t, pose) =>
    {
        // The cap holds the final pose once t passes 0.9, which the clamped wrap mode relies on.
        float u = MathF.Min(1f, t / 0.9f);
        // Squaring makes the hips start slowly and speed up as a falling body does, while the
        // limbs follow u evenly. Halfway, u is 0.5 and fall 0.25, so the hips have dropped 0.2 of
        // their 0.8 and tilted about 21 of 85 degrees.
        float fall = u * u;
        pose[0].Offset = new Vector3(0, -0.8f * fall, 0.35f * fall);
        pose[0].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(-85f * fall));
        pose[1].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(-10f * u));
        pose[2].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(25f * u));
        pose[3].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(10f * u));
        pose[4].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Rad(-60f * u));
        pose[5].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Rad(60f * u));
    }, WrapMode.ClampForever);

    /// <summary>Plays the death clip; it is entered from any state and never left.</summary>
    public static void PlayDeath(Animator a) => a.CrossFade(Death.Name, 0.15f);

    /// <summary>
    /// States come first because GetState only finds what has been added, and the transitions below
    /// dereference its result unchecked.
    /// </summary>
    public static void AddSoldierStates(Animator a)
    {
        a.AddState(Death.Name, Death);
        a.AddState("idle", Idle);
        a.AddState("walk", Walk);
        a.AddState("run", Run);
        a.AddState("aim", Aim);
        a.AddState("aimWalk", AimWalk);
        a.AddState("fire", Fire);
        a.AddState("hit", Hit);
        a.DefaultState = "idle";

        a.AddAnyStateTransition("hit", 0.05f).WhenTriggered(SoldierHealth.HitTrigger);
        a.AddAnyStateTransition("fire", 0.02f).WhenTriggered(SoldierGun.FireTrigger);
        a.GetState("hit")!.AddTransition("idle", 0.15f).AfterExitTime(1f);
        // Recoil returns to the standing aim even when the shooter is moving or has lowered the
        // rifle; the transitions out of "aim" then carry him on to "aimWalk" or "idle".
        a.GetState("fire")!.AddTransition("aim", 0.05f).AfterExitTime(1f);

        Moves(a, "idle", "aim");
        Moves(a, "walk", "aimWalk");
        Moves(a, "run", "aimWalk");
        a.GetState("aim")!.AddTransition("idle", 0.2f).WhenFalse(SoldierBrain.AimParam);
        a.GetState("aim")!.AddTransition("aimWalk", 0.15f).WhenTrue(SoldierBrain.WalkParam);
        a.GetState("aim")!.AddTransition("aimWalk", 0.15f).WhenTrue(SoldierBrain.RunParam);
        a.GetState("aimWalk")!.AddTransition("walk", 0.2f).WhenFalse(SoldierBrain.AimParam);
        // Both bools must be off, so a change from walking to running does not drop the soldier
        // into the standing aim.
        a.GetState("aimWalk")!.AddTransition("aim", 0.15f).WhenFalse(SoldierBrain.WalkParam).WhenFalse(SoldierBrain.RunParam);
    }

    /// <summary>
    /// Uses the same "idle", "walk" and "hit" names as the soldier's machine, but with the zombie's
    /// own clips for the first two. A hit can cut into a strike, and since "hit" leads back to
    /// "idle", the strike is not resumed.
    /// </summary>
    public static void AddZombieStates(Animator a)
    {
        a.AddState(Death.Name, Death);
        a.AddState("idle", Lurch);
        a.AddState("walk", Shamble);
        a.AddState(AttackState, Strike);
        a.AddState("hit", Hit);
        a.DefaultState = "idle";
        a.AddAnyStateTransition("attack", 0.1f).WhenTriggered(ZombieBrain.AttackTrigger);
        a.AddAnyStateTransition("hit", 0.05f).WhenTriggered(SoldierHealth.HitTrigger);
        a.GetState("attack")!.AddTransition("idle", 0.2f).AfterExitTime(1f);
        a.GetState("hit")!.AddTransition("idle", 0.15f).AfterExitTime(1f);
        a.GetState("idle")!.AddTransition("walk", 0.25f).WhenTrue(ZombieBrain.WalkParam);
        a.GetState("walk")!.AddTransition("idle", 0.25f).WhenFalse(ZombieBrain.WalkParam);
    }

    /// <summary>Walking, running and standing lead to one another; raising the aim leads to the aiming state.</summary>
    private static void Moves(Animator a, string state, string aimState)
    {
        var s = a.GetState(state)!;
        s.AddTransition(aimState, 0.15f).WhenTrue(SoldierBrain.AimParam);
        // The name checks keep a state from getting a transition to itself. "idle", for example,
        // gets aim, walk and run, while "walk" gets aimWalk, run and idle.
        if (state != "walk") s.AddTransition("walk", 0.2f).WhenTrue(SoldierBrain.WalkParam);
        if (state != "run") s.AddTransition("run", 0.2f).WhenTrue(SoldierBrain.RunParam);
        if (state != "idle") s.AddTransition("idle", 0.2f).WhenFalse(SoldierBrain.WalkParam).WhenFalse(SoldierBrain.RunParam);
    }
}
