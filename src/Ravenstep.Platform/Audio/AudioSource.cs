using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Audio;

/// <summary>
/// Plays clips on its object: one main voice (<see cref="Play"/>) and any number of overlapping one-shots.
/// The volume heard is the source volume times the one-shot's scale times the listener volume.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _main;
    private double _mainStart;
    private bool _registered;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = MathUtil.Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            if (value == _pitch) return;
            _pitch = value;
            if (_main != 0) Backend.SetPitch(_main, value);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main voice or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main != 0 && !Backend.IsPlaying(_main)) _main = 0;
            DropFinishedOneShots();
            return _main != 0 || _oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get
        {
            if (Clip is null || _main == 0 || !Backend.IsPlaying(_main)) return 0f;
            float t = (float)(Audio.Clock.UnscaledElapsed - _mainStart) * _pitch;
            return Loop && Clip.Length > 0 ? t % Clip.Length : MathF.Min(t, Clip.Length);
        }
    }

    private AudioSystem Audio => World.Audio;

    private IAudioBackend Backend => World.Audio.Backend;

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main voice.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        Register();
        _main = Backend.Play(Clip, Effective(1f), _pitch, Loop);
        _mainStart = Audio.Clock.UnscaledElapsed;
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Register();
        int handle = Backend.Play(clip, Effective(volumeScale), _pitch, loop: false);
        // A source that fires often and is never asked whether it plays would otherwise keep every shot it made.
        DropFinishedOneShots();
        if (handle != 0) _oneShots.Add(new OneShot(handle, volumeScale));
    }

    private void DropFinishedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Backend.IsPlaying(_oneShots[i].Handle)) _oneShots.RemoveAt(i);
    }

    public static int PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        World.Running.Audio.PlayClipAtPoint(clip, position, volume);

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _oneShots) Backend.Stop(s.Handle);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Release();

    protected internal override void OnDetached() => Release();

    internal void ApplyVolume()
    {
        if (_main != 0) Backend.SetVolume(_main, Effective(1f));
        foreach (var s in _oneShots) Backend.SetVolume(s.Handle, Effective(s.Scale));
    }

    private float Effective(float scale) => _mute ? 0f : _volume * scale * Audio.ListenerVolume;

    private void StopMain()
    {
        if (_main == 0) return;
        Backend.Stop(_main);
        _main = 0;
    }

    private void Release()
    {
        Stop();
        if (!_registered) return;
        _registered = false;
        Audio.Unregister(this);
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        Audio.Register(this);
    }

    private readonly record struct OneShot(int Handle, float Scale);
}
