namespace Ravenstep.Platform.Audio;

/// <summary>One sound started headless: clip, effective volume, unscaled world time, looping.</summary>
public readonly record struct AudioPlayRecord(string ClipName, float Volume, double Time, bool Loop);
