using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>Plays named clips directly, with cross-fades, on the parts of its object's model.</summary>
public sealed class ClipPlayer : Behaviour, IAnimationDriver
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private PoseRig? _rig;
    private Track _current;
    private Track _previous;
    private float _fade;
    private float _fadeDuration;

    /// <summary>Overrides the clips' own wrap mode unless <see cref="Animation.WrapMode.Default"/>.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>The clip played when the player is first enabled; the first clip added unless set.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    /// <summary>True while any clip plays.</summary>
    public bool AnyPlaying => _current.Clip is not null;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        _clips[name] = clip;
        DefaultClip ??= name;
        _rig?.Bind(clip);
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlaying(string name) => _current.Clip is not null && _current.Name == name;

    /// <summary>Plays the clip from the start at once; answers false when there is no such clip.</summary>
    public bool Play(string? name = null)
    {
        if (!TryGetClip(name ?? DefaultClip, out var clip, out string key)) return false;
        _previous = default;
        _current = new Track(key, clip);
        return true;
    }

    /// <summary>Fades from what is showing to the clip over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!TryGetClip(name, out var clip, out string key)) return false;
        if (_current.Clip is null || fadeLength <= 0f) return Play(name);
        if (_current.Name == key) return true;
        _previous = _current;
        _current = new Track(key, clip);
        _fade = 0f;
        _fadeDuration = fadeLength;
        return true;
    }

    /// <summary>Stops playing; the parts keep their last pose.</summary>
    public void Stop()
    {
        _current = default;
        _previous = default;
    }

    public void Stop(string name)
    {
        if (IsPlaying(name)) Stop();
    }

    protected internal override void OnEnable()
    {
        World.Animation.Add(this);
        if (PlayAutomatically && _current.Clip is null && DefaultClip is not null) Play(DefaultClip);
    }

    protected internal override void OnDisable() => World.Animation.Remove(this);

    protected internal override void OnDetached() => World.Animation.Remove(this);

    void IAnimationDriver.Advance(float deltaTime)
    {
        if (_current.Clip is null) return;
        if (_rig is null)
        {
            _rig = new PoseRig(Transform);
            foreach (var clip in _clips.Values) _rig.Bind(clip);
        }
        var current = _current.Clip;
        var mode = ModeOf(current);
        float step = deltaTime * Speed;
        float from = _current.Time / current.Length;
        _current.Time += step;
        float to = _current.Time / current.Length;

        _rig.Clear();
        if (_previous.Clip is not null)
        {
            _previous.Time += step;
            _fade += step;
            float w = PoseRig.FadeWeight(_fade, _fadeDuration);
            _rig.Add(_previous.Clip, PoseRig.WrapTime(_previous.Clip, ModeOf(_previous.Clip), _previous.Time), 1f - w);
            _rig.Add(current, PoseRig.WrapTime(current, mode, _current.Time), w);
            if (w >= 1f) _previous = default;
        }
        else
        {
            _rig.Add(current, PoseRig.WrapTime(current, mode, _current.Time), 1f);
        }
        _rig.Apply();
        PoseRig.FireEvents(Object, current, from, to, mode is WrapMode.Loop or WrapMode.PingPong);
        if (mode == WrapMode.Once && _current.Time >= current.Length) Stop();
    }

    private WrapMode ModeOf(AnimationClip clip)
    {
        var mode = WrapMode != WrapMode.Default ? WrapMode : clip.WrapMode;
        return mode == WrapMode.Default ? WrapMode.Loop : mode;
    }

    private bool TryGetClip(string? name, out AnimationClip clip, out string key)
    {
        key = name ?? "";
        if (name is not null && _clips.TryGetValue(name, out clip!)) return true;
        clip = null!;
        World.Logger.Error($"Clip player on '{Name}' has no clip '{name}'");
        return false;
    }

    private struct Track(string name, AnimationClip clip)
    {
        public readonly string Name = name;
        public readonly AnimationClip? Clip = clip;

        // Just before the start, so an event at time 0 fires on the first frame.
        public float Time = -1e-6f;
    }
}
