/*
 * Holds samples with their rate, which together give the playing time: 22050 samples at 44100 last
 * 0.5 seconds.
 */
namespace Ravenstep.Platform.Audio;

/// <summary>A named mono sample buffer.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        // Length divides by the rate, so zero would yield infinity or NaN.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        Name = name;
        // Keeps the caller's array without copying, so later writes to it show here.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
