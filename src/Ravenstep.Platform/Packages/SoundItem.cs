using Ravenstep.Platform.Audio;

namespace Ravenstep.Platform.Packages;

/// <summary>One named entry of the sound player's list: clips to pick from and the volume they play at.</summary>
public sealed class SoundItem
{
    public SoundItem(string name, float volume, params AudioClip[] clips)
    {
        this.name = name;
        this.volume = volume;
        this.clips = clips;
    }

    public string name;
    public float volume;
    public AudioClip[] clips;
}
