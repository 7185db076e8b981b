/*
 * Runs a state machine over animation clips and writes the resulting pose to a model's parts.
 * AnimationSystem calls Advance once per frame while the animator is enabled; it binds the rig on
 * first use, enters the default state if none is playing, tries transitions, then poses and fires
 * events. IK runs last because it corrects the pose just applied. Parameters set by game code are
 * read when transitions are tried, and _current, _previous and their times carry playback and
 * fades between frames.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// Plays named states, each a procedural clip, chosen by transitions on bool, float, int and trigger
/// parameters, with cross-fades. Each frame it poses the model's parts, sends the clips' events, runs the
/// IK pass of every layer in <see cref="IkLayers"/> (behaviours' OnIkPass set goals) and then solves the limbs.
/// </summary>
public sealed class Animator : Behaviour, IAnimationDriver
{
    /// <summary>
    /// All parameter types share one float store; bools and triggers are held as 0 or 1.
    /// </summary>
    private readonly Dictionary<string, Parameter> _parameters = new();
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorState> _stateOrder = new();
    private readonly List<AnimatorTransition> _anyState = new();
    /// <summary>
    /// Indexed by the AvatarGoal value, as is _chains, so the order of both arrays must match that
    /// enum.
    /// </summary>
    private readonly IkGoal[] _goals = new IkGoal[4];
    private readonly IkChain[] _chains =
    {
        new("LeftLeg", "LeftShin", "LeftFoot"),
        new("RightLeg", "RightShin", "RightFoot"),
        new("LeftArm", "LeftForearm", "LeftHand"),
        new("RightArm", "RightForearm", "RightHand"),
    };
    /// <summary>
    /// Null until the first Advance. Clips of states added before then are bound together in Bind,
    /// later ones by AddState.
    /// </summary>
    private PoseRig? _rig;
    private AnimatorState? _current;
    /// <summary>
    /// Not null only while a fade runs; it is the state fading out.
    /// </summary>
    private AnimatorState? _previous;
    private float _time;
    private float _previousTime;
    private float _fade;
    private float _fadeDuration;
    private Vector3 _lookAt;
    private float _lookAtWeight;
    private Transform? _lookAtPart;

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Layers whose IK pass runs each frame, in order. Empty: no IK pass.</summary>
    public List<int> IkLayers { get; } = new();

    /// <summary>The part that <see cref="SetLookAtPosition"/> turns.</summary>
    public string LookAtPart { get; set; } = "Head";

    /// <summary>The state playing, or fading in during a cross-fade; empty before the first frame.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Playback of the current state in clip lengths; grows past 1 as a looping state repeats.</summary>
    public float NormalizedTime => _current is null ? 0f : _time / _current.Clip.Length;

    public bool IsInTransition => _previous is not null;

    public IReadOnlyList<AnimatorState> States => _stateOrder;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        // Throws on a duplicate name before the list is touched, so dictionary and list hold the
        // same states.
        _states.Add(name, state);
        _stateOrder.Add(state);
        DefaultState ??= name;
        _rig?.Bind(clip);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>A transition tried from every state before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination, duration);
        _anyState.Add(t);
        return t;
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>
    /// The cast drops the fraction, so a parameter set to 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a trigger: it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Switches to the state at once, without a fade.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!TryGetState(state, out var s)) return;
        // Ends any running fade; otherwise the old source would go on blending into the new state.
        _previous = null;
        Enter(s, normalizedTime);
    }

    /// <summary>Fades from what is showing now to the state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string state, float duration, float normalizedTime = 0f)
    {
        if (!TryGetState(state, out var s)) return;
        // Without a duration or a state to fade from there is nothing to blend, so the switch is
        // immediate.
        if (duration <= 0f || _current is null)
        {
            Play(state, normalizedTime);
            return;
        }
        // A fade interrupted by another keeps the state that was fading in as the source.
        _previous = _current;
        // Must be saved before Enter overwrites _time, or the outgoing clip would jump.
        _previousTime = _time;
        _fade = 0f;
        _fadeDuration = duration;
        Enter(s, normalizedTime);
    }

    public void SetIKPosition(AvatarGoal goal, Vector3 position) => _goals[(int)goal].Position = position;

    public void SetIKPositionWeight(AvatarGoal goal, float weight) => _goals[(int)goal].PositionWeight = MathUtil.Clamp01(weight);

    public void SetIKRotation(AvatarGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(AvatarGoal goal, float weight) => _goals[(int)goal].RotationWeight = MathUtil.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => _lookAt = position;

    public void SetLookAtWeight(float weight) => _lookAtWeight = MathUtil.Clamp01(weight);

    /// <summary>
    /// Enabling during an animation step takes effect next frame. Remove ignores an animator that
    /// is not registered, so disabling and then detaching is harmless.
    /// </summary>
    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);

    protected internal override void OnDetached() => World.Animation.Remove(this);

    void IAnimationDriver.Advance(float deltaTime)
    {
        if (_rig is null) Bind();
        // A Play call before the first frame has already set _current, so the default state does
        // not replace it.
        if (_current is null && DefaultState is not null && _states.TryGetValue(DefaultState, out var first)) Enter(first, 0f);
        if (_current is not null)
        {
            // Transitions come before posing, so a newly entered state already contributes to this
            // frame's pose.
            TakeTransition();
            Pose(deltaTime);
        }
        else
        {
            _rig!.Clear();
            _rig.Apply();
        }
        if (IkLayers.Count > 0) RunIk();
    }

    private void Bind()
    {
        _rig = new PoseRig(Transform);
        foreach (var s in _stateOrder) _rig.Bind(s.Clip);
    }

    private void Pose(float deltaTime)
    {
        var current = _current!;
        // from and to are unwrapped times in clip lengths and bound this frame's events. For a
        // 2-second clip at 1.9 s and a 0.2 s step they are 0.95 and 1.05, which shows that the
        // loop point was crossed.
        float from = _time / current.Clip.Length;
        _time += deltaTime * Speed * current.Speed;
        float to = _time / current.Clip.Length;

        var rig = _rig!;
        rig.Clear();
        if (_previous is not null)
        {
            // The outgoing state keeps playing while it fades, but its events are not fired. The
            // fade follows Speed but not the states' own speeds: at Speed 2, a 0.25 s fade takes
            // 0.125 s.
            _previousTime += deltaTime * Speed * _previous.Speed;
            _fade += deltaTime * Speed;
            float w = PoseRig.FadeWeight(_fade, _fadeDuration);
            rig.Add(_previous.Clip, PoseRig.WrapTime(_previous.Clip, _previous.Clip.WrapMode, _previousTime), 1f - w);
            rig.Add(current.Clip, PoseRig.WrapTime(current.Clip, current.Clip.WrapMode, _time), w);
            // Dropping the source ends the transition, so TakeTransition can act again from the
            // next frame.
            if (w >= 1f) _previous = null;
        }
        else
        {
            rig.Add(current.Clip, PoseRig.WrapTime(current.Clip, current.Clip.WrapMode, _time), 1f);
        }
        rig.Apply();
        PoseRig.FireEvents(Object, current.Clip, from, to, current.Clip.Loops);
    }

    /// <summary>
    /// Takes at most one transition per frame, the first that holds in order of addition. During a
    /// fade none is tried; only Play or CrossFade can interrupt it. An any-state transition to the
    /// current state is skipped, as it would otherwise restart that state while its conditions
    /// hold.
    /// </summary>
    private void TakeTransition()
    {
        if (_previous is not null) return;
        for (int i = 0; i < _anyState.Count; i++)
            if (_anyState[i].Destination != _current!.Name && TryTransition(_anyState[i])) return;
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTransition(own[i])) return;
    }

    private bool TryTransition(AnimatorTransition t)
    {
        // NormalizedTime is not wrapped, so an exit time of 0.9 also passes at 1.2, in the second
        // loop. Without an exit time the conditions alone decide.
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        // Triggers are consumed only after every condition holds, so a failed attempt leaves them
        // set for another transition.
        for (int i = 0; i < conditions.Count; i++)
        {
            // The ref reaches the struct stored in the dictionary; resetting a copy would leave
            // the trigger set. A parameter that was never set gives a null ref and is skipped.
            ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_parameters, conditions[i].Parameter);
            if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
        }
        CrossFade(t.Destination, t.Duration);
        return true;
    }

    private bool Holds(in AnimatorCondition c)
    {
        // A parameter that was never set reads as 0, so IfNot holds for it and If does not.
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    /// <summary>
    /// Clears the weights, lets behaviours set goals, then solves. A weight set outside the IK pass
    /// is therefore lost, while positions and rotations persist and need a new weight each frame.
    /// </summary>
    private void RunIk()
    {
        // Goals hold only for the frame they are set in.
        for (int i = 0; i < _goals.Length; i++)
        {
            _goals[i].PositionWeight = 0f;
            _goals[i].RotationWeight = 0f;
        }
        _lookAtWeight = 0f;
        // All layers run before solving, so when two set the same goal, the later layer wins.
        for (int i = 0; i < IkLayers.Count; i++) World.SendIkPass(Object, IkLayers[i]);

        for (int g = 0; g < _goals.Length; g++)
        {
            ref var goal = ref _goals[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            var chain = _chains[g];
            chain.Resolve(this);
            // Models lacking the upper or end part skip this limb; a missing lower part alone does
            // not stop the solve.
            if (chain.Upper is null || chain.End is null) continue;
            if (goal.PositionWeight > 0f) LimbIk.Solve(chain.Upper, chain.Lower, chain.End, goal.Position, goal.PositionWeight, Transform.Forward);
            // Comes after the position solve, since turning the limb's parents would disturb a
            // rotation set earlier. A weight of 0.5 turns halfway to the goal.
            if (goal.RotationWeight > 0f) chain.End.Rotation = Quaternion.Slerp(chain.End.Rotation, goal.Rotation, goal.RotationWeight);
        }
        if (_lookAtWeight > 0f)
        {
            // Kept once found, so LookAtPart has to be set before the first look-at; a part not
            // found is searched for again next time.
            _lookAtPart ??= Track(LookAtPart);
            if (_lookAtPart is not null) LimbIk.LookAt(_lookAtPart, _lookAt, _lookAtWeight);
        }
    }

    private Transform? Track(string name) => _rig!.Track(name);

    /// <summary>
    /// Converts clip lengths to seconds: 0.5 in a 2-second clip starts just before 1 s. Callers set
    /// or clear _previous themselves.
    /// </summary>
    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        // Just before the start, so an event at time 0 fires on the first frame.
        _time = normalizedTime * state.Clip.Length - 1e-6f;
    }

    /// <summary>
    /// An unknown name is logged and the caller returns, leaving current playback as it was.
    /// </summary>
    private bool TryGetState(string name, out AnimatorState state)
    {
        if (_states.TryGetValue(name, out state!)) return true;
        World.Logger.Error($"Animator on '{Name}' has no state '{name}'");
        return false;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        // The first call fixes the type: a name first set as a trigger stays one even if SetBool
        // follows, so transitions still reset it.
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_parameters, name, out bool existed);
        if (!existed) p.Type = type;
        p.Value = value;
    }

    private float Get(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    private struct Parameter
    {
        public AnimatorParameterType Type;
        public float Value;
    }

    private struct IkGoal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    private sealed class IkChain(string upper, string lower, string end)
    {
        private bool _resolved;

        public Transform? Upper { get; private set; }
        public Transform? Lower { get; private set; }
        public Transform? End { get; private set; }

        public void Resolve(Animator animator)
        {
            if (_resolved) return;
            // Marked before the lookups, so missing parts are not searched for again each frame.
            _resolved = true;
            Upper = animator.Track(upper);
            Lower = animator.Track(lower);
            End = animator.Track(end);
        }
    }
}
