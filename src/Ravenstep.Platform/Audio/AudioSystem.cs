using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Audio;

/// <summary>
/// Listener volume and the backend that plays sounds. Headless runs use <see cref="Headless"/>, which records
/// what played; the desktop host sets <see cref="Backend"/> to its device.
/// </summary>
public sealed class AudioSystem : WorldService
{
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;

    internal AudioSystem(GameClock clock)
    {
        Clock = clock;
        Headless = new HeadlessAudioBackend(clock);
        Backend = Headless;
    }

    internal GameClock Clock { get; }

    public HeadlessAudioBackend Headless { get; }

    public IAudioBackend Backend { get; set; }

    /// <summary>Global volume applied on top of every source, 0..1; changes apply to sounds already playing.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            float v = MathUtil.Clamp01(value);
            if (v == _listenerVolume) return;
            _listenerVolume = v;
            for (int i = 0; i < _sources.Count; i++) _sources[i].ApplyVolume();
        }
    }

    /// <summary>A sound that matters to play was heard at a point (for captions); raised by the code that plays it.</summary>
    public event Action<SoundCue, Vector3>? Cued;

    public void Cue(SoundCue cue, Vector3 at) => Cued?.Invoke(cue, at);

    /// <summary>Plays a clip once at full loudness wherever the point is (sounds are not spatialised).</summary>
    public int PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Backend.Play(clip, MathUtil.Clamp01(volume) * _listenerVolume, 1f, loop: false);

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
