using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Audio;

/// <summary>Plays nothing; records what was started and keeps voices alive for their clip's length in real time.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private const int RecordLimit = 10000;
    private const int PruneThreshold = 256;

    private readonly GameClock _clock;
    private readonly List<AudioPlayRecord> _played = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextHandle;

    internal HeadlessAudioBackend(GameClock clock) => _clock = clock;

    /// <summary>Sounds started, oldest first (the oldest are dropped past a limit).</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    public void ClearPlayed() => _played.Clear();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_voices.Count >= PruneThreshold) Prune();
        if (_played.Count >= RecordLimit) _played.RemoveRange(0, RecordLimit / 2);
        _played.Add(new AudioPlayRecord(clip.Name, volume, _clock.UnscaledElapsed, loop));
        int handle = ++_nextHandle;
        _voices[handle] = new Voice(_clock.UnscaledElapsed, clip.Length, pitch, loop, volume);
        return handle;
    }

    public void Stop(int handle) => _voices.Remove(handle);

    public void SetVolume(int handle, float volume)
    {
        if (_voices.TryGetValue(handle, out var v)) _voices[handle] = v with { Volume = volume };
    }

    public void SetPitch(int handle, float pitch)
    {
        if (_voices.TryGetValue(handle, out var v)) _voices[handle] = v with { Pitch = pitch };
    }

    public bool IsPlaying(int handle)
    {
        if (!_voices.TryGetValue(handle, out var v)) return false;
        if (v.Loop || _clock.UnscaledElapsed < v.End) return true;
        _voices.Remove(handle);
        return false;
    }

    private void Prune()
    {
        _finished.Clear();
        foreach (var (handle, v) in _voices)
            if (!v.Loop && _clock.UnscaledElapsed >= v.End) _finished.Add(handle);
        foreach (int handle in _finished) _voices.Remove(handle);
    }

    private readonly record struct Voice(double Start, float ClipLength, float Pitch, bool Loop, float Volume)
    {
        // A pitch change is taken as if it had applied from the start; close enough for timing tests.
        public double End => Start + ClipLength / MathF.Max(Pitch, 0.01f);
    }
}
