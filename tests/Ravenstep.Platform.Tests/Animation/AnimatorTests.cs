/*
 * Checks the Animator on a jointed figure from the Body helper: parameters, transitions,
 * cross-fades, clip events, the IK pass and disabling. Setup gives the figure three states and the
 * transitions between them, adds a Recorder and runs one frame, so each test starts posed in idle.
 * The tests then advance the world in fixed steps and read the joints back, with leg angles
 * showing which pose, or which mix of two, was applied. The Recorder notes the order of callbacks
 * and also sets the IK goals, which only take effect from within its IK pass.
 */
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// 50 frames to the second, so 10 frames are 0.2 s, the length of the fades between idle and
    /// run.
    /// </summary>
    private const float Dt = 1f / 50f;

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public Animator? Anim;
        public Vector3? LeftHandGoal;
        public Vector3? LookTarget;
        public float LeftLegAtPass = float.NaN;

        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnLateFrame() => Calls.Add("late");

        protected internal override void OnIkPass(int layer)
        {
            Calls.Add("ik" + layer);
            // Read during the pass, this tells whether the animator had already posed the body
            // when IK was called.
            LeftLegAtPass = Body.LegAngle(Object);
            if (LookTarget is { } look)
            {
                Anim!.SetLookAtPosition(look);
                Anim.SetLookAtWeight(1f);
            }
            // Without a goal no weight is set in this pass, and the arm follows the animation
            // again.
            if (LeftHandGoal is not { } goal) return;
            Anim!.SetIKPosition(AvatarGoal.LeftHand, goal);
            Anim.SetIKPositionWeight(AvatarGoal.LeftHand, 1f);
        }

        /// <summary>
        /// Clip events find this method and Footstep by name; the event's number arrives as n.
        /// </summary>
        public void Step(int n) => Calls.Add("step" + n);
        public void Footstep() => Calls.Add("footstep");
    }

    /// <summary>
    /// The caller disposes the returned world. The optional configure runs before the first frame,
    /// so states and IK layers added there are in place when the animator starts.
    /// </summary>
    private static (World, SceneObject, Animator, Recorder) Setup(Action<Animator>? configure = null)
    {
        var w = World.CreateHeadless();
        var body = Body.Build();
        var anim = body.AddComponent<Animator>();
        anim.AddState("idle", Body.LegsAt("idle", 0f));
        anim.AddState("run", Body.Run());
        anim.AddState("attack", Body.LegsAt("attack", 60f));
        anim.GetState("idle")!.AddTransition("run", 0.2f).WhenTrue("run");
        anim.GetState("run")!.AddTransition("idle", 0.2f).WhenFalse("run");
        // This transition can start from any state, while the way out of attack has no condition
        // but its exit time and no fade.
        anim.AddAnyStateTransition("attack", 0.1f).WhenTriggered("attack");
        anim.GetState("attack")!.AddTransition("idle", 0f).AfterExitTime(1f);
        configure?.Invoke(anim);
        var rec = body.AddComponent<Recorder>();
        rec.Anim = anim;
        w.Run(1, Dt);
        return (w, body, anim, rec);
    }

    [Fact]
    public void Parameters_keep_their_values_and_unknown_ones_read_as_defaults()
    {
        var (w, _, anim, _) = Setup();
        using var _w = w;
        anim.SetBool("run", true);
        anim.SetFloat("speed", 2.5f);
        anim.SetInteger("weapon", 3);
        anim.SetTrigger("fire");
        anim.ResetTrigger("fire");

        Assert.True(anim.GetBool("run"));
        Assert.Equal(2.5f, anim.GetFloat("speed"));
        Assert.Equal(3, anim.GetInteger("weapon"));
        // A trigger is read through GetBool, and ResetTrigger has cleared it before any transition
        // could use it.
        Assert.False(anim.GetBool("fire"));
        Assert.False(anim.GetBool("nothing"));
        Assert.Equal(0f, anim.GetFloat("nothing"));
    }

    [Fact]
    public void A_bool_moves_between_states_with_a_cross_fade()
    {
        var (w, body, anim, _) = Setup();
        using var _w = w;
        Assert.Equal("idle", anim.CurrentStateName);

        anim.SetBool("run", true);
        w.Step(Dt);
        // The current state is the target as soon as the fade begins, not when it ends.
        Assert.Equal("run", anim.CurrentStateName);
        Assert.True(anim.IsInTransition);
        w.Run(10, Dt);
        Assert.False(anim.IsInTransition);
        // The extra frames carry the run clip on, so that the leg is clearly away from zero; the
        // right leg swings by the opposite angle.
        w.Run(3, Dt);
        Assert.NotEqual(0f, Body.LegAngle(body), 1);
        Assert.Equal(-Body.LegAngle(body), Body.LegAngle(body, "RightLeg"), 2);

        anim.SetBool("run", false);
        w.Run(20, Dt);
        Assert.Equal("idle", anim.CurrentStateName);
        Assert.Equal(0f, Body.LegAngle(body), 3);
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition_and_exit_time_leaves_the_state()
    {
        var (w, _, anim, _) = Setup();
        using var _w = w;
        anim.SetTrigger("attack");
        w.Step(Dt);
        Assert.Equal("attack", anim.CurrentStateName);
        Assert.False(anim.GetBool("attack"));

        // With the step above this makes 46 frames, 0.92 s, so the exit time is not yet reached;
        // ten more give 1.12 s and the state is left.
        w.Run(45, Dt);
        Assert.Equal("attack", anim.CurrentStateName);
        w.Run(10, Dt);
        Assert.Equal("idle", anim.CurrentStateName);
    }

    /// <summary>
    /// The fade lasts 10 frames from legs at 0 to legs at 60 degrees, and the mix is linear: after
    /// 5 frames half of 60, which is 30. From frame 10 on only the new pose counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 30f)]
    [InlineData(10, 60f)]
    [InlineData(15, 60f)]
    public void A_cross_fade_blends_the_two_poses_over_its_duration(int frames, float expectedDegrees)
    {
        var (w, body, anim, _) = Setup();
        using var _w = w;
        anim.CrossFade("attack", 10 * Dt);
        w.Run(frames, Dt);
        Assert.Equal(expectedDegrees, Body.LegAngle(body), 1);
        Assert.Equal(frames < 10, anim.IsInTransition);
    }

    [Fact]
    public void Play_switches_at_once_and_unknown_states_are_logged()
    {
        var (w, body, anim, _) = Setup();
        using var _w = w;
        anim.Play("attack");
        w.Step(Dt);
        Assert.Equal(60f, Body.LegAngle(body), 1);
        anim.Play("fly");
        // An unknown name changes nothing but the log: the old state plays on.
        Assert.Equal("attack", anim.CurrentStateName);
        Assert.Equal(1, w.Logger.Count("has no state 'fly'"));
    }

    [Fact]
    public void Events_send_their_method_each_time_playback_passes_them()
    {
        var clip = Body.Run(1f).AddEvent(0f, "Footstep").AddEvent(0.5f, "Step", 7);
        var (w, _, anim, rec) = Setup(a => a.AddState("walk", clip));
        using var _w = w;
        anim.Play("walk");
        // Drops the calls recorded during Setup's first frame.
        rec.Calls.Clear();

        // 125 frames are 2.5 s of a looping 1 s clip: footsteps at 0, 1 and 2 s, steps at 0.5 and
        // 1.5 s. The step due at 2.5 s, just where the run ends, is not sent yet.
        w.Run(125, Dt);

        Assert.Equal(new[] { "footstep", "step7", "footstep", "step7", "footstep" }, rec.Calls.Where(c => c is "footstep" or "step7"));
    }

    [Fact]
    public void The_ik_pass_runs_per_layer_after_posing_between_frame_and_late_frame()
    {
        var (w, body, anim, rec) = Setup(a => a.IkLayers.AddRange(new[] { 0, 1 }));
        using var _w = w;
        anim.Play("attack");
        rec.Calls.Clear();

        w.Step(Dt);

        Assert.Equal(new[] { "frame", "ik0", "ik1", "late" }, rec.Calls);
        // The full 60 degrees, seen from inside the pass, prove that posing comes before IK.
        Assert.Equal(60f, rec.LeftLegAtPass, 1);
    }

    [Theory]
    [InlineData(-0.5f, 1.4f, -0.3f)]
    [InlineData(-0.3f, 1.2f, -0.4f)]
    [InlineData(-0.6f, 1.75f, 0.2f)]
    public void A_hand_goal_within_reach_is_reached_by_bending_the_arm(float x, float y, float z)
    {
        var (w, body, anim, rec) = Setup(a => a.IkLayers.Add(0));
        using var _w = w;
        var goal = new Vector3(x, y, z);
        rec.LeftHandGoal = goal;
        var shoulder = Body.Find(body, "LeftArm").Position;
        // Guards the test data: the two arm bones reach 0.6 together, and a goal beyond that could
        // not be met.
        Assert.True(Vector3.Distance(shoulder, goal) < 0.6f);

        w.Step(Dt);

        Assert.True(Vector3.Distance(goal, Body.Find(body, "LeftHand").Position) < 0.01f);
        // The upper arm keeps its length of 0.3, so the hand got there by bending and not by
        // stretching.
        Assert.Equal(0.3f, Vector3.Distance(Body.Find(body, "LeftArm").Position, Body.Find(body, "LeftForearm").Position), 3);

        // A goal holds for one pass only: once it is no longer set, the very next step puts the
        // hand back in the animated pose.
        rec.LeftHandGoal = null;
        w.Step(Dt);
        Assert.True(Vector3.Distance(new Vector3(-0.3f, 0.8f, 0), Body.Find(body, "LeftHand").Position) < 1e-4f);
    }

    [Fact]
    public void Look_at_turns_the_head_toward_the_point_only_while_set()
    {
        var (w, body, _, rec) = Setup(a => a.IkLayers.Add(0));
        using var _w = w;
        var head = Body.Find(body, "Head");
        // Level with the head and off to its side, so a full turn makes the forward direction
        // exactly +X, away from the -Z it has at rest.
        var target = head.Position + new Vector3(5, 0, 0);
        rec.LookTarget = target;
        w.Step(Dt);
        Assert.True(Vector3.Distance(Vector3.UnitX, head.Forward) < 1e-4f);

        rec.LookTarget = null;
        w.Step(Dt);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, head.Forward) < 1e-4f);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_body_in_its_last_pose()
    {
        var (w, body, anim, _) = Setup();
        using var _w = w;
        anim.Play("attack");
        w.Step(Dt);
        anim.Enabled = false;
        // If the disabled animator still wrote poses, idle would bring the leg back to 0.
        anim.Play("idle");
        w.Run(5, Dt);
        Assert.Equal(60f, Body.LegAngle(body), 1);
    }
}
