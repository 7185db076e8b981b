/*
 * Builds the shot clips in static initialisers, so every use shares the same clip. The pistol and
 * rifle take a ready Gunshot kind, while the others mix shaped noise and tone layers, each paired
 * with its offset in the mix.
 */
using Ravenstep.Platform.Audio;
using static Ravenstep.Platform.Audio.SoundSynth;

namespace Ravenstep.Game.Weapons;

/// <summary>The shot of each of the player's weapons, generated once.</summary>
public static class GunshotSounds
{
    public static readonly AudioClip Pistol = Gunshot(GunshotKind.Pistol, "Shot10mmPistol");

    /// <summary>A heavier, ringing revolver-like shot.</summary>
    public static readonly AudioClip HeavyPistol = ToClip("ShotHeavyPistol", Mix(
        (Envelope(LowPass(Noise(0.35f, 71), 3800), 0.001f, 0.05f), 0),
        (Gain(Envelope(Tone(0.35f, 130, 55), 0.002f, 0.08f), 0.9f), 0),
        (Gain(Envelope(Tone(0.3f, 1900, 1700, Waveform.Triangle), 0.001f, 0.03f), 0.15f), 0.005f)));

    /// <summary>
    /// The two short high-passed bursts at 0.32 and 0.45 come after the blast, which starts at 0.
    /// </summary>
    public static readonly AudioClip Shotgun = ToClip("ShotPumpShotgun", Mix(
        (Envelope(LowPass(Noise(0.6f, 73), 2400), 0.001f, 0.1f), 0),
        (Gain(Envelope(Tone(0.6f, 85, 35), 0.002f, 0.14f), 1f), 0),
        (Gain(Envelope(HighPass(Noise(0.08f, 74), 1500), 0.001f, 0.02f), 0.5f), 0.32f),
        (Gain(Envelope(HighPass(Noise(0.08f, 75), 1200), 0.001f, 0.02f), 0.5f), 0.45f)));

    public static readonly AudioClip Rifle = Gunshot(GunshotKind.Rifle, "ShotAssaultRifle");

    /// <summary>
    /// The duller noise layer, low-passed at 600 against 4500, enters at 0.12 as a tail behind the
    /// crack.
    /// </summary>
    public static readonly AudioClip Sniper = ToClip("ShotSniperRifle", Mix(
        (Envelope(LowPass(Noise(0.9f, 77), 4500), 0.001f, 0.14f), 0),
        (Gain(Envelope(Tone(0.9f, 65, 28), 0.003f, 0.25f), 1f), 0),
        (Gain(Envelope(LowPass(Noise(0.7f, 78), 600), 0.05f, 0.3f), 0.4f), 0.12f)));
}
