/*
 * Selects the wave shape SoundSynth.Tone computes for each sample.
 */
namespace Ravenstep.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
