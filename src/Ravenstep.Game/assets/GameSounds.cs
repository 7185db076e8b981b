using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Packages;
using static Ravenstep.Platform.Audio.SoundSynth;

namespace Ravenstep.Game.Assets;

/// <summary>
/// The game's entries of the sound player's list, synthesised once per process: a click, jingles, shots, steps,
/// deaths and two music loops. Entry 6 of <see cref="List"/> is the music.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<Library> Clips = new(static () => new Library());

    /// <summary>Starts the synthesis on a worker, so the first scene finds the clips made instead of waiting for them.</summary>
    public static void SynthesiseInBackground() => Task.Run(static () => Clips.Value);

    /// <summary>A fresh list (a scene may change its entries); the clips themselves are shared.</summary>
    public static List<SoundItem> List()
    {
        var c = Clips.Value;
        return new List<SoundItem>
        {
            new("ButtonSound", 0.8f, c.Click),
            new("LevelUp", 1f, c.LevelUp),
            new("LevelFail", 1f, c.LevelFail),
            new("Gunshot", 0.9f, c.PistolShot, c.RifleShot),
            new("Footstep", 0.5f, c.Step1, c.Step2),
            new("Death", 1f, c.Death1, c.Death2),
            new("Music", 0.6f, c.Music1, c.Music2),
            new("EnemyShot", 0.45f, c.EnemyShot),
            new("ZombieDeath", 1f, c.ZombieDeath),
            new("ZombieAttack", 0.8f, c.ZombieAttack),
        };
    }

    private sealed class Library
    {
        public readonly AudioClip Click = SoundSynth.Click("ButtonSound");
        public readonly AudioClip LevelUp = Jingle("LevelUp", 523.25f, 659.25f, 783.99f, 1046.5f);
        public readonly AudioClip LevelFail = Jingle("LevelFail", 392f, 329.63f, 261.63f, 196f);
        public readonly AudioClip PistolShot = Gunshot(GunshotKind.Pistol, "Gunshot1");
        public readonly AudioClip RifleShot = Gunshot(GunshotKind.Rifle, "Gunshot2");
        public readonly AudioClip EnemyShot = Gunshot(GunshotKind.Rifle, "EnemyShot");
        public readonly AudioClip Step1 = Footstep(0, "Footstep1");
        public readonly AudioClip Step2 = Footstep(1, "Footstep2");
        public readonly AudioClip Death1 = Groan("Death1", 320f, 110f, 0.7f);
        public readonly AudioClip Death2 = Groan("Death2", 260f, 90f, 0.8f);
        public readonly AudioClip ZombieDeath = Growl(1.2f, "ZombieDeath");
        public readonly AudioClip ZombieAttack = Growl(0.5f, "ZombieAttack");
        public readonly AudioClip Music1 = MusicLoop("MusicLoop1");
        public readonly AudioClip Music2 = PadLoop("MusicLoop2", 196f, 233.08f, 174.61f, 220f);
    }

    /// <summary>Notes one after another, the last one ringing on.</summary>
    private static AudioClip Jingle(string name, params float[] notes)
    {
        var layers = new (float[], float)[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            float length = i == notes.Length - 1 ? 0.5f : 0.16f;
            layers[i] = (Envelope(Tone(length, notes[i], notes[i], Waveform.Triangle), 0.005f, length * 0.6f), i * 0.14f);
        }
        return ToClip(name, Mix(layers), 0.7f);
    }

    /// <summary>A falling voice with a little breath, for a soldier's death.</summary>
    private static AudioClip Groan(string name, float fromHz, float toHz, float seconds)
    {
        var voice = LowPass(Tone(seconds, fromHz, toHz, Waveform.Saw), 1500);
        var breath = Gain(LowPass(Noise(seconds, 71), 2000), 0.15f);
        return ToClip(name, Envelope(Mix((voice, 0), (breath, 0)), 0.02f, seconds * 0.5f), 0.8f);
    }

    /// <summary>Eight seconds of sustained chords, two seconds each, over their roots an octave down.</summary>
    private static AudioClip PadLoop(string name, params float[] roots)
    {
        var layers = new (float[], float)[roots.Length * 3];
        for (int i = 0; i < roots.Length; i++)
        {
            float r = roots[i];
            layers[i * 3] = (Envelope(Tone(2f, r, r, Waveform.Triangle), 0.3f, 1.2f), i * 2f);
            layers[i * 3 + 1] = (Gain(Envelope(Tone(2f, r * 1.5f, r * 1.5f), 0.3f, 1.2f), 0.5f), i * 2f);
            layers[i * 3 + 2] = (Gain(Envelope(Tone(2f, r * 0.5f, r * 0.5f), 0.05f, 1.5f), 0.7f), i * 2f);
        }
        return ToClip(name, Mix(layers), 0.6f);
    }
}
