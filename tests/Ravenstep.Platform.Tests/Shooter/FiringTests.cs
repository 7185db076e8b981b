/*
 * Works the stock player's weapons through simulated input and the event bus, and checks firing,
 * cursor locking and reloading. A test sets a button, key or activity, steps its own Yard, then
 * compares the gun's ammunition with the messages on the target box: ammunition counts shots,
 * messages count hits. Input only takes effect in a step, so each change of a button needs one
 * before the next change. Expected numbers come from the rows in TestWeapons.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class FiringTests
{
    [Fact]
    public void The_player_starts_with_the_pistol_on_its_layer_with_its_capsule_tagged_player()
    {
        using var yard = new Yard();
        Assert.Equal("AdvancedPlayerMobile", yard.Player.Name);
        Assert.Equal(30, yard.Player.Layer);
        Assert.All(yard.Player.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.Equal("Player", c.Object.Tag));
        Assert.Equal("New 10mm Pistol", yard.Handler.CurrentWeapon!.Name);
        Assert.Same(yard.Player.GetComponent<LocalPlayer>(), LocalPlayer.Instance);
        var names = yard.Handler.Weapons.ConvertAll(w => w.Name);
        Assert.Contains("1Pistol", names);
        Assert.Equal(5, names.Distinct().Count());
    }

    [Fact]
    public void Holding_the_fire_button_fires_at_the_fire_rate_and_each_shot_sends_damage_in_its_own_frame()
    {
        using var yard = new Yard();
        var gun = yard.Gun;
        int before = gun.Ammo;
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Step();
        // The first shot's hit test ran at the end of the frame it was fired in.
        Assert.Equal(before - 1, gun.Ammo);
        Assert.Single(yard.TargetBox.Messages);

        yard.Seconds(1f);
        // With the pistol's 0.25 s interval this is 1 + 4 = 5 shots. One fewer is accepted, since
        // a shot can only fall on a whole frame and may slip past the end.
        int expectedShots = 1 + (int)(1f / gun.FireInterval);
        Assert.InRange(before - gun.Ammo, expectedShots - 1, expectedShots);
        Assert.Equal(before - gun.Ammo, yard.TargetBox.Messages.Count);
        Assert.All(yard.TargetBox.Messages, d => Assert.Equal(25f, d));

        yard.World.Input.SetMouseButton(MouseButton.Left, false);
        yard.Step();
        // Read after the step that sees the release, so that frame cannot blur the comparison.
        int after = gun.Ammo;
        yard.Seconds(1f);
        Assert.Equal(after, gun.Ammo);
        Assert.False(yard.Bus.Attack.Active);
    }

    [Fact]
    public void Without_the_cursor_locked_the_fire_button_does_not_fire()
    {
        using var yard = new Yard();
        yard.World.Input.CursorLocked = false;
        var player = yard.Player.GetComponent<KeyboardMouseInput>()!;
        // Otherwise the click itself would lock the cursor.
        player.LockCursorOnClick = false;
        int before = yard.Gun.Ammo;
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Seconds(0.5f);
        Assert.Equal(before, yard.Gun.Ammo);
    }

    /// <summary>Escape (or a panel) frees the cursor while the button is held; the release then is not read.</summary>
    [Fact]
    public void Freeing_the_cursor_while_firing_stops_the_fire()
    {
        using var yard = new Yard();
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Seconds(0.3f);
        Assert.True(yard.Bus.Attack.Active);
        // The cursor is freed first and the button released after it, so the attack has to end
        // without the release being read.
        yard.World.Input.Tap(Key.Escape);
        yard.Step();
        yard.World.Input.SetMouseButton(MouseButton.Left, false);
        yard.Step();
        int after = yard.Gun.Ammo;
        yard.Seconds(0.5f);
        Assert.False(yard.Bus.Attack.Active);
        Assert.Equal(after, yard.Gun.Ammo);
    }

    [Fact]
    public void The_click_that_locks_the_cursor_does_not_fire_but_the_next_one_does()
    {
        using var yard = new Yard();
        yard.World.Input.CursorLocked = false;
        int before = yard.Gun.Ammo;
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        // Longer than the pistol's 0.25 s interval, so this also shows that holding on after the
        // locking click does not start the fire later.
        yard.Seconds(0.3f);
        Assert.True(yard.World.Input.CursorLocked);
        Assert.Equal(before, yard.Gun.Ammo);

        // The release needs a step of its own, or the second press would look like the first one
        // still held.
        yard.World.Input.SetMouseButton(MouseButton.Left, false);
        yard.Step();
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Step();
        Assert.Equal(before - 1, yard.Gun.Ammo);
    }

    [Fact]
    public void A_dry_weapon_reloads_by_itself_when_automatic_reload_is_on()
    {
        using var yard = new Yard();
        var gun = yard.Gun;
        gun.Ammo = 0;
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Step();
        Assert.True(yard.Bus.Reload.Active);

        yard.Bus.Reload.Stop();
        // The button is still held and the magazine still empty. Half a second spans two fire
        // intervals, so another automatic reload would have shown.
        yard.Handler.AutoReload = false;
        yard.Seconds(0.5f);
        Assert.False(yard.Bus.Reload.Active);
    }

    [Fact]
    public void A_bullet_template_without_a_bullet_leaves_nothing_behind()
    {
        using var yard = new Yard();
        // The template makes an object without a Bullet component. The shot has to log that and
        // remove the object it made.
        yard.Gun.BulletTemplate = new Template("NoBullet", w => new SceneObject(w, "NoBullet"));
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Seconds(1f);
        Assert.Null(yard.World.FindByName("NoBullet"));
        Assert.True(yard.World.Logger.Contains("makes no Bullet"));
    }

    [Fact]
    public void Shotgun_pellets_each_send_damage()
    {
        // Closer than the usual 10 units, so that the spread pellets all land on the 2 by 2 box.
        using var yard = new Yard(targetDistance: 4f);
        yard.Wield(TestWeapons.Shotgun);
        yard.World.Input.TapMouse(MouseButton.Left);
        yard.Step();
        Assert.Equal(yard.Gun.ProjectileCount, yard.TargetBox.Messages.Count);
    }

    [Fact]
    public void Reloading_moves_rounds_when_the_reload_activity_ends()
    {
        using var yard = new Yard();
        var gun = yard.Gun;
        // The magazine holds 12, so the reload moves 9 rounds and a reserve of 60 drops to 51.
        gun.Ammo = 3;
        int reserve = gun.ReserveAmmo;
        yard.World.Input.Tap(Key.R);
        yard.Step();
        var reload = yard.Bus.Reload;
        Assert.True(reload.Active);
        Assert.True(yard.Handler.CurrentWeapon!.IsStateEnabled("Reload"));
        float duration = yard.Handler.CurrentWeapon.GetComponent<WeaponReloader>()!.ReloadDuration;
        Assert.Equal(duration, reload.AutoDuration);

        // Stops about 0.1 s before the end, when no round may have moved yet; the next 0.15 s
        // carries it past the end.
        yard.Seconds(duration - 0.1f);
        Assert.True(reload.Active);
        Assert.Equal(3, gun.Ammo);
        yard.Seconds(0.15f);
        Assert.False(reload.Active);
        Assert.False(yard.Handler.CurrentWeapon.IsStateEnabled("Reload"));
        Assert.Equal(gun.MagazineSize, gun.Ammo);
        Assert.Equal(reserve - (gun.MagazineSize - 3), gun.ReserveAmmo);
    }

    /// <summary>
    /// The cases are a full magazine of 12, an empty reserve, and 9 free places with rounds to fill
    /// them.
    /// </summary>
    [Theory]
    [InlineData(12, 48, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 48, true)]
    public void A_reload_starts_only_when_it_would_move_rounds(int ammo, int reserve, bool starts)
    {
        using var yard = new Yard();
        yard.Gun.Ammo = ammo;
        yard.Gun.ReserveAmmo = reserve;
        Assert.Equal(starts, yard.Bus.Reload.TryStart());
    }

    [Fact]
    public void A_reload_cut_short_by_a_weapon_switch_moves_nothing()
    {
        using var yard = new Yard();
        // Kept in a variable because yard.Gun looks up the current weapon, which changes below.
        var pistol = yard.Gun;
        pistol.Ammo = 2;
        yard.Bus.Reload.TryStart();
        yard.Seconds(0.3f);
        Assert.True(yard.Handler.SetWeaponByName("1Pistol"));
        // The switch ends the reload inside the SetWeaponByName call, before any further step.
        Assert.False(yard.Bus.Reload.Active);
        Assert.Equal(2, pistol.Ammo);
    }

    [Fact]
    public void The_reload_clip_moves_the_magazine_out_and_back()
    {
        using var yard = new Yard();
        yard.Wield(TestWeapons.Rifle);
        var magazine = yard.Handler.CurrentWeapon!.Transform.FindDeep("Magazine")!;
        var rest = magazine.LocalPosition;
        yard.Gun.Ammo = 0;
        Assert.True(yard.Bus.Reload.TryStart());
        // Half of the rifle's 1.6 s reload, when the magazine should be well away from its rest
        // position. Another second goes past the end, by when it must be back.
        yard.Seconds(0.8f);
        Assert.True(Vector3.Distance(rest, magazine.LocalPosition) > 0.05f);
        yard.Seconds(1f);
        Assert.True(Vector3.Distance(rest, magazine.LocalPosition) < 1e-3f);
    }
}
