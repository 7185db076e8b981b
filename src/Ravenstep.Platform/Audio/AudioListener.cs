using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Audio;

/// <summary>The listener volume of the world running on this thread.</summary>
public static class AudioListener
{
    private static AudioSystem Audio => World.Running.Audio;

    public static float Volume
    {
        get => Audio.ListenerVolume;
        set => Audio.ListenerVolume = value;
    }
}
