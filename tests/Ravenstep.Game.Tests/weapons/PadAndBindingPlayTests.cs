/*
 * Plays a real story level through the world's input, with a virtual pad, rebound keys and changed
 * player options, and checks how the player's body, event bus and panels respond. Level starts the
 * run and dismisses the instruction panel; each test then sets an input, lets time pass, releases
 * it and compares. Body and the event bus come from the static LocalPlayer, so they are valid only
 * while such a run is alive.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Weapons;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>A story level played with a virtual pad and with rebound keys, through the same input a real pad and keyboard feed.</summary>
public class PadAndBindingPlayTests
{
    /// <summary>
    /// The half second after the click lets the level get going before a test measures positions.
    /// The caller owns the run and must dispose of it.
    /// </summary>
    private static GameRun Level()
    {
        var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.Play(3, StoryScene.Compound);
        run.Click("btnOk");
        run.Seconds(0.5f);
        return run;
    }

    private static Transform Body => LocalPlayer.Instance!.Transform;

    [Fact]
    public void The_pad_walks_looks_jumps_switches_and_pauses()
    {
        using var run = Level();
        var pad = run.World.Input.Pad;
        pad.Connected = true;
        // Start and facing are values taken before any input; Body is read anew at each use and
        // gives the present ones.
        var start = Body.Position;
        var facing = Body.Forward;
        pad.SetAxis(PadAxis.LeftY, -1f);
        run.Seconds(1f);
        pad.SetAxis(PadAxis.LeftY, 0f);
        Assert.True(Vector3.Distance(start, Body.Position) > 1f, $"walked {Vector3.Distance(start, Body.Position):0.00} m");
        Assert.Equal(InputDevice.Gamepad, run.World.Input.LastDevice);

        pad.SetAxis(PadAxis.RightX, 1f);
        run.Seconds(0.5f);
        pad.SetAxis(PadAxis.RightX, 0f);
        // A dot product below 0.9 means that the view has turned by more than about 26 degrees.
        Assert.True(Vector3.Dot(facing, Body.Forward) < 0.9f, "the right stick turned the view");

        var bus = LocalPlayer.Instance!.EventBus;
        pad.SetButton(PadButton.A, true);
        run.World.Step(GameRun.Frame);
        Assert.True(bus.Jump.Active);
        pad.SetButton(PadButton.A, false);
        run.Seconds(1f);

        int weapon = bus.Weapons!.CurrentIndex;
        pad.SetButton(PadButton.RightBumper, true);
        run.World.Step(GameRun.Frame);
        pad.SetButton(PadButton.RightBumper, false);
        // Switching takes time, so the new index is read after it has ended.
        Assert.True(run.RunUntil(() => !bus.Weapons.IsSwitching, 3));
        Assert.NotEqual(weapon, bus.Weapons.CurrentIndex);

        pad.SetButton(PadButton.Start, true);
        run.World.Step(GameRun.Frame);
        pad.SetButton(PadButton.Start, false);
        run.World.Step(GameRun.Frame);
        Assert.True(run.Shown("PausePanel"));
        Assert.Equal(UIManager.PausedTimeScale, Time.Scale);
    }

    [Fact]
    public void A_rebound_key_walks_and_the_old_one_no_longer_does()
    {
        using var run = Level();
        var input = run.World.Input;
        Assert.Null(input.Bindings.Bind(InputAction.MoveForward, Key.T));
        var start = Body.Position;
        input.SetKey(Key.W, true);
        run.Seconds(0.5f);
        input.SetKey(Key.W, false);
        // The small allowance lets the body settle a little without passing for a walk.
        Assert.True(Vector3.Distance(start, Body.Position) < 0.05f, "W no longer walks");
        input.SetKey(Key.T, true);
        run.Seconds(0.5f);
        input.SetKey(Key.T, false);
        Assert.True(Vector3.Distance(start, Body.Position) > 0.5f, "T walks");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crouch_is_held_or_toggled_as_the_player_chose(bool toggle)
    {
        using var run = Level();
        run.World.PlayerOptions.ToggleCrouch = toggle;
        var crouch = LocalPlayer.Instance!.EventBus.Crouch;
        // A tap presses and lets go. Held crouch has therefore ended by the check, while toggled
        // crouch stays on until the second tap.
        run.Tap(Key.C);
        run.Seconds(0.3f);
        Assert.Equal(toggle, crouch.Active);
        run.Tap(Key.C);
        run.Seconds(0.3f);
        Assert.False(crouch.Active);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void With_auto_fire_off_only_the_fire_control_fires(bool autoFire, bool fireHeld, bool fires)
    {
        using var run = Level();
        run.World.PlayerOptions.AutoFire = autoFire;
        // The bot is switched off so that it cannot overwrite the firing flag set by hand on the
        // next line, which stands for a target in sight.
        run.World.FindFirst<TriggerBot>()!.Enabled = false;
        TriggerBot.isFiring = true;
        run.World.Input.SetMouseButton(MouseButton.Left, fireHeld);
        run.World.Run(2);
        // The flag is set in all three rows: with auto fire it fires alone, without auto fire the
        // mouse button decides.
        Assert.Equal(fires, LocalPlayer.Instance!.EventBus.Attack.Active);
    }
}
