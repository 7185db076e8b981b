/*
 * Synthesizes three voice clips in code, each behind a Lazy field that its property unwraps, so a
 * clip is computed at the first read and shared afterwards.
 */
using Ravenstep.Platform.Audio;
using static Ravenstep.Platform.Audio.SoundSynth;

namespace Ravenstep.Game.Scenes;

/// <summary>The gameplay scenes' own clips, made once: a soldier's death cry, a zombie's death growl, a hostage's scream.</summary>
public static class StorySounds
{
    /// <summary>
    /// Lazy's default mode locks, so concurrent first reads still make one clip; a factory that
    /// throws has its exception kept and rethrown.
    /// </summary>
    private static readonly Lazy<AudioClip> SoldierDeathClip = new(static () =>
        ToClip("SoldierDeath", Envelope(Mix((Tone(0.7f, 330, 120, Waveform.Saw), 0), (LowPass(Noise(0.4f, 7), 900), 0.05f)), 0.02f, 0.6f)));

    private static readonly Lazy<AudioClip> ZombieDeathClip = new(static () => Growl(1.1f, "ZombieDeath"));

    private static readonly Lazy<AudioClip> HostageScreamClip = new(static () =>
        ToClip("HostageScream", Envelope(Tone(0.9f, 880, 520, Waveform.Triangle), 0.03f, 0.7f)));

    public static AudioClip SoldierDeath => SoldierDeathClip.Value;

    public static AudioClip ZombieDeath => ZombieDeathClip.Value;

    public static AudioClip HostageScream => HostageScreamClip.Value;
}
