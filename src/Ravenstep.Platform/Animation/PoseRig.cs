using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// The parts of one model that clips pose: bound by name under a root, with their rest poses. Clips are
/// sampled and blended into one pose per part, which is then written to the parts' transforms.
/// Everything is allocated when clips are bound, so posing allocates nothing.
/// </summary>
internal sealed class PoseRig
{
    private readonly Transform _root;
    private readonly Dictionary<string, int> _index = new();
    private readonly Dictionary<AnimationClip, int[]> _maps = new();
    private Transform?[] _parts = Array.Empty<Transform?>();
    private Vector3[] _restPositions = Array.Empty<Vector3>();
    private Quaternion[] _restRotations = Array.Empty<Quaternion>();
    private PartPose[] _pose = Array.Empty<PartPose>();
    private PartPose[] _scratch = Array.Empty<PartPose>();
    private float _weight;

    public PoseRig(Transform root) => _root = root;

    /// <summary>Finds the clip's parts (rest pose is their pose now) and prepares its channel map.</summary>
    public void Bind(AnimationClip clip)
    {
        if (_maps.ContainsKey(clip)) return;
        bool grew = false;
        foreach (string name in clip.Parts) grew |= AddPart(name);
        if (grew) Rebuild();
        _maps[clip] = BuildMap(clip);
        if (_scratch.Length < clip.Parts.Length) _scratch = new PartPose[clip.Parts.Length];
    }

    /// <summary>
    /// The named part, from now on put back to its rest pose (or its clip pose) every frame, so that changes
    /// made after posing, such as inverse kinematics, do not pile up.
    /// </summary>
    public Transform? Track(string name)
    {
        if (AddPart(name)) Rebuild();
        return _parts[_index[name]];
    }

    private bool AddPart(string name)
    {
        if (_index.ContainsKey(name)) return false;
        int i = _parts.Length;
        _index[name] = i;
        var part = _root.Object.Name == name ? _root : _root.FindDeep(name);
        Array.Resize(ref _parts, i + 1);
        Array.Resize(ref _restPositions, i + 1);
        Array.Resize(ref _restRotations, i + 1);
        _parts[i] = part;
        _restPositions[i] = part?.LocalPosition ?? Vector3.Zero;
        _restRotations[i] = part?.LocalRotation ?? Quaternion.Identity;
        return true;
    }

    private void Rebuild()
    {
        Array.Resize(ref _pose, _parts.Length);
        foreach (var bound in _maps.Keys.ToArray()) _maps[bound] = BuildMap(bound);
    }

    /// <summary>Starts a new pose: every part at rest, nothing blended yet.</summary>
    public void Clear()
    {
        Array.Fill(_pose, PartPose.Rest);
        _weight = 0;
    }

    /// <summary>Blends the clip at <paramref name="time"/> seconds into the pose with a share of <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0) return;
        if (!_maps.TryGetValue(clip, out var map))
        {
            Bind(clip);
            map = _maps[clip];
        }
        var span = _scratch.AsSpan(0, clip.Parts.Length);
        span.Fill(PartPose.Rest);
        clip.Sampler(time, span);
        _weight += weight;
        float t = weight / _weight;
        for (int i = 0; i < map.Length; i++)
        {
            var sample = map[i] >= 0 ? span[map[i]] : PartPose.Rest;
            _pose[i] = t >= 1f ? sample : PartPose.Blend(_pose[i], sample, t);
        }
    }

    public void Apply()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part is null) continue;
            part.LocalRotation = _restRotations[i] * _pose[i].Rotation;
            part.LocalPosition = _restPositions[i] + _pose[i].Offset;
        }
    }

    /// <summary>Share of the incoming pose after <paramref name="elapsed"/> seconds of a fade.</summary>
    public static float FadeWeight(float elapsed, float duration) =>
        duration <= 0f || elapsed >= duration - 1e-5f ? 1f : MathUtil.Clamp01(elapsed / duration);

    /// <summary>Clip time in seconds at <paramref name="time"/> seconds of playback under the wrap mode.</summary>
    public static float WrapTime(AnimationClip clip, WrapMode mode, float time)
    {
        float length = clip.Length;
        switch (mode)
        {
            case WrapMode.Loop or WrapMode.Default:
                float t = time % length;
                return t < 0 ? t + length : t;
            case WrapMode.PingPong:
                float p = time % (2 * length);
                if (p < 0) p += 2 * length;
                return p <= length ? p : 2 * length - p;
            default:
                return time < 0 ? 0 : time > length ? length : time;
        }
    }

    /// <summary>Sends the clip's events whose normalized time lies in (<paramref name="from"/>, <paramref name="to"/>].</summary>
    public static void FireEvents(SceneObject target, AnimationClip clip, float from, float to, bool loops)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        int firstCycle = loops ? (int)MathF.Floor(from) : 0;
        int lastCycle = loops ? (int)MathF.Floor(to) : 0;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = cycle + events[i].NormalizedTime;
                if (at > from && at <= to && !target.IsDestroyed) target.SendMessage(events[i].Method, events[i].Argument);
            }
        }
    }

    private int[] BuildMap(AnimationClip clip)
    {
        var map = new int[_parts.Length];
        Array.Fill(map, -1);
        for (int c = 0; c < clip.Parts.Length; c++) map[_index[clip.Parts[c]]] = c;
        return map;
    }
}
