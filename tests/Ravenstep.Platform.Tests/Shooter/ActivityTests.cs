/*
 * Checks the player's activities, such as jump, run and reload: when they may start and stop, who
 * is told, and what they change on the weapon. Each test builds a PlayerRig, works through its Bus
 * and disposes it at the end. TryStart and TryStop ask the conditions and report the result, and
 * where time matters the test steps the rig or finishes the weapon switch before asking again.
 */
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class ActivityTests
{
    private sealed class Recorder : IPlayerEventListener
    {
        public readonly List<string> Events = new();
        public void OnActivityStarted(PlayerActivity a) => Events.Add("start " + a.Name);
        public void OnActivityStopped(PlayerActivity a) => Events.Add("stop " + a.Name);
    }

    [Fact]
    public void Try_start_asks_every_start_condition_and_refuses_while_active()
    {
        using var rig = new PlayerRig();
        var jump = rig.Bus.Jump;
        // The conditions capture this local, so changing it later changes their answer. One
        // refusal is enough: the second condition agrees from the start.
        bool allowed = false;
        jump.AddStartCondition(() => allowed);
        jump.AddStartCondition(() => true);

        Assert.False(jump.TryStart());
        Assert.False(jump.Active);
        allowed = true;
        Assert.True(jump.TryStart());
        // Refused although both conditions agree, because the jump is already active.
        Assert.False(jump.TryStart());
        Assert.True(jump.Active);
    }

    [Fact]
    public void Try_stop_asks_the_stop_conditions()
    {
        using var rig = new PlayerRig();
        var crouch = rig.Bus.Crouch;
        bool mayStop = false;
        crouch.AddStopCondition(() => mayStop);
        // Stopping something that has not started also reports false.
        Assert.False(crouch.TryStop());
        crouch.TryStart();
        Assert.False(crouch.TryStop());
        Assert.True(crouch.Active);
        mayStop = true;
        Assert.True(crouch.TryStop());
        Assert.False(crouch.Active);
    }

    [Fact]
    public void Listeners_hear_start_and_stop_until_unregistered()
    {
        using var rig = new PlayerRig();
        var rec = new Recorder();
        rig.Bus.Register(rec);
        rig.Bus.Jump.TryStart();
        rig.Bus.Jump.TryStop();
        rig.Bus.Unregister(rec);
        // Started after unregistering, so the log must still hold just the first start and stop.
        rig.Bus.Jump.TryStart();
        Assert.Equal(new[] { "start Jump", "stop Jump" }, rec.Events);
    }

    [Fact]
    public void An_activity_with_a_duration_stops_by_itself_in_scaled_time()
    {
        using var rig = new PlayerRig();
        var run = rig.Bus.Run;
        run.AutoDuration = 0.5f;
        run.TryStart();
        // At 60 frames a second, 27 frames are 0.45 seconds and 32 are 0.53, either side of the
        // half second.
        rig.Step(27);
        Assert.True(run.Active);
        rig.Step(5);
        Assert.False(run.Active);
    }

    [Fact]
    public void Attack_and_zoom_are_refused_without_a_weapon_and_while_switching_and_attack_while_reloading()
    {
        // Weapon 0 leaves the player with empty hands.
        using var rig = new PlayerRig(startWeapon: 0);
        Assert.False(rig.Bus.Attack.TryStart());
        Assert.False(rig.Bus.Zoom.TryStart());

        Assert.True(rig.Handler.SetWeapon(1));
        // SetWeapon has been accepted, but the switch is still under way until FinishSwitch, so
        // both are refused.
        Assert.False(rig.Bus.Attack.TryStart());
        Assert.False(rig.Bus.Zoom.TryStart());
        rig.FinishSwitch();
        rig.Bus.Reload.Start();
        Assert.False(rig.Bus.Attack.TryStart());
        rig.Bus.Reload.Stop();
        Assert.True(rig.Bus.Attack.TryStart());
    }

    [Fact]
    public void Activities_switch_the_state_of_the_same_name_on_the_wielded_weapon()
    {
        using var rig = new PlayerRig();
        var pistol = rig.Handler.CurrentWeapon!;
        // Kept to show that the Reload state moves the spring's rest position and that stopping
        // brings back the same value.
        var rest = pistol.PositionSpring.RestState;
        rig.Bus.Reload.Start();
        Assert.True(pistol.IsStateEnabled("Reload"));
        Assert.NotEqual(rest, pistol.PositionSpring.RestState);
        rig.Bus.Reload.Stop();
        Assert.False(pistol.IsStateEnabled("Reload"));
        Assert.Equal(rest, pistol.PositionSpring.RestState);
    }

    [Fact]
    public void Setting_the_crosshair_value_reaches_the_crosshair()
    {
        using var rig = new PlayerRig();
        var cross = rig.Bus.Object.AddComponent<SimpleCrosshair>();
        // Gives the new crosshair component a frame before the value is set.
        rig.Step();
        var scope = new Platform.Engine.Texture("Scope", 8, 8);
        rig.Bus.Crosshair = scope;
        // The same texture object has to arrive, not an equal one.
        Assert.Same(scope, cross.Texture);
    }
}
