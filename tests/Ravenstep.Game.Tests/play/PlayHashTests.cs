using System.Numerics;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Tests.Autoplay;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Play;

/// <summary>
/// Play depends only on play: what the player sees or hears beside it (a hidden HUD label made before the level,
/// impact effects, sounds drawing clips at random, frames drawn with the bodies' looks put on and off around
/// each, the low quality preset's fewer effects) changes no frame's play hash over a whole level won by the bot.
/// </summary>
public class PlayHashTests
{
    public enum Extra { None, HiddenHudLabel, Effects, Sounds, DrawnFrames, LowQuality }

    private const ModType Mode = ModType.ZombieMod;
    private const int Level = 10;

    private static readonly Lazy<List<ulong>> Plain = new(() => Hashes(Extra.None));

    private static List<ulong> Hashes(Extra extra)
    {
        using var run = HordeBotTests.Run();
        if (extra == Extra.HiddenHudLabel)
            UiKit.Label(run.Ui.cnvsGamePlay!.Transform, "InertLabel", "", UiKit.TopCenter, Vector2.Zero, new Vector2(10, 10)).Object.SetActive(false);
        if (extra == Extra.LowQuality) run.World.Quality.Preset = QualityPreset.Low;
        var table = LevelTables.For(Mode)!;
        run.Play(Level, table.SceneOf(table.Level(Level)), Mode);
        new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>().quitWhenDone = false;
        var hashes = new List<ulong>();
        for (int frame = 0; frame < 60 * 300 && !run.Shown("LevelCompletePanel") && !run.Shown("LevelFailedPanel"); frame++)
        {
            if (frame % 20 == 0) Add(run.World, extra);
            run.World.Step(GameRun.Frame, extra == Extra.DrawnFrames ? static () => { } : null);
            hashes.Add(run.World.Play.FrameHash);
        }
        Assert.True(run.Shown("LevelCompletePanel"));
        return hashes;
    }

    private static void Add(World world, Extra extra)
    {
        var at = world.FindWithTag(PlayerTemplate.PlayerTag)?.Transform.Position ?? Vector3.Zero;
        if (extra == Extra.Effects) EffectPool.For(world).Spawn(ShooterEffects.Impact, at + new Vector3(2, 1, -3), Quaternion.Identity);
        if (extra == Extra.Sounds) GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");
    }

    [Theory]
    [InlineData(Extra.HiddenHudLabel)]
    [InlineData(Extra.Effects)]
    [InlineData(Extra.Sounds)]
    [InlineData(Extra.DrawnFrames)]
    [InlineData(Extra.LowQuality)]
    public void What_is_not_play_changes_no_frames_hash(Extra extra)
    {
        var plain = Plain.Value;
        var with = Hashes(extra);
        int first = Enumerable.Range(0, Math.Min(plain.Count, with.Count)).FirstOrDefault(i => plain[i] != with[i], -1);
        Assert.True(first < 0, $"the hash parts at frame {first}");
        Assert.Equal(plain.Count, with.Count);
    }

    /// <summary>While the instruction panel waits nothing plays and the hash holds; a play entity moved a millimetre shows.</summary>
    [Fact]
    public void The_hash_follows_play()
    {
        using var run = HordeBotTests.Run();
        var table = LevelTables.For(Mode)!;
        run.Play(Level, table.SceneOf(table.Level(Level)), Mode);
        ulong before = run.World.Play.FrameHash;
        run.Seconds(1);
        Assert.Equal(before, run.World.Play.FrameHash);
        run.Gm.levels[Level - 1].item!.Transform.Position += new Vector3(0, 0, 0.001f);
        run.World.Step(GameRun.Frame);
        Assert.NotEqual(before, run.World.Play.FrameHash);
    }
}
