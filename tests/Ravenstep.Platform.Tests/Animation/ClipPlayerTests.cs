/*
 * Tests how a clip player starts, switches, fades, wraps and stops clips on a small jointed body.
 * Setup builds a headless world with three clips and runs one frame; each test then disposes that
 * world through its own using. Most results are read from the player's state or from the left
 * leg's angle.
 */
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Animation;

public class ClipPlayerTests
{
    private const float Dt = 1f / 50f;

    private static (World, SceneObject, ClipPlayer) Setup(WrapMode mode = WrapMode.Default)
    {
        var w = World.CreateHeadless();
        var body = Body.Build("Walker");
        var player = body.AddComponent<ClipPlayer>();
        player.WrapMode = mode;
        // This clip goes in first, and the first test expects it to be playing without a call to
        // Play.
        player.AddClip(Body.LegsAt("idle", 0f));
        player.AddClip(Body.Run());
        // The second argument is the key: the clip is named "wave" but is played as "walk".
        player.AddClip(AnimationClip.Swing("wave", 0.5f, new SwingChannel("LeftLeg", System.Numerics.Vector3.UnitX, 30f)), "walk");
        w.Run(1, Dt);
        return (w, body, player);
    }

    [Fact]
    public void The_default_clip_plays_automatically_and_play_switches_by_name()
    {
        var (w, _, player) = Setup();
        using var _w = w;
        Assert.True(player.IsPlaying("idle"));
        Assert.True(player.Play("walk"));
        Assert.True(player.IsPlaying("walk"));
        Assert.False(player.IsPlaying("idle"));
        // An unknown name answers false, leaves "walk" playing and logs one line.
        Assert.False(player.Play("dance"));
        Assert.True(player.IsPlaying("walk"));
        Assert.Equal(1, w.Logger.Count("has no clip 'dance'"));
    }

    [Fact]
    public void A_cross_fade_reaches_the_new_clip_after_its_length()
    {
        var (w, body, player) = Setup();
        using var _w = w;
        player.AddClip(Body.LegsAt("kneel", 50f));
        player.CrossFade("kneel", 10 * Dt);
        w.Run(5, Dt);
        // Five of the ten fade frames are half way from 0 to 50 degrees, so 25.
        Assert.Equal(25f, Body.LegAngle(body), 1);
        w.Run(5, Dt);
        Assert.Equal(50f, Body.LegAngle(body), 1);
        Assert.True(player.IsPlaying("kneel"));
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.ClampForever, true)]
    [InlineData(WrapMode.Loop, true)]
    public void The_wrap_mode_decides_whether_a_clip_plays_past_its_end(WrapMode mode, bool playing)
    {
        var (w, _, player) = Setup(mode);
        using var _w = w;
        player.Play("run");
        // 40 frames of 1/50 s are 0.8 s, past the end of the 0.5 s clip.
        w.Run(40, Dt);
        Assert.Equal(playing, player.IsPlaying("run"));
    }

    [Fact]
    public void Stop_ends_playback_and_keeps_the_pose()
    {
        var (w, body, player) = Setup();
        using var _w = w;
        player.Play("run");
        w.Run(6, Dt);
        float angle = Body.LegAngle(body);
        player.Stop();
        w.Run(6, Dt);
        Assert.False(player.AnyPlaying);
        Assert.Equal(angle, Body.LegAngle(body));
    }
}
