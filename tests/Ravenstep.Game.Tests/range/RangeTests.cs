/*
 * Runs the firing range in a headless world and checks combat by its results: health lost, kills
 * counted, weapons changed. RangeFixture builds the scene, places enemies and aims the view, while
 * the tests feed mouse input and step frames until something happens or a limit passes. Most tests
 * start from the OneSoldier setup and change only what they need. The installation test skips the
 * fixture, because it checks how the game itself registers the range.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Range;

public class RangeTests
{
    /// <summary>
    /// With this RespawnDelay a killed soldier is not replaced, which the final count of zero
    /// standing relies on.
    /// </summary>
    private static readonly RangeSetup OneSoldier = new() { Soldiers = 1, Zombies = 0, RespawnDelay = 0, TouchControls = false };

    /// <summary>
    /// Aims at the collider's bounds rather than the bone's origin, so the part must carry a
    /// Collider.
    /// </summary>
    private static Vector3 PartCentre(SoldierHealth enemy, string part)
    {
        var t = enemy.Transform.FindDeep(part)!;
        return t.Object.GetComponent<Collider>()!.Bounds.Center;
    }

    [Fact]
    public void A_scripted_player_kills_a_soldier_with_the_pistol_and_its_limbs_go_limp()
    {
        using var range = new RangeFixture(OneSoldier);
        Assert.Equal(WeaponTable.Pistol, range.Player.Weapons!.CurrentWeapon!.Name);
        var soldier = range.Place(0, new Vector3(0, 0, 22));
        var hips = soldier.Transform.FindDeep(HumanoidBody.Hips)!;
        // Taken while the soldier still stands, as the reference for the fall measured after its
        // death.
        float standingHips = hips.Position.Y;

        range.World.Input.SetMouseButton(MouseButton.Left, true);
        bool died = range.World.RunUntil(() =>
        {
            // Aims again on every check, because the soldier may move while the mouse button is
            // held. Aim also steps the world one frame, so each pass advances more than the frame
            // of RunUntil; it is skipped once the soldier is dead.
            if (!soldier.IsDead) range.Aim(PartCentre(soldier, HumanoidBody.Spine));
            return soldier.IsDead;
        }, 6f);
        range.World.Input.SetMouseButton(MouseButton.Left, false);
        range.World.Step(RangeFixture.Frame);

        Assert.True(died);
        Assert.Equal(1, range.Director.Kills);
        // Body parts that are no longer kinematic are moved by physics, which is what lets the
        // body collapse.
        Assert.All(soldier.bodyParts, b => Assert.False(b.IsKinematic));
        range.World.Run(120);
        // After 120 frames the hips must be more than 0.4 lower, so a body that goes limp but
        // stays upright fails.
        Assert.True(hips.Position.Y < standingHips - 0.4f, $"hips still at {hips.Position.Y}");
        Assert.Equal(0, range.Director.Standing);
    }

    [Fact]
    public void A_head_hit_deals_more_damage_than_a_body_hit()
    {
        // Each shot gets its own range, so the second target has not been hurt by the first shot.
        float LossFromOneShotAt(string part)
        {
            using var range = new RangeFixture(OneSoldier);
            var soldier = range.Place(0, new Vector3(0, 0, 26));
            range.Aim(PartCentre(soldier, part));
            float before = soldier.health;
            range.World.Input.TapMouse(MouseButton.Left);
            range.World.Run(3);
            return before - soldier.health;
        }

        float body = LossFromOneShotAt(HumanoidBody.Spine);
        float head = LossFromOneShotAt(HumanoidBody.HeadName);
        // Without this check a body shot that missed would count as 0 and let any head hit pass.
        Assert.True(body > 0, "the body shot missed");
        Assert.True(head > body, $"head {head}, body {body}");
    }

    [Fact]
    public void A_zombie_reaches_a_standing_player_and_damages_it()
    {
        using var range = new RangeFixture(OneSoldier with { Soldiers = 0, Zombies = 1 });
        var zombie = range.Director.Enemy(0)!;
        Assert.Equal(SoldierTemplates.ZombieTag, zombie.Object.Tag);
        float full = range.Health.CurrentHealth;

        Assert.True(range.World.RunUntil(() => range.Health.CurrentHealth < full, 60f));
        // Measured as soon as the first damage is seen, so the zombie must have walked up to the
        // player and not hurt it from afar.
        float reach = Vector3.Distance(zombie.Transform.Position, range.Player.Transform.Position);
        Assert.True(reach < 2f, $"hit from {reach}");
    }

    [Fact]
    public void A_weapon_switch_is_refused_while_another_runs()
    {
        using var range = new RangeFixture(OneSoldier);
        var player = range.Player;

        // The first switch is still running when the next two are requested. Both are refused
        // without being queued, so the weapon in hand at the end is the shotgun of index 3.
        Assert.True(player.SetWeaponByIndex(3));
        Assert.False(player.SetWeaponByIndex(4));
        Assert.False(player.SetWeaponByName(WeaponTable.SniperRifle));
        Assert.True(range.World.RunUntil(() => !player.Weapons!.IsSwitching, 3f));
        Assert.Equal(WeaponTable.PumpShotgun, player.Weapons!.CurrentWeapon!.Name);
        Assert.True(player.SetWeaponByIndex(4));
    }

    [Fact]
    public void The_installed_game_opens_the_range_by_name_with_the_settings_file_loaded()
    {
        using var world = World.CreateHeadless();
        // Install registers the range without a setup from the test, so the enemy count below
        // follows RangeSetup.Default.
        GameBootstrap.Install(world);
        world.Scenes.LoadNow(RangeScene.Name);
        world.Step(RangeFixture.Frame);

        Assert.NotNull(world.FindByName(PlayerTemplate.RootName));
        Assert.Equal(RangeSetup.Default.Soldiers + RangeSetup.Default.Zombies, world.FindAll<SoldierHealth>().Count);
        var settings = Resources.Load<Ravenstep.Platform.Packages.GameSettings>("GameSettings");
        Assert.NotNull(settings);
        // The sound player must hold the very instance that Resources returns, not an equal copy.
        Assert.Same(settings, Ravenstep.Platform.Packages.GlobalSoundPlayer.Instance!.settings);
        Assert.False(world.Logger.Contains("GameSettings file"));
    }

    [Fact]
    public void The_reload_button_is_dimmed_while_the_magazine_is_full()
    {
        using var range = new RangeFixture(OneSoldier with { TouchControls = true });
        Assert.False(RangeScene.IsActionAvailable("Reload"));
        Assert.True(RangeScene.IsActionAvailable("Zoom"));
        // One shot takes the magazine below full, which makes Reload available two frames later.
        range.World.Input.TapMouse(MouseButton.Left);
        range.World.Run(2);
        Assert.True(RangeScene.IsActionAvailable("Reload"));
    }

    [Fact]
    public void Soldiers_fight_back()
    {
        using var range = new RangeFixture(OneSoldier);
        // Placed much nearer than in the shooting tests. The player does nothing, so the lost
        // health comes from the soldier.
        range.Place(0, new Vector3(2.5f, 0, 10));
        float full = range.Health.CurrentHealth;
        Assert.True(range.World.RunUntil(() => range.Health.CurrentHealth < full, 8f));
    }
}
