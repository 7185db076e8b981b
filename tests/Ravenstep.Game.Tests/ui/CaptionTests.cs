using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Captions of play's sounds: shown only when switched on, with the side they came from, a few at a time, gone after a while.</summary>
public class CaptionTests
{
    private static GameRun Level(bool captions)
    {
        var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.World.PlayerOptions.Captions = captions;
        run.Play(3, StoryScene.Compound);
        run.Click("btnOk");
        return run;
    }

    private static string Captions(GameRun run) => run.World.FindByName("txtCaptions")!.GetComponent<Text>()!.Content;

    private static Vector3 Around(Transform eye, float ahead, float right) => eye.Position + eye.Forward * ahead + eye.Right * right;

    [Fact]
    public void Each_cue_reads_with_its_side_and_goes_after_a_while()
    {
        using var run = Level(captions: true);
        var eye = Camera.Main!.Transform;
        var audio = run.World.Audio;
        audio.Cue(SoundCue.Gunfire, Around(eye, -10, 1));
        audio.Cue(SoundCue.DogGrowl, Around(eye, 2, -8));
        audio.Cue(SoundCue.ZombieGroan, Around(eye, 1, 9));
        run.World.Step(GameRun.Frame);
        Assert.Equal("Gunfire (behind)\nA dog growls (left)\nA zombie groans (right)", Captions(run));

        // A fourth line pushes the oldest out; the same cue again refreshes its line.
        audio.Cue(SoundCue.HostageCry, Around(eye, 12, 0));
        audio.Cue(SoundCue.DogGrowl, Around(eye, 2, -8));
        run.World.Step(GameRun.Frame);
        Assert.Equal("A zombie groans (right)\nA hostage cries out (ahead)\nA dog growls (left)", Captions(run));

        // The soldiers' own shots come captioned meanwhile; the lines above are gone after their time.
        run.Seconds(3.5f);
        Assert.DoesNotContain("growls", Captions(run));
        Assert.DoesNotContain("hostage", Captions(run));
        audio.Cue(SoundCue.ReloadDone, eye.Position);
        run.World.Step(GameRun.Frame);
        Assert.EndsWith("Reloaded", Captions(run));
    }

    [Fact]
    public void Switched_off_no_caption_shows_and_on_the_soldiers_shots_are_captioned()
    {
        using (var off = Level(captions: false))
        {
            off.World.Audio.Cue(SoundCue.Gunfire, Vector3.Zero);
            off.Seconds(5);
            Assert.Equal("", Captions(off));
        }
        using var on = Level(captions: true);
        Assert.True(on.RunUntil(() => Captions(on).StartsWith("Gunfire ("), 10), "a soldier's shot is captioned");
    }
}
