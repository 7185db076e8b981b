/*
 * Starts a story level with the touch controls on and feeds it mouse movement, a drag and a click.
 * InPlay brings each test past the instruction panel, and Yaw reads the player's heading before
 * and after to tell whether the view turned.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>With the touch controls on, the mouse is a finger: only a drag on the look area turns, and a click presses the button under it.</summary>
public class TouchPointerTests
{
    /// <summary>
    /// The caller owns the returned run and has to dispose it.
    /// </summary>
    private static GameRun InPlay()
    {
        var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.World.Input.TouchControls = TouchControlsMode.On;
        run.Play(1, StoryScene.Compound);
        run.Click("btnOk");
        run.Seconds(0.5f);
        return run;
    }

    /// <summary>
    /// The heading in radians, zero when facing along positive Z.
    /// </summary>
    private static float Yaw() => MathF.Atan2(LocalPlayer.Instance!.Transform.Forward.X, LocalPlayer.Instance.Transform.Forward.Z);

    [Fact]
    public void Moving_the_mouse_without_a_button_leaves_the_view_and_a_drag_on_the_look_area_turns_it()
    {
        using var run = InPlay();
        float before = Yaw();
        for (int i = 0; i < 30; i++)
        {
            // Set anew before each step, 1200 pixels in all, so an unmoved view is no matter of
            // too little movement.
            run.World.Input.MouseDelta = new Vector2(40, 0);
            run.World.Step(GameRun.Frame);
        }
        Assert.Equal(before, Yaw(), 3);

        // Three quarters across and halfway down lies on the look area; the drag then goes 200
        // pixels right in ten moves.
        var look = new Vector2(run.World.Screen.Width * 0.75f, run.World.Screen.Height * 0.5f);
        run.World.Ui.PressAt(look);
        for (int i = 1; i <= 10; i++) run.World.Ui.MoveTo(look + new Vector2(i * 20, 0));
        run.World.Ui.Release();
        run.World.Run(14);
        // Compared to two decimals, so the turn has to be more than a trace.
        Assert.NotEqual(before, Yaw(), 2);
    }

    [Fact]
    public void A_click_on_the_pause_button_pauses()
    {
        using var run = InPlay();
        run.Click("btnPause");
        Assert.True(run.Shown("PausePanel"));
    }
}
