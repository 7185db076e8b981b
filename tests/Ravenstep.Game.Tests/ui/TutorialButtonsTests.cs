using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// SKIP and Next of the tutorial work at every step with each way of playing: a mouse (Esc frees it from aiming,
/// as the key line says), a finger on the touch controls (the look area lies over both buttons) and the keys.
/// </summary>
public class TutorialButtonsTests
{
    public enum Way { Mouse, Touch, Keys }

    public static TheoryData<int, Way, bool> Rows()
    {
        var rows = new TheoryData<int, Way, bool>();
        for (int step = 0; step < 5; step++)
            foreach (var way in Enum.GetValues<Way>())
                foreach (bool skip in new[] { true, false })
                    rows.Add(step, way, skip);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Skip_and_next_press_at_every_step(int step, Way way, bool skip)
    {
        using var run = new GameRun((TutorialScene.Name, TutorialScene.Build), (LoadingScene.Name, LoadingScene.Build));
        if (way == Way.Touch) run.World.Input.TouchControls = TouchControlsMode.On;
        run.World.Scenes.Load(TutorialScene.Name);
        run.Seconds(0.5f);
        var tutorial = run.World.FindFirst<Tutorial>()!;
        var director = run.World.FindFirst<TutorialDirector>()!;
        for (int i = 0; i < step; i++)
        {
            tutorial.Next();
            run.Seconds(0.2f);
        }
        Assert.Equal(step, tutorial.x);
        Assert.Equal(way != Way.Touch, run.World.Input.CursorCaptured);

        if (skip)
        {
            Press(run, way, "btnSkip", Key.Tab);
            run.Seconds(0.3f);
            Assert.NotEqual(TutorialScene.Name, run.World.Scenes.ActiveName);
            Assert.Equal(1, Prefs.GetInt(GlobalValue.TutorialKey));
        }
        else
        {
            director.Cue(director.goals[step]);
            Assert.True(run.RunUntil(() => tutorial.Nextbtn!.ActiveInHierarchy, 2));
            Press(run, way, "Nextbtn", Key.Enter);
            Assert.Equal(step + 1, tutorial.x);
        }
    }

    private static void Press(GameRun run, Way way, string button, Key key)
    {
        if (way == Way.Keys)
        {
            run.Tap(key);
            run.World.Step(GameRun.Frame);
            return;
        }
        if (run.World.Input.CursorCaptured) run.Tap(Key.Escape);
        run.Click(button);
    }
}
