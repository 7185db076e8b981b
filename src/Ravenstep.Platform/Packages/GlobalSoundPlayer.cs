using System.Runtime.CompilerServices;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The sound-effect and music player, one per running game, reached through <see cref="Instance"/>.
/// Playing a name plays one random clip of every list entry with that name on the shared effects source at
/// the entry's volume; the effects source follows the settings' effects volume every frame. The music plays
/// through the object named "Music" at entry 6's volume times the settings' music volume.
/// </summary>
public class GlobalSoundPlayer : Behaviour
{
    public const int MusicEntry = 6;
    public const string MusicObjectName = "Music";

    /// <summary>The resource that makes the game's list (a <c>Func&lt;List&lt;SoundItem&gt;&gt;</c>), used when the
    /// scene sets none; each player gets a fresh list, so a scene may change its entries.</summary>
    public const string SoundListResource = "SoundList";

    private static readonly ConditionalWeakTable<World, GlobalSoundPlayer> Instances = new();

    /// <summary>The clip list; the game's list resource when the scene sets none.</summary>
    public List<SoundItem> clips = new();

    public AudioSource? sfxSource;

    public GameSettings? settings;

    public bool playMusic = true;

    /// <summary>The living player of the game running on this thread, or null.</summary>
    public static GlobalSoundPlayer? Instance =>
        World.Current is { } w && Instances.TryGetValue(w, out var p) && !p.IsDestroyed ? p : null;

    public AudioSource? MusicSource { get; private set; }

    protected internal override void OnCreate()
    {
        if (Instance is { } existing && existing != this)
        {
            World.Destroy(Object);
            return;
        }
        Instances.AddOrUpdate(World, this);
        if (clips.Count == 0 && World.Resources.Has(SoundListResource)) clips = Resources.Load<Func<List<SoundItem>>>(SoundListResource)?.Invoke() ?? clips;
        sfxSource ??= GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        if (settings is null && World.Resources.Has(GameSettings.ResourceName)) settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        settings ??= new GameSettings();
    }

    protected internal override void OnStart()
    {
        if (playMusic) StartMusic();
    }

    protected internal override void OnFrame()
    {
        if (sfxSource is not null && settings is not null) sfxSource.Volume = settings.SFXVolume;
    }

    protected internal override void OnDestroy()
    {
        if (Instances.TryGetValue(World, out var p) && p == this) Instances.Remove(World);
    }

    /// <summary>Plays one random clip of every entry named <paramref name="name"/>, once.</summary>
    public void PlaySound(string name)
    {
        bool found = false;
        for (int i = 0; i < clips.Count; i++)
        {
            var item = clips[i];
            if (item.name != name || item.clips.Length == 0) continue;
            found = true;
            sfxSource?.PlayOneShot(item.clips[World.CosmeticRandom.Range(0, item.clips.Length)], item.volume);
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    /// <summary>The base volume of the music: the volume of list entry 6.</summary>
    public float MusicBaseVolume => clips.Count > MusicEntry ? clips[MusicEntry].volume : 1f;

    /// <summary>Starts a random music loop of entry 6 on the "Music" object (made under this one when missing).</summary>
    public void StartMusic()
    {
        if (clips.Count <= MusicEntry || clips[MusicEntry].clips.Length == 0) return;
        var music = World.FindByName(MusicObjectName) ?? new SceneObject(World, MusicObjectName, Transform);
        MusicSource = music.GetComponent<AudioSource>() ?? music.AddComponent<AudioSource>();
        var entry = clips[MusicEntry];
        MusicSource.Clip = entry.clips[World.CosmeticRandom.Range(0, entry.clips.Length)];
        MusicSource.Loop = true;
        MusicSource.Volume = entry.volume * (settings?.MusicVolume ?? 1f);
        MusicSource.Play();
    }
}
