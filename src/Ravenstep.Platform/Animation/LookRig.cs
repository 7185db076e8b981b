using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// The parts a <see cref="LookPose"/> moves, with their rest poses (as built) and the play pose saved before the
/// look went on, which is put back exactly afterwards. Parts are indexed in the order their names were given.
/// </summary>
public sealed class LookRig
{
    private readonly string[] _names;
    private readonly Transform?[] _parts;
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _savedPositions;
    private readonly Quaternion[] _savedRotations;
    private PartPose[]? _kept;

    internal LookRig(Transform root, string[] names)
    {
        Root = root;
        _names = names;
        int n = names.Length;
        _parts = new Transform?[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        _savedPositions = new Vector3[n];
        _savedRotations = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            var part = _parts[i] = root.FindDeep(names[i]);
            _restPositions[i] = part?.LocalPosition ?? Vector3.Zero;
            _restRotations[i] = part?.LocalRotation ?? Quaternion.Identity;
        }
    }

    public Transform Root { get; }

    public int Count => _parts.Length;

    public Transform? Part(int i) => _parts[i];

    /// <summary>The part's pose as play left it this frame (before the look).</summary>
    public PartPose Played(int i) => new(_savedPositions[i], _savedRotations[i]);

    /// <summary>Rest pose plus <paramref name="pose"/> (offset in the parent's space, rotation in the part's own), as clips pose parts.</summary>
    public PartPose FromRest(int i, in PartPose pose) => new(_restPositions[i] + pose.Offset, _restRotations[i] * pose.Rotation);

    public void Set(int i, in PartPose pose)
    {
        if (_parts[i] is not { } part) return;
        part.LocalPosition = pose.Offset;
        part.LocalRotation = pose.Rotation;
    }

    /// <summary>Turns the part further about its own axes.</summary>
    public void Turn(int i, Quaternion rotation)
    {
        if (_parts[i] is { } part) part.LocalRotation = part.LocalRotation * rotation;
    }

    /// <summary>Moves the part in its parent's space.</summary>
    public void Shift(int i, Vector3 offset)
    {
        if (_parts[i] is { } part) part.LocalPosition += offset;
    }

    /// <summary>
    /// Keeps this frame's play pose, e.g. the pose at death, for <see cref="SetBlended"/> to start from. Parts that
    /// were missing are looked for again (made since, such as a dropped rifle); their rest pose is their pose now.
    /// </summary>
    public void KeepPlayed()
    {
        _kept ??= new PartPose[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is null && Root.FindDeep(_names[i]) is { } found)
            {
                _parts[i] = found;
                _restPositions[i] = _savedPositions[i] = found.LocalPosition;
                _restRotations[i] = _savedRotations[i] = found.LocalRotation;
            }
            _kept[i] = Played(i);
        }
    }

    /// <summary>The kept pose blended towards <paramref name="target"/> by <paramref name="weight"/>; the target alone when nothing is kept.</summary>
    public void SetBlended(int i, in PartPose target, float weight) =>
        Set(i, _kept is null || weight >= 1f ? target : PartPose.Blend(_kept[i], target, weight));

    internal void Save()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is not { } part) continue;
            _savedPositions[i] = part.LocalPosition;
            _savedRotations[i] = part.LocalRotation;
        }
    }

    internal void Restore()
    {
        for (int i = _parts.Length - 1; i >= 0; i--)
            _parts[i]?.RestoreLocal(_savedPositions[i], _savedRotations[i]);
    }
}
