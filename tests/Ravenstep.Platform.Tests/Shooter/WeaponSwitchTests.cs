/*
 * Checks which weapon switches are accepted and how an accepted one runs. A request answers at
 * once, but the change takes time: the old weapon is unwielded first, then the new one wielded.
 * While that runs, further requests are refused, so the tests let each switch finish before they
 * ask again or read the index. Most use the three-weapon PlayerRig; the mouse wheel test needs
 * Yard for its input and five weapons.
 */
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class WeaponSwitchTests
{
    [Fact]
    public void A_switch_unwields_then_wields_and_takes_both_transition_times()
    {
        using var rig = new PlayerRig();
        var pistol = rig.Handler.Weapons[0];
        var second = rig.Handler.Weapons[1];
        Assert.True(rig.Handler.SetWeapon(2));
        Assert.True(rig.Bus.SetWeapon.Active);
        // The old weapon stays visible after the request, because its unwield has only begun.
        Assert.True(pistol.Object.ActiveSelf);

        float took = rig.FinishSwitch();
        // A switch ends on a whole frame, so the sum of both times gets a little slack: 0.02 s
        // below and 0.05 s, three frames, above.
        Assert.InRange(took, pistol.UnwieldDuration + second.WieldDuration - 0.02f, pistol.UnwieldDuration + second.WieldDuration + 0.05f);
        Assert.Equal(2, rig.Handler.CurrentIndex);
        Assert.False(pistol.Object.ActiveSelf);
        Assert.True(second.IsWielded);
    }

    [Fact]
    public void A_request_while_a_switch_runs_is_refused()
    {
        using var rig = new PlayerRig();
        Assert.True(rig.Handler.SetWeapon(2));
        rig.Step();
        // Each way of asking is tried during the switch, by number, next, name and unwield, and
        // none may change where it ends.
        Assert.False(rig.Handler.SetWeapon(3));
        Assert.False(rig.Bus.TrySetNextWeapon());
        Assert.False(rig.Bus.TrySetWeaponByName("Rifle"));
        Assert.False(LocalPlayer.Instance!.UnwieldCurrentWeapon());
        rig.FinishSwitch();
        Assert.Equal(2, rig.Handler.CurrentIndex);
    }

    /// <summary>
    /// The rig starts on weapon 1 of 3. So 1 is the current one, -1 and 4 lie outside 0 to 3, and 0
    /// is accepted because it means no weapon.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(0, true)]
    public void Set_weapon_by_index_refuses_the_current_and_out_of_range_indices(int index, bool accepted)
    {
        using var rig = new PlayerRig();
        Assert.Equal(accepted, LocalPlayer.Instance!.SetWeaponByIndex(index));
        rig.FinishSwitch();
        Assert.Equal(accepted ? index : 1, rig.Handler.CurrentIndex);
    }

    [Fact]
    public void Set_weapon_by_name_answers_whether_it_was_accepted()
    {
        using var rig = new PlayerRig();
        var player = LocalPlayer.Instance!;
        Assert.False(player.SetWeaponByName("New 10mm Pistol"));
        Assert.False(player.SetWeaponByName("Bazooka"));
        Assert.True(player.SetWeaponByName("1Pistol"));
        rig.FinishSwitch();
        Assert.Equal("1Pistol", rig.Handler.CurrentWeapon!.Name);
    }

    [Fact]
    public void Next_weapon_walks_the_list_and_wraps_to_the_first()
    {
        using var rig = new PlayerRig();
        var seen = new List<int>();
        // From 1 the steps give 2, 3 and then 1 again; the empty index 0 is skipped.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(rig.Bus.TrySetNextWeapon());
            rig.FinishSwitch();
            seen.Add(rig.Handler.CurrentIndex);
        }
        Assert.Equal(new[] { 2, 3, 1 }, seen);
    }

    /// <summary>
    /// A positive wheel goes down the numbers and a negative one up. With no weapon out, positive
    /// starts at the last, 5, and negative at the first, 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 5)]
    [InlineData(3, 1f, 2)]
    [InlineData(0, 1f, 5)]
    [InlineData(5, -1f, 1)]
    [InlineData(0, -1f, 1)]
    public void The_mouse_wheel_steps_through_the_list_and_wraps(int from, float wheel, int expected)
    {
        using var yard = new Yard();
        // SetWeapon refuses the current weapon, so the case that starts from 1 must not ask for
        // it.
        if (from != yard.Handler.CurrentIndex)
        {
            Assert.True(yard.Handler.SetWeapon(from));
            yard.World.RunUntil(() => !yard.Handler.IsSwitching, 3f, Yard.Dt);
        }
        yard.World.Input.MouseWheel = wheel;
        yard.Step();
        yard.World.RunUntil(() => !yard.Handler.IsSwitching, 3f, Yard.Dt);
        Assert.Equal(expected, yard.Handler.CurrentIndex);
    }

    [Fact]
    public void Unwield_leaves_no_weapon_and_a_second_unwield_is_refused()
    {
        using var rig = new PlayerRig();
        var player = LocalPlayer.Instance!;
        Assert.True(player.UnwieldCurrentWeapon());
        // Refused because the unwield is still running.
        Assert.False(player.SetWeaponByIndex(0));
        rig.FinishSwitch();
        Assert.Equal(0, rig.Handler.CurrentIndex);
        Assert.Null(rig.Handler.CurrentWeapon);
        Assert.False(player.UnwieldCurrentWeapon());
    }

    [Fact]
    public void Switching_the_player_off_mid_switch_finishes_the_switch()
    {
        using var rig = new PlayerRig();
        rig.Handler.SetWeapon(3);
        rig.Step(3);
        rig.Bus.Object.SetActive(false);
        // Read without a step in between: switching the object off has to complete the switch on
        // the spot.
        Assert.False(rig.Handler.IsSwitching);
        Assert.Equal(3, rig.Handler.CurrentIndex);
        rig.Bus.Object.SetActive(true);
        rig.Step();
        Assert.True(rig.Handler.CurrentWeapon!.IsWielded);
        // A new request is accepted, so the interrupted switch left nothing behind that blocks the
        // handler.
        Assert.True(rig.Handler.SetWeapon(1));
    }
}
