/*
 * Synthesizes its clips in static field initializers, so the work runs once, when the type is
 * initialized, and callers share the same instances; an exception in one initializer makes the
 * whole class unusable.
 */
using Ravenstep.Platform.Audio;
using static Ravenstep.Platform.Audio.SoundSynth;

namespace Ravenstep.Platform.Shooter;

/// <summary>The stock weapon sounds, generated once: reload and dry-fire clicks, bullet impacts and footsteps.</summary>
public static class WeaponSounds
{
    public static readonly AudioClip Reload = ToClip("WeaponReload", Mix(
        (Envelope(HighPass(Noise(0.05f, 81), 2500), 0.0005f, 0.01f), 0),
        (Envelope(Tone(0.06f, 900, 500, Waveform.Square), 0.0005f, 0.01f), 0.35f),
        (Envelope(HighPass(Noise(0.06f, 82), 1800), 0.0005f, 0.015f), 0.7f)), 0.5f);

    public static readonly AudioClip DryFire = ToClip("WeaponDryFire", Envelope(HighPass(Noise(0.04f, 83), 3000), 0.0005f, 0.006f), 0.4f);

    public static readonly AudioClip Impact = ToClip("BulletImpact", Envelope(LowPass(Noise(0.12f, 84), 1800), 0.001f, 0.02f), 0.5f);

    /// <summary>
    /// Readonly fixes the array reference, not its elements, so callers must not write to the
    /// shared entries.
    /// </summary>
    public static readonly AudioClip[] Footsteps = { Footstep(0, "PlayerStep0"), Footstep(1, "PlayerStep1"), Footstep(2, "PlayerStep2"), Footstep(3, "PlayerStep3") };
}
