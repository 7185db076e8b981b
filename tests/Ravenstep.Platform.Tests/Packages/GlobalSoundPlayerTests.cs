/*
 * Checks the scene-wide sound player: where its sound list and settings come from, how a name is
 * turned into played clips, and how volumes reach the audio sources. Start registers a game sound
 * list, builds a scene with the player in it and runs one frame. The tests then read the player's
 * sources or the headless audio's record of played clips. Since volumes are applied during a
 * frame, a test that changes a setting steps the world before it looks at the result.
 */
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Platform.Tests.Packages;

public class GlobalSoundPlayerTests
{
    /// <summary>
    /// The order matters: before runs inside the scene setup ahead of the player, so it can place
    /// objects or register resources for the player to find. configure runs straight after the
    /// component is added and before the first frame, which lets a test give the player its own
    /// list in time.
    /// </summary>
    private static (World World, GlobalSoundPlayer Player) Start(Action<World>? before = null, Action<GlobalSoundPlayer>? configure = null)
    {
        var w = World.CreateHeadless();
        // The registered resource is the function, not a list, so each call of it builds new
        // items. The cast gives the method group the delegate type under which it is loaded again.
        w.Resources.Register(GlobalSoundPlayer.SoundListResource, static () => (Func<List<SoundItem>>)GameList);
        GlobalSoundPlayer? player = null;
        w.Scenes.Add("S", world =>
        {
            before?.Invoke(world);
            player = new SceneObject("SoundManager").AddComponent<GlobalSoundPlayer>();
            configure?.Invoke(player);
        });
        w.Scenes.LoadNow("S");
        w.Step(1f / 60);
        return (w, player!);
    }

    private static AudioClip Clip(string name) => new(name, new float[2205], SoundSynth.SampleRate);

    /// <summary>
    /// Sounds fill the indexes below MusicEntry, which puts the appended music item exactly at
    /// index MusicEntry, where the music test reads its volume.
    /// </summary>
    private static List<SoundItem> GameList() =>
        Enumerable.Range(0, GlobalSoundPlayer.MusicEntry).Select(i => new SoundItem("Sound" + i, 1f, Clip("clip" + i)))
            .Append(new SoundItem("Music", 0.6f, Clip("loop"))).ToList();

    [Fact]
    public void Without_a_list_of_its_own_each_player_gets_a_fresh_copy_of_the_game_list()
    {
        var (w, player) = Start();
        using var _ = w;
        Assert.Same(player, GlobalSoundPlayer.Instance);
        // Names are compared because GameList makes new items on each call, so the objects
        // themselves would differ.
        Assert.Equal(GameList().Select(c => c.name), player.clips.Select(c => c.name));
        Assert.NotSame(Resources.Load<Func<List<SoundItem>>>(GlobalSoundPlayer.SoundListResource)!(), player.clips);
    }

    [Fact]
    public void Playing_a_name_plays_one_clip_of_every_matching_entry_once_at_its_volume()
    {
        // Two entries share the name "Hit" and the first holds two clips. One call must therefore
        // record two sounds: either hitA or hitB from the first entry, then hitC from the last, in
        // list order.
        var (w, player) = Start(configure: p => p.clips = new List<SoundItem>
        {
            new("Hit", 0.5f, Clip("hitA"), Clip("hitB")),
            new("Other", 1f, Clip("other")),
            new("Hit", 0.25f, Clip("hitC")),
        });
        using var _ = w;
        // Clearing drops whatever was recorded during start-up. The effects volume is then set to
        // 1, and the step lets the player apply it, so the recorded volumes can be compared with
        // the entries' own 0.5 and 0.25.
        w.Audio.Headless.ClearPlayed();
        player.settings!.SFXVolume = 1f;
        w.Step(1f / 60);

        player.PlaySound("Hit");

        var played = w.Audio.Headless.Played;
        Assert.Equal(2, played.Count);
        Assert.Contains(played[0].ClipName, new[] { "hitA", "hitB" });
        Assert.Equal(0.5f, played[0].Volume, 3);
        Assert.Equal("hitC", played[1].ClipName);
        Assert.Equal(0.25f, played[1].Volume, 3);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_logs_it()
    {
        var (w, player) = Start();
        using var _ = w;
        w.Audio.Headless.ClearPlayed();
        player.PlaySound("Nope");
        Assert.Empty(w.Audio.Headless.Played);
        Assert.True(w.Logger.Contains("no sfx found with name: Nope"));
    }

    [Fact]
    public void Effects_volume_follows_the_settings_every_frame()
    {
        var (w, player) = Start();
        using var _ = w;
        // No settings file is registered here, so the starting volume is the record's default of
        // 0.9.
        Assert.Equal(0.9f, player.sfxSource!.Volume, 3);
        player.settings!.SFXVolume = 0.2f;
        w.Step(1f / 60);
        Assert.Equal(0.2f, player.sfxSource.Volume, 3);
    }

    /// <summary>
    /// With a "Music" object already in the scene, the player must use that very object. Without
    /// one, an object of that name must still exist after start-up and carry the source.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_plays_through_the_object_named_Music_at_entry_6_volume_times_the_music_volume(bool sceneHasMusicObject)
    {
        SceneObject? music = null;
        var (w, player) = Start(before: _ => { if (sceneHasMusicObject) music = new SceneObject("Music"); });
        using var _ = w;
        var source = w.FindByName("Music")!.GetComponent<AudioSource>()!;
        if (sceneHasMusicObject) Assert.Same(music, source.Object);
        Assert.Same(source, player.MusicSource);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        // The entry's 0.6 times the default music volume of 0.7 gives 0.42.
        Assert.Equal(player.clips[GlobalSoundPlayer.MusicEntry].volume * 0.7f, source.Volume, 3);
    }

    [Fact]
    public void The_settings_record_comes_from_the_resources_when_registered()
    {
        var (w, player) = Start(before: world =>
        {
            string path = Path.Combine(world.App.PersistentDataPath, "GameSettings.json");
            File.WriteAllText(path, """{ "SFXVolume": 0.4 }""");
            // Registered before the player is created, so the player picks up this record and the
            // first frame already applies its 0.4.
            GameSettings.Register(world.Resources, path);
        });
        using var _ = w;
        Assert.Same(Resources.Load<GameSettings>("GameSettings"), player.settings);
        Assert.Equal(0.4f, player.sfxSource!.Volume, 3);
    }
}
