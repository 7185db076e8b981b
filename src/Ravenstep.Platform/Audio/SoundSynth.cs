/*
 * Builds sounds as float sample arrays and wraps them as clips. Silence, Noise, Tone and Mix
 * allocate a new array, while Envelope, LowPass, HighPass and Gain overwrite the array they are
 * given and return it, so calls can be nested. The ready-made sounds layer such chains and finish
 * in ToClip, which sets the final loudness, so before it only the levels of the layers relative to
 * each other matter.
 */
namespace Ravenstep.Platform.Audio;

/// <summary>
/// Building blocks for the game's generated sounds, and a few ready-made ones. Everything is deterministic:
/// the same call gives the same samples on every machine.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// A new array is already all zeros, so there is nothing to fill.
    /// </summary>
    public static float[] Silence(float seconds) => new float[Count(seconds)];

    /// <summary>White noise in -1..1 from a seeded generator.</summary>
    public static float[] Noise(float seconds, uint seed)
    {
        var s = new float[Count(seconds)];
        // Xorshift never leaves a zero state, so seed 0 would give a constant -1; it is swapped
        // for a non-zero start.
        uint x = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < s.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            s[i] = x / (float)uint.MaxValue * 2f - 1f;
        }
        return s;
    }

    /// <summary>A tone whose frequency sweeps exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(float seconds, float startHz, float endHz, Waveform wave = Waveform.Sine)
    {
        var s = new float[Count(seconds)];
        double phase = 0;
        // startHz is a divisor, so it must not be zero.
        double ratio = endHz / (double)startHz;
        for (int i = 0; i < s.Length; i++)
        {
            // Equal times give equal frequency ratios: from 110 to 45 Hz the halfway point is
            // about 70.4 Hz, not 77.5.
            double hz = startHz * Math.Pow(ratio, i / (double)s.Length);
            // Adding up the phase keeps the wave continuous while the frequency changes; computing
            // it from time and the current frequency would bend the sweep.
            phase += hz / SampleRate;
            double p = phase - Math.Floor(phase);
            // p is the position within the cycle, from 0 up to 1. The triangle runs from -1 at p =
            // 0 to 1 at p = 0.5 and back.
            s[i] = wave switch
            {
                Waveform.Square => p < 0.5 ? 1f : -1f,
                Waveform.Saw => (float)(2 * p - 1),
                Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
                _ => (float)Math.Sin(2 * Math.PI * p),
            };
        }
        return s;
    }

    /// <summary>Linear rise over <paramref name="attack"/> seconds, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float[] Envelope(float[] s, float attack, float decay)
    {
        // An attack of 0.001 s is 22 samples. With 0 the rise branch is never taken, so nothing
        // divides by zero.
        int rise = Count(attack);
        for (int i = 0; i < s.Length; i++)
        {
            // The gain is 1 at the end of the rise and about 0.37 once another decay seconds have
            // passed; decay must be above zero.
            float gain = i < rise ? i / (float)rise : MathF.Exp(-(i - rise) / (decay * SampleRate));
            s[i] *= gain;
        }
        return s;
    }

    /// <summary>One-pole low-pass filter; a lower cut-off gives a duller sound.</summary>
    public static float[] LowPass(float[] s, float cutoffHz)
    {
        // The share of the gap to the input closed per sample: a 1000 Hz cut-off gives about 0.25.
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        return s;
    }

    /// <summary>One-pole high-pass filter: removes rumble below the cut-off.</summary>
    public static float[] HighPass(float[] s, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // low follows the slow part of the signal; subtracting it leaves what lies above the
            // cut-off.
            low += a * (s[i] - low);
            s[i] -= low;
        }
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Sums layers (as long as the longest), the second and later starting at their offsets in seconds.</summary>
    public static float[] Mix(params (float[] Samples, float Offset)[] layers)
    {
        int length = 0;
        // A layer's offset counts towards the length: in Chime the layers end at 0.9, 0.88 and
        // 0.86 s, so the mix lasts 0.9 s.
        foreach (var (samples, offset) in layers) length = Math.Max(length, Count(offset) + samples.Length);
        var mix = new float[length];
        foreach (var (samples, offset) in layers)
        {
            // A negative offset becomes 0 in Count, so the layer starts at the beginning.
            int start = Count(offset);
            for (int i = 0; i < samples.Length; i++) mix[start + i] += samples[i];
        }
        return mix;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/> and wraps the samples as a clip.</summary>
    public static AudioClip ToClip(string name, float[] s, float peak = 0.9f)
    {
        float max = 0;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        // Pure silence is left as it is, which avoids dividing by zero. The scaling changes the
        // caller's array.
        if (max > 0) Gain(s, peak / max);
        return new AudioClip(name, s, SampleRate);
    }

    public static AudioClip Click(string name = "Click") =>
        ToClip(name, Mix((Envelope(Tone(0.05f, 2400, 1200, Waveform.Square), 0.001f, 0.006f), 0),
                         (Envelope(HighPass(Noise(0.03f, 11), 2000), 0.0005f, 0.004f), 0)), 0.6f);

    public static AudioClip Gunshot(GunshotKind kind, string? name = null)
    {
        // Each kind has its own noise seed, so the cracks differ in more than length and
        // filtering; unlisted kinds take the last row.
        var (length, cutoff, decay, boomHz, seed) = kind switch
        {
            GunshotKind.Pistol => (0.25f, 5000f, 0.035f, 160f, 21u),
            GunshotKind.Shotgun => (0.55f, 2500f, 0.09f, 90f, 23u),
            GunshotKind.Sniper => (0.8f, 4000f, 0.12f, 70f, 24u),
            _ => (0.3f, 4000f, 0.045f, 120f, 22u),
        };
        var crack = Envelope(LowPass(Noise(length, seed), cutoff), 0.001f, decay);
        // The boom drops to 40% of its starting pitch, 160 to 64 Hz for the pistol, and fades more
        // slowly than the crack.
        var boom = Envelope(Tone(length, boomHz, boomHz * 0.4f), 0.002f, decay * 1.5f);
        return ToClip(name ?? "Gunshot" + kind, Mix((crack, 0), (Gain(boom, 0.8f), 0)));
    }

    /// <summary>
    /// The variant changes the noise seed and cycles the cut-off through 700, 850, 1000 and 1150
    /// Hz; variant 5 uses seed 36 and 850 Hz.
    /// </summary>
    public static AudioClip Footstep(int variant = 0, string? name = null) =>
        ToClip(name ?? "Footstep" + variant, Envelope(LowPass(Noise(0.12f, 31u + (uint)variant), 700 + 150 * (variant % 4)), 0.004f, 0.025f), 0.5f);

    public static AudioClip Thud(string name = "Thud") =>
        ToClip(name, Mix((Envelope(Tone(0.35f, 110, 45), 0.002f, 0.08f), 0), (Envelope(LowPass(Noise(0.2f, 41), 400), 0.002f, 0.04f), 0)));

    public static AudioClip Chime(string name = "Chime") =>
        ToClip(name, Mix((Envelope(Tone(0.9f, 880, 880), 0.005f, 0.3f), 0),
                         (Envelope(Tone(0.8f, 1320, 1320), 0.005f, 0.25f), 0.08f),
                         (Envelope(Tone(0.7f, 1760, 1760), 0.005f, 0.2f), 0.16f)), 0.7f);

    public static AudioClip Explosion(string name = "Explosion") =>
        ToClip(name, Mix((Envelope(LowPass(Noise(1.6f, 51), 900), 0.005f, 0.35f), 0), (Envelope(Tone(1.2f, 70, 30), 0.01f, 0.3f), 0)));

    /// <summary>A low rough roar, for zombies and creatures.</summary>
    public static AudioClip Growl(float seconds = 1f, string name = "Growl")
    {
        var body = Tone(seconds, 95, 70, Waveform.Saw);
        var rasp = LowPass(Noise(seconds, 61), 1200);
        // The filtered noise stays within -1..1, so the volume wobbles between 0.2 and 1. Both
        // arrays have the same length because they share seconds.
        for (int i = 0; i < body.Length; i++) body[i] *= 0.6f + 0.4f * rasp[i];
        return ToClip(name, Envelope(LowPass(body, 900), seconds * 0.15f, seconds * 0.5f), 0.8f);
    }

    /// <summary>An eight-second loop: a minor arpeggio over a bass line, for menus and levels.</summary>
    public static AudioClip MusicLoop(string name = "Music")
    {
        float[] notes = { 220f, 261.63f, 329.63f, 261.63f, 196f, 246.94f, 293.66f, 246.94f };
        float[] bass = { 110f, 110f, 98f, 98f };
        const float beat = 0.25f;
        var layers = new (float[], float)[notes.Length * 4 + bass.Length];
        int n = 0;
        // 32 notes, 0.25 s apart, fill eight seconds; each lasts 0.375 s and so rings into the
        // next.
        for (int i = 0; i < notes.Length * 4; i++)
            layers[n++] = (Gain(Envelope(Tone(beat * 1.5f, notes[i % notes.Length], notes[i % notes.Length], Waveform.Triangle), 0.005f, 0.12f), 0.35f), i * beat);
        for (int i = 0; i < bass.Length; i++)
            layers[n++] = (Gain(Envelope(Tone(2f, bass[i], bass[i], Waveform.Sine), 0.02f, 1.2f), 0.6f), i * 2f);
        var mix = Mix(layers);
        // The last note starts at 7.75 s and would end at 8.125 s; cutting at 8 s keeps the loop
        // on the beat.
        return ToClip(name, mix[..Count(8f)], 0.6f);
    }

    /// <summary>
    /// Rounds to the nearest sample; negative times count as 0.
    /// </summary>
    private static int Count(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));
}
