namespace Ravenstep.Platform.Animation;

/// <summary>
/// Poses a clip's parts at <paramref name="time"/> seconds: element i of <paramref name="pose"/> is the clip's
/// i-th part and starts at the rest pose.
/// </summary>
public delegate void ClipSampler(float time, Span<PartPose> pose);
