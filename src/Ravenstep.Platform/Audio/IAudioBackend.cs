namespace Ravenstep.Platform.Audio;

/// <summary>What plays sounds: the desktop host's device, or the headless recorder.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; answers its handle (positive), or 0 when nothing could be played.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int handle);

    void SetVolume(int handle, float volume);

    void SetPitch(int handle, float pitch);

    bool IsPlaying(int handle);
}
