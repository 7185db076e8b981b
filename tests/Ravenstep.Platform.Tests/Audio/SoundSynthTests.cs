/*
 * Checks the synthesised sounds for repeatable samples, names, length and loudness, and the mixer
 * for where it places its layers. The table supplies a factory for each sound, and one theory puts
 * them all through the same checks.
 */
using Ravenstep.Platform.Audio;

namespace Ravenstep.Platform.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Factories stand here instead of clips so that the test can make each sound twice and
    /// compare. Each key must equal the name of the clip made.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Sounds => new()
    {
        { "Click", () => SoundSynth.Click() },
        { "GunshotPistol", () => SoundSynth.Gunshot(GunshotKind.Pistol) },
        { "GunshotShotgun", () => SoundSynth.Gunshot(GunshotKind.Shotgun) },
        { "Footstep2", () => SoundSynth.Footstep(2) },
        { "Thud", () => SoundSynth.Thud() },
        { "Chime", () => SoundSynth.Chime() },
        { "Explosion", () => SoundSynth.Explosion() },
        { "Growl", () => SoundSynth.Growl() },
        { "Music", () => SoundSynth.MusicLoop() },
    };

    [Theory, MemberData(nameof(Sounds))]
    public void Generated_sounds_are_deterministic_audible_and_within_range(string name, Func<AudioClip> make)
    {
        var a = make();
        var b = make();
        Assert.Equal(name, a.Name);
        Assert.Equal(a.Samples, b.Samples);
        Assert.InRange(a.Length, 0.02f, 10f);
        // Max passes over NaN when other numbers are present, so the finite check on each sample
        // is still needed.
        float peak = a.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.All(a.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void The_music_loop_is_eight_seconds()
    {
        Assert.Equal(8f, SoundSynth.MusicLoop().Length, 3);
    }

    [Fact]
    public void Mix_places_layers_at_their_offsets()
    {
        // An offset of one sample puts 0.5 on the second value: 1 + 0.5 = 1.5, which shows the sum
        // is not cut to 1.
        var mix = SoundSynth.Mix((new[] { 1f, 1f }, 0f), (new[] { 0.5f }, 1f / SoundSynth.SampleRate));
        Assert.Equal(new[] { 1f, 1.5f }, mix);
    }
}
