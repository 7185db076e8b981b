namespace Ravenstep.Platform.Animation;

/// <summary>Sends <paramref name="Method"/> to the animated object when playback passes the normalized time.</summary>
public sealed record AnimationEvent(float NormalizedTime, string Method, object? Argument);
