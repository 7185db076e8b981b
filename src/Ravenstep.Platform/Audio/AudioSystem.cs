namespace Ravenstep.Platform.Audio;

/// <summary>Listener volume and the backend that plays sounds; headless runs record what played.</summary>
public sealed class AudioSystem
{
    public float ListenerVolume { get; set; } = 1f;
}
