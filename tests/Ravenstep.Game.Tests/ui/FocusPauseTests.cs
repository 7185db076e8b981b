/*
 * Drives a GameRun through losing the window focus or the gamepad and checks the pause panel, the
 * time scale and the logged reason. Each test plays level 2 of a small timed scene; clicking btnOk
 * leaves the instruction panel and starts open play, the state in which a pause is expected.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Alt-tab in play: the level pauses behind the pause panel unless the player turned that off; menus are left alone.</summary>
public class FocusPauseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_focus_in_play_pauses_the_level_when_the_option_is_on(bool option)
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        run.World.PlayerOptions.PauseOnFocusLoss = option;
        run.Play(2);
        run.Click("btnOk");
        run.World.App.HasFocus = false;
        run.Seconds(0.5f);
        Assert.Equal(option, run.Shown("PausePanel"));
        Assert.Equal(option ? UIManager.PausedTimeScale : 1f, Time.Scale);
        // Half a second passes without focus, yet one line is expected: the pause is made once,
        // not again on each frame.
        Assert.Equal(option ? 1 : 0, run.Lines("Paused: the window lost the focus"));

        // Back in the window the panel stays up until the player resumes.
        run.World.App.HasFocus = true;
        run.Seconds(0.5f);
        Assert.Equal(option, run.Shown("PausePanel"));
        // With the option off no pause panel came up, so there is nothing to resume.
        if (!option) return;
        run.Click("btnResume");
        Assert.False(run.Shown("PausePanel"));
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Losing_the_focus_on_the_instruction_panel_or_the_menu_changes_nothing()
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        // The focus goes before the level is opened, so the one loss covers both the menu and the
        // instruction panel.
        run.World.App.HasFocus = false;
        run.Seconds(0.2f);
        run.Play(2);
        run.Seconds(0.2f);
        Assert.True(run.Shown("InstructionPanel"));
        Assert.False(run.Shown("PausePanel"));
        Assert.Equal(0, run.Lines("Paused: the window lost the focus"));
    }

    [Fact]
    public void Unplugging_the_pad_played_with_pauses_the_level()
    {
        using var run = new GameRun(("MainScene2", TestLevels.Scene(3, LevelType.Time, 2)));
        run.Play(2);
        run.Click("btnOk");
        var pad = run.World.Input.Pad;
        pad.Connected = true;
        // The tap makes the gamepad the last device used, which the assertion below confirms
        // before the pad is unplugged.
        pad.Tap(PadButton.A);
        run.Seconds(0.2f);
        Assert.Equal(InputDevice.Gamepad, run.World.Input.LastDevice);
        Assert.False(run.Shown("PausePanel"));
        pad.Connected = false;
        run.Seconds(0.2f);
        Assert.True(run.Shown("PausePanel"));
        Assert.Equal(1, run.Lines("Paused: the gamepad was disconnected"));
    }
}
