using Raylib_cs;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device. Each clip is uploaded once; overlapping one-shots of the same clip use
/// aliases of it, up to a few, then the oldest voice is restarted.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 6;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    /// <summary>
    /// Stop, SetVolume and SetPitch ignore a handle that is not in here, and IsPlaying answers
    /// false for it.
    /// </summary>
    private readonly Dictionary<int, (ClipVoices Clip, int Voice, bool Loop)> _handles = new();
    private readonly List<int> _ended = new();
    /// <summary>
    /// Incremented before use, so the first handle is 1 and 0 stays free to mean no sound or no
    /// owner.
    /// </summary>
    private int _nextHandle;

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the device on a worker: it needs no window, so it is ready by the time the window is. The caller keeps
    /// the window library's own messages quiet (they would add lines to ours) until this is joined.
    /// </summary>
    public static Task<RaylibAudioBackend?> OpenInBackground(Logger log) => Task.Run(() => Open(log));

    /// <summary>The device's backend, or null (after one log line) when there is no audio device.</summary>
    private static RaylibAudioBackend? Open(Logger log)
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        AlsaErrors.Restore();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device found; running silent");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples.Length == 0) return 0;
        var voices = Voices(clip);
        int voice = FreeVoice(voices);
        var sound = voices.Voices[voice];
        int handle = ++_nextHandle;
        // A reused or stolen voice may still carry its last owner; dropping that handle keeps its
        // holder from stopping or changing the new sound.
        if (voices.Owners[voice] != 0) _handles.Remove(voices.Owners[voice]);
        voices.Owners[voice] = handle;
        _handles[handle] = (voices, voice, loop);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(sound);
        return handle;
    }

    public void Stop(int handle)
    {
        if (!_handles.Remove(handle, out var h)) return;
        Raylib.StopSound(h.Clip.Voices[h.Voice]);
        h.Clip.Owners[h.Voice] = 0;
    }

    public void SetVolume(int handle, float volume)
    {
        if (_handles.TryGetValue(handle, out var h)) Raylib.SetSoundVolume(h.Clip.Voices[h.Voice], Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int handle, float pitch)
    {
        if (_handles.TryGetValue(handle, out var h)) Raylib.SetSoundPitch(h.Clip.Voices[h.Voice], Math.Clamp(pitch, 0.05f, 8f));
    }

    public bool IsPlaying(int handle)
    {
        if (!_handles.TryGetValue(handle, out var h)) return false;
        // A loop counts as playing even in the gap between its end and the restart in Update.
        return h.Loop || Raylib.IsSoundPlaying(h.Clip.Voices[h.Voice]);
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and forgets finished one-shots.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (handle, h) in _handles)
        {
            var sound = h.Clip.Voices[h.Voice];
            if (Raylib.IsSoundPlaying(sound)) continue;
            if (h.Loop) Raylib.PlaySound(sound);
            else _ended.Add(handle);
        }
        foreach (int handle in _ended)
        {
            var h = _handles[handle];
            h.Clip.Owners[h.Voice] = 0;
            _handles.Remove(handle);
        }
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var v)) return v;
        v = new ClipVoices(Upload(clip));
        _clips[clip] = v;
        return v;
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        // The array stays pinned during the call; raylib copies the samples into its own buffer,
        // so the pin can end after it.
        fixed (float* samples = clip.Samples)
        {
            // With one channel the array length is also the frame count; 32 bits match the float
            // data.
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Looks for an idle voice, then adds an alias, then takes a busy one in turn: with six voices,
    /// 0, 1 and so on up to 5, then 0 again. The caller must set the new owner.
    /// </summary>
    private int FreeVoice(ClipVoices v)
    {
        for (int i = 0; i < v.Voices.Count; i++)
        {
            int owner = v.Owners[i];
            if (owner == 0) return i;
            // A looping voice between its end and its restart is still taken.
            if (!Raylib.IsSoundPlaying(v.Voices[i]) && !(_handles.TryGetValue(owner, out var h) && h.Loop)) return i;
        }
        if (v.Voices.Count < MaxVoicesPerClip)
        {
            v.Voices.Add(Raylib.LoadSoundAlias(v.Sound));
            v.Owners.Add(0);
            return v.Voices.Count - 1;
        }
        int steal = v.NextSteal;
        v.NextSteal = (steal + 1) % v.Voices.Count;
        Raylib.StopSound(v.Voices[steal]);
        return steal;
    }

    public void Dispose()
    {
        foreach (var v in _clips.Values)
        {
            // Voice 0 is the sound itself, so aliases start at 1; they go first because they share
            // its samples.
            for (int i = 1; i < v.Voices.Count; i++) Raylib.UnloadSoundAlias(v.Voices[i]);
            Raylib.UnloadSound(v.Sound);
        }
        _clips.Clear();
        _handles.Clear();
        Raylib.CloseAudioDevice();
    }
}
