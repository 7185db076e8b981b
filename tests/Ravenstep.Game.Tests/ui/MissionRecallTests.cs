using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The pad's Back in play: the level pauses under its mission panel, and the player goes back to play from it.</summary>
public class MissionRecallTests
{
    private static GameRun Playing()
    {
        var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        run.Play(2);
        run.World.Input.Pad.Connected = true;
        return run;
    }

    private static void Press(GameRun run, PadButton button)
    {
        run.World.Input.Pad.Tap(button);
        run.Seconds(0.1f);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("B")]
    [InlineData("Escape")]
    [InlineData("RESUME")]
    public void Back_shows_the_levels_mission_over_the_paused_level_and_each_way_out_resumes(string way)
    {
        using var run = Playing();
        // On the opening mission panel Back changes nothing: only OK starts the level.
        Press(run, PadButton.Back);
        Assert.True(run.Shown("btnOk"));
        Assert.Equal(1f, Time.Scale);
        run.Click("btnOk");
        Assert.True(run.Shown("HUD"));

        Press(run, PadButton.Back);
        Assert.True(run.Shown("InstructionPanel"));
        Assert.True(run.Shown("txtInsStory2"));
        Assert.Equal((false, true, false), (run.Shown("btnOk"), run.Shown("btnMissionResume"), run.Shown("PausePanel")));
        Assert.Equal(UIManager.PausedTimeScale, Time.Scale);
        Assert.False(run.World.Input.CursorLocked);

        switch (way)
        {
            case "Back": Press(run, PadButton.Back); break;
            case "B": Press(run, PadButton.B); break;
            case "Escape": run.Tap(Key.Escape); break;
            default: run.Click("btnMissionResume"); break;
        }
        Assert.False(run.Shown("InstructionPanel"));
        Assert.True(run.Shown("HUD"));
        Assert.Equal(1f, Time.Scale);
        // The next pause is the pause panel again, and the next opening of the mission panel its OK.
        run.Tap(Key.Escape);
        Assert.True(run.Shown("PausePanel"));
        Assert.False(run.Shown("InstructionPanel"));
    }
}
