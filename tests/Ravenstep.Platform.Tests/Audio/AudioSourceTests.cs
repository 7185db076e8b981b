/*
 * Tests the volume, lifetime and replacement of voices started by an audio source. Some tests read
 * the headless backend's list of played sounds, which keeps a sound after it ends. Others put
 * FakeBackend in its place to follow the live volume of each handle, and must do so before the
 * first Play so that the handles come from it.
 */
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A handle counts as playing for as long as it has an entry in Volumes, so Stop removes the
    /// entry and a silent voice keeps one at 0.
    /// </summary>
    private sealed class FakeBackend : IAudioBackend
    {
        public readonly Dictionary<int, float> Volumes = new();
        public readonly List<int> Stopped = new();
        private int _next;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // The increment comes first, so handles run 1, 2, 3 and sorting by key gives the order
            // in which sounds started.
            Volumes[++_next] = volume;
            return _next;
        }

        public void Stop(int handle)
        {
            Volumes.Remove(handle);
            Stopped.Add(handle);
        }

        public void SetVolume(int handle, float volume) => Volumes[handle] = volume;
        public void SetPitch(int handle, float pitch) { }
        public bool IsPlaying(int handle) => Volumes.ContainsKey(handle);
    }

    /// <summary>
    /// Half a sample rate's worth of samples, played at that rate, lasts 0.5 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[SoundSynth.SampleRate / 2], SoundSynth.SampleRate);

    private static (World, AudioSource) Setup()
    {
        var w = World.CreateHeadless();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        w.Run(1);
        return (w, source);
    }

    /// <summary>
    /// The scale may exceed 1 (0.8 * 4 * 0.5 = 1.6), but a source volume of 2 counts as 1. NaN in
    /// the source or listener volume gives silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.25f, 1f, false, 0.125f)]
    [InlineData(0.8f, 4f, 0.5f, false, 1.6f)]
    [InlineData(1f, 1f, 0f, false, 0f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    [InlineData(2f, 1f, 1f, false, 1f)]
    [InlineData(float.NaN, 1f, 1f, false, 0f)]
    [InlineData(1f, 1f, float.NaN, false, 0f)]
    public void A_one_shot_plays_at_source_volume_times_scale_times_listener(float volume, float scale, float listener, bool mute, float expected)
    {
        var (w, source) = Setup();
        using var _ = w;
        source.Volume = volume;
        source.Mute = mute;
        AudioListener.Volume = listener;

        source.PlayOneShot(HalfSecond, scale);

        var played = Assert.Single(w.Audio.Headless.Played);
        Assert.Equal("beep", played.ClipName);
        Assert.Equal(expected, played.Volume, 5);
        Assert.False(played.Loop);
    }

    [Fact]
    public void Listener_and_source_volume_changes_apply_to_sounds_already_playing()
    {
        var (w, source) = Setup();
        using var _ = w;
        var backend = new FakeBackend();
        w.Audio.Backend = backend;
        source.Clip = HalfSecond;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(HalfSecond, 0.5f);

        w.Audio.ListenerVolume = 0.5f;
        // The main voice is 0.5 source * 0.5 listener = 0.25; the one-shot also keeps its own
        // scale of 0.5, giving 0.125.
        Assert.Equal(new[] { 0.25f, 0.125f }, backend.Volumes.OrderBy(kv => kv.Key).Select(kv => kv.Value));

        source.Volume = 1f;
        Assert.Equal(new[] { 0.5f, 0.25f }, backend.Volumes.OrderBy(kv => kv.Key).Select(kv => kv.Value));

        source.Mute = true;
        Assert.All(backend.Volumes.Values, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Headless_voices_last_as_long_as_their_clip_in_real_time()
    {
        var (w, source) = Setup();
        using var _ = w;
        // Scaled time almost stands still here, so a voice that followed the scaled clock would
        // not reach its end in this test.
        w.Clock.Scale = 0.00099f;
        source.Clip = HalfSecond;
        source.Play();

        // 24 frames of 1/60 s are 0.4 s, inside the clip; the next 12 bring it to 0.6 s, past its
        // 0.5 s end.
        w.Run(24, 1f / 60f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);
        w.Run(12, 1f / 60f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds is four times the clip's length, so only looping can keep it playing.
        w.Run(120, 1f / 60f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { false, true }, w.Audio.Headless.Played.Select(p => p.Loop));
    }

    [Fact]
    public void Play_replaces_the_main_voice_while_one_shots_overlap()
    {
        var (w, source) = Setup();
        using var _ = w;
        var backend = new FakeBackend();
        w.Audio.Backend = backend;
        source.Clip = HalfSecond;
        source.Play();
        source.PlayOneShot(HalfSecond);
        source.PlayOneShot(HalfSecond);
        source.Play();

        // The second Play stops handle 1 alone. One-shots 2 and 3 and the new main voice 4 remain,
        // and Stop then ends all three.
        Assert.Equal(new[] { 1 }, backend.Stopped);
        Assert.Equal(3, backend.Volumes.Count);
        source.Stop();
        Assert.Empty(backend.Volumes);
    }

    [Fact]
    public void Play_on_enable_starts_with_the_object_and_disabling_stops()
    {
        using var w = World.CreateHeadless();
        var music = new SceneObject("Music");
        // The object is switched off before the source is added, so the clip and PlayOnEnable are
        // set by the time it is first enabled.
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = true;
        source.PlayOnEnable = true;
        w.Run(1);
        Assert.Empty(w.Audio.Headless.Played);

        music.SetActive(true);
        Assert.True(source.IsPlaying);
        music.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Single(w.Audio.Headless.Played);
    }

    [Fact]
    public void A_clip_at_a_point_plays_once_at_volume_times_listener()
    {
        using var w = World.CreateHeadless();
        w.Audio.ListenerVolume = 0.5f;
        AudioSource.PlayClipAtPoint(HalfSecond, System.Numerics.Vector3.Zero, 0.8f);
        Assert.Equal(0.4f, Assert.Single(w.Audio.Headless.Played).Volume, 5);
    }
}
