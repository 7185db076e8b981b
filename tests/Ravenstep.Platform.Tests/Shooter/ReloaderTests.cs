/*
 * Shows that a game can replace the start of a reload and keep the framework's own. SwapReloader
 * runs the base start, then after 0.3 s a timer swaps the "Reload" state for "Reload2". The test
 * starts, stops and restarts a reload to check the guard, then steps past the swap and the end of
 * the reload.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using ShooterTimer = Ravenstep.Platform.Shooter.Timer;
using Ravenstep.Platform.Audio;

namespace Ravenstep.Platform.Tests.Shooter;

public class ReloaderTests
{
    /// <summary>A replaced reload start in the way a game writes one: guarded by a timer handle, then a timed swap of states.</summary>
    private sealed class SwapReloader : WeaponReloader
    {
        /// <summary>
        /// One handle for the component's lifetime, so a second start can see that a swap is still
        /// pending.
        /// </summary>
        private readonly TimerHandle _timer = new();
        public int Starts;

        protected override void OnReloadStarted()
        {
            // Returns before the base call, so a start for another object or during a pending swap
            // does nothing at all.
            if (Weapon!.Object != Object || _timer.Active) return;
            Starts++;
            base.OnReloadStarted();
            ShooterTimer.In(0.3f, Swap, _timer);
        }

        private void Swap()
        {
            // The weapon may have been put away or the reload ended within the 0.3 s; then the
            // states are left as they are.
            if (!Weapon!.Object.ActiveInHierarchy || !Weapon.IsStateEnabled("Reload")) return;
            Weapon.SetState("Reload", false);
            Weapon.SetState("Reload2", true);
            Weapon.RotationOffset = Weapon.RotationOffset with { Z = 0 };
            Weapon.Refresh();
            Weapon.AddForce(new Vector3(0, 0, -0.05f), new Vector3(5, 0, 0));
        }
    }

    [Fact]
    public void A_replaced_reload_start_keeps_the_framework_start_and_its_states()
    {
        using var yard = new Yard(new PlayerTemplateOptions { CreateReloader = o => o.AddComponent<SwapReloader>() });
        var weapon = yard.Handler.CurrentWeapon!;
        var reloader = weapon.GetComponent<SwapReloader>()!;
        yard.Gun.Ammo = 1;
        int plays = yard.World.Audio.Headless.Played.Count;

        Assert.True(yard.Bus.Reload.TryStart());
        Assert.Equal(1, reloader.Starts);
        Assert.Equal(reloader.ReloadDuration, yard.Bus.Reload.AutoDuration);
        Assert.Equal(plays + 1, yard.World.Audio.Headless.Played.Count);
        Assert.True(weapon.IsStateEnabled("Reload"));

        // No step runs between stop and restart, so the timer is still pending: the reload starts
        // again, but Starts stays at 1.
        yard.Bus.Reload.Stop();
        Assert.True(yard.Bus.Reload.TryStart());
        Assert.Equal(1, reloader.Starts);

        yard.Seconds(0.35f);
        Assert.False(weapon.IsStateEnabled("Reload"));
        Assert.True(weapon.IsStateEnabled("Reload2"));
        Assert.Equal(0f, weapon.RotationOffset.Z);
        yard.Seconds(reloader.ReloadDuration);
        Assert.False(yard.Bus.Reload.Active);
        Assert.Equal(yard.Gun.MagazineSize, yard.Gun.Ammo);
    }
}
