using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// A procedural clip: a named function from time to the poses of named parts of a model ("LeftLeg",
/// "RightArm"), plus events at normalized times. The same function poses bodies headless and on screen.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, string[] parts, ClipSampler sampler, WrapMode wrapMode = WrapMode.Loop)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "a clip must have a positive length");
        Name = name;
        Length = length;
        Parts = parts;
        Sampler = sampler;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Names of the parts the clip poses, in the order of the sampler's pose elements.</summary>
    public string[] Parts { get; }

    public ClipSampler Sampler { get; }

    public WrapMode WrapMode { get; }

    public bool Loops => WrapMode is WrapMode.Loop or WrapMode.PingPong or WrapMode.Default;

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event; events are kept in time order.</summary>
    public AnimationClip AddEvent(float normalizedTime, string method, object? argument = null)
    {
        var e = new AnimationEvent(MathUtil.Clamp01(normalizedTime), method, argument);
        int i = 0;
        while (i < _events.Count && _events[i].NormalizedTime <= e.NormalizedTime) i++;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>A clip of parts swinging back and forth, e.g. legs and arms of a walk cycle.</summary>
    public static AnimationClip Swing(string name, float length, params SwingChannel[] channels)
    {
        var parts = new string[channels.Length];
        var axes = new Vector3[channels.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            parts[i] = channels[i].Part;
            axes[i] = Vector3.Normalize(channels[i].Axis);
        }
        return new AnimationClip(name, length, parts, (t, pose) =>
        {
            for (int i = 0; i < channels.Length; i++)
            {
                ref readonly var c = ref channels[i];
                float degrees = c.CenterDegrees + c.AmplitudeDegrees * MathF.Sin(2f * MathF.PI * (t / length + c.Phase));
                pose[i].Rotation = Quaternion.CreateFromAxisAngle(axes[i], degrees * MathUtil.Deg2Rad);
            }
        });
    }

    /// <summary>A clip holding fixed rotations (Euler degrees) of parts, e.g. an aim or death pose.</summary>
    public static AnimationClip Hold(string name, float length, params (string Part, Vector3 EulerDegrees)[] poses)
    {
        var parts = new string[poses.Length];
        var rotations = new Quaternion[poses.Length];
        for (int i = 0; i < poses.Length; i++)
        {
            parts[i] = poses[i].Part;
            rotations[i] = MathUtil.FromEulerDegrees(poses[i].EulerDegrees);
        }
        return new AnimationClip(name, length, parts, (_, pose) =>
        {
            for (int i = 0; i < rotations.Length; i++) pose[i].Rotation = rotations[i];
        }, WrapMode.ClampForever);
    }

    public override string ToString() => Name;
}
