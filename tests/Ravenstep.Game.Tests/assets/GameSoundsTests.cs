/*
 * Pins the order of the sound list where position matters, the first three names and the music
 * entry, lets the other names stand anywhere, and requires samples in the clips of each entry.
 */
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Tests.Assets;

public class GameSoundsTests
{
    [Fact]
    public void The_list_has_the_named_clips_and_the_music_at_entry_6()
    {
        var list = GameSounds.List();
        var names = list.Select(c => c.name).ToList();
        Assert.Equal(new[] { "ButtonSound", "LevelUp", "LevelFail" }, names.Take(3));
        Assert.Contains("Gunshot", names);
        Assert.Contains("Footstep", names);
        Assert.Contains("Death", names);
        Assert.Equal("Music", names[GlobalSoundPlayer.MusicEntry]);
        Assert.All(list, c => Assert.All(c.clips, clip => Assert.True(clip.Samples.Length > 0)));
    }
}
