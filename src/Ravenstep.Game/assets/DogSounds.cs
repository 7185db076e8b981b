using Ravenstep.Platform.Audio;
using static Ravenstep.Platform.Audio.SoundSynth;

namespace Ravenstep.Game.Assets;

/// <summary>The zombie dog's clips, made once: a rattling growl while it waits, a double bark when it lunges, and the chime of its reward.</summary>
public static class DogSounds
{
    public const int GrowlIndex = 0;
    public const int BarkIndex = 1;

    private static readonly Lazy<AudioClip> GrowlClip = new(static () =>
    {
        var body = Tone(1.2f, 130, 85, Waveform.Saw);
        var rattle = LowPass(Noise(1.2f, 83), 600);
        for (int i = 0; i < body.Length; i++) body[i] *= 0.45f + 0.55f * MathF.Abs(rattle[i]) * 3f;
        return ToClip("DogGrowl", Envelope(LowPass(body, 700), 0.2f, 0.6f), 0.7f);
    });

    private static readonly Lazy<AudioClip> BarkClip = new(static () =>
    {
        float[] Yelp(uint seed) => Mix(
            (Envelope(Tone(0.16f, 520, 240, Waveform.Saw), 0.004f, 0.07f), 0),
            (Gain(Envelope(LowPass(Noise(0.14f, seed), 1800), 0.002f, 0.05f), 0.7f), 0));
        return ToClip("DogBark", LowPass(Mix((Yelp(91), 0), (Yelp(92), 0.22f)), 2600), 0.9f);
    });

    private static readonly Lazy<AudioClip> PickupClip = new(static () => Chime("AmmoPickup"));

    public static AudioClip Growl => GrowlClip.Value;

    /// <summary>The chime of the box of rounds a dog leaves behind.</summary>
    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip Bark => BarkClip.Value;

    /// <summary>The clips in the order the dog's animation events name them.</summary>
    public static AudioClip[] All => new[] { Growl, Bark };
}
