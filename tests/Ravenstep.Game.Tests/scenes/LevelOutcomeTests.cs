/*
 * Plays story level 3 to its different endings and checks the panel, the reason shown, the coins
 * and how often the level closed. Level3 builds the compound scene, starts the level and clicks
 * OK, so a test begins one second into live play. Some tests then reach an ending by real play,
 * such as aiming and firing at the hostage, while others write the static counters or the timer
 * and let the next frames react. Those counters live in GameManager and GlobalValue, not in the
 * run. An ending takes time to show its panel, and several tests use that gap to check that a
 * second ending is ignored.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>Story level 3 (six soldiers, one hostage) lost and won the ways a player can.</summary>
public class LevelOutcomeTests
{
    private static GameRun Level3(string? gun = null)
    {
        var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        // The gun must be stored before OK is clicked, because that is when the player is handed
        // it; null leaves the choice to the game's default.
        if (gun is not null) Ravenstep.Platform.Storage.Prefs.SetString("GunName", gun);
        run.Play(3);
        run.Click("btnOk");
        run.Seconds(1);
        return run;
    }

    /// <summary>
    /// levels counts from zero, so index 2 is level 3.
    /// </summary>
    private static SceneObject HostageOf(GameRun run) => run.Gm.levels[2].item!.GetComponentInChildren<Hostage>()!.Object;

    /// <summary>
    /// Walks up to the hostage, looks at its head as the mouse would and holds the fire button until the
    /// condition holds.
    /// </summary>
    private static void ShootHostage(GameRun run, Func<bool> done)
    {
        var head = HostageOf(run).Transform.FindDeep(HumanoidBody.HeadName)!;
        var player = LocalPlayer.Instance!;
        var eye = player.Camera!;
        // Standing 5 units from the head along +Z puts the target straight ahead at a yaw of zero.
        player.Transform.Position = new Vector3(head.Position.X, 0, head.Position.Z + 5);
        Assert.True(run.World.Input.CursorLocked);
        run.World.Input.SetMouseButton(MouseButton.Left, true);
        // The aim is worked out again at each check, so it follows a head that moves and a camera
        // that shifts while the gun fires.
        Assert.True(run.RunUntil(() =>
        {
            var d = head.Position + new Vector3(0, 0.1f, 0) - eye.Transform.Position;
            // An unturned player looks along -Z, hence the two minus signs: for d = (0, 0, -5) the
            // angle is Atan2(0, 5) = 0, and a target to the right gives a negative yaw.
            player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
            // Pitch is in degrees and positive upwards, measured against the horizontal distance:
            // a target 0.5 higher and 5 away needs about 5.7 degrees.
            eye.Pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
            return done();
        }, 10), "the shot did not land");
        // The button is released so that the gun does not go on firing through the rest of the
        // test.
        run.World.Input.SetMouseButton(MouseButton.Left, false);
    }

    [Theory]
    [InlineData(null, "New 10mm Pistol")]
    [InlineData("Sniper Rifle", "Sniper Rifle")]
    public void OK_wields_the_gun_the_shop_stored(string? stored, string wielded)
    {
        using var run = Level3(stored);
        Assert.True(run.RunUntil(() => LocalPlayer.Instance!.Weapons!.CurrentWeapon?.Name == wielded, 5));
    }

    [Fact]
    public void Running_out_of_time_fails_with_00_00()
    {
        using var run = Level3();
        // The spawn's sight rests on a soldier's neck: the trigger is let go so that no kill is paid.
        var trigger = run.World.FindFirst<Ravenstep.Game.Weapons.TriggerBot>()!;
        // Switching AutoFire off does not end a burst already begun, so the attack is stopped and
        // the shared firing flag cleared as well.
        trigger.AutoFire = false;
        trigger.m_Player!.Attack.TryStop();
        Ravenstep.Game.Weapons.TriggerBot.isFiring = false;
        // Half a second is left on the clock, so the countdown runs out by itself instead of the
        // failure being called directly.
        run.Gm.myTimer = 0.5f;
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        Assert.Equal("00:00", run.Ui.txtTime!.Content);
        Assert.Equal("TIME RAN OUT", run.Ui.txtFailReason!.Content);
        Assert.Equal(1, run.Lines("Level Fail"));
        Assert.Equal("0", run.Ui.txtLevelFail!.Content);
        Assert.False(run.Shown("btnSkipLevel"));
    }

    [Fact]
    public void The_players_death_fails_the_level_and_pays_for_what_went_down()
    {
        using var run = Level3();
        // Kills are worked out from how many enemies remain: 4 left of 6 makes 2 kills. With one
        // headshot the pay is 2 * 50 + 1 * 100 = 200.
        GameManager.enemyCount = 4;
        GameManager.Headshots = 1;
        // A hit the player survives comes first, to check the health bar: 40 lost leaves it at
        // 0.6.
        LocalPlayer.Instance!.Health!.Damage(40);
        run.World.Step(GameRun.Frame);
        Assert.Equal(0.6f, run.Ui.imgHealthBar!.FillAmount, 3);
        LocalPlayer.Instance!.Health!.Damage(1000);
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        Assert.Equal(1, run.Lines("here Level Fail"));
        Assert.Equal("YOU WERE KILLED", run.Ui.txtFailReason!.Content);
        Assert.Equal(200, GlobalValue.TotalCoins);
        Assert.Equal("2", run.Ui.txtLevlFailKills!.Content);
        Assert.Equal("1", run.Ui.txtlevlFailHeadshots!.Content);
        // The flag is static, so it has to be down again once the death has been handled, or it
        // would carry over into the next level.
        Assert.False(GameManager.isPlayerDead);
    }

    [Fact]
    public void Shooting_the_hostage_fails_the_level_without_counting_a_kill()
    {
        using var run = Level3();
        var hostage = HostageOf(run);
        ShootHostage(run, () => run.Gm.isComplete);
        // All six are still counted, so the hostage was not taken for an enemy.
        Assert.Equal(6, GameManager.enemyCount);
        Assert.True(hostage.GetComponent<EnemyHealth>()!.Enabled);
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        // The expected pay is for zero kills but uses the live headshot counter, because the shot
        // was aimed at a head.
        Assert.Equal(LevelReward.Of(0, GameManager.Headshots, "MainScene2"), GlobalValue.TotalCoins);
        Assert.Equal(1, GameManager.countLevelFail);
        Assert.Equal("A HOSTAGE DIED", run.Ui.txtFailReason!.Content);
    }

    [Fact]
    public void Two_zombies_reaching_the_hostage_close_the_level_once()
    {
        using var run = Level3();
        var hostage = HostageOf(run);
        // One zombie is placed on either side, 0.6 from the hostage, so both are in a position to
        // end the level at nearly the same moment.
        foreach (var side in new[] { -0.6f, 0.6f })
            run.World.Instantiate(SoldierTemplates.Zombie, hostage.Transform.Position + new Vector3(side, 0, 0), Quaternion.Identity);
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        run.Seconds(2);
        // The failure hides the level at once, hostage included, so the second zombie finds no one to reach.
        Assert.True(run.Log.Contains("Play aaaaah sound Zombie hits Hostage"));
        Assert.Equal(1, GameManager.countLevelFail);
        Assert.Equal(1, run.World.Audio.Headless.Played.Count(p => p.ClipName == "LevelFail"));
        Assert.False(run.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void A_hostage_shot_after_the_win_began_changes_nothing()
    {
        using var run = Level3();
        // Setting the count to zero starts the win on the next frame without any shooting; the
        // panel only follows later, which leaves time for the hostage to be shot.
        GameManager.enemyCount = 0;
        run.World.Step(GameRun.Frame);
        Assert.True(run.Gm.isComplete);
        // The log line proves that the late shot did reach the failure path and was turned away
        // there, not that it missed.
        ShootHostage(run, () => run.Log.Contains("Level already closed; LevelFail ignored"));
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        // Two more seconds give a delayed failure or a second payment time to show itself.
        run.Seconds(2);
        Assert.Equal(0, GameManager.countLevelFail);
        Assert.Equal(LevelReward.Of(6, GameManager.Headshots, "MainScene2"), GlobalValue.TotalCoins);
        Assert.Equal(run.Ui.txtLevelUp!.Content, GlobalValue.TotalCoins.ToString());
        Assert.False(run.Shown("LevelFailedPanel"));
    }

    [Fact]
    public void A_win_at_the_top_of_the_balance_stops_at_the_limit_instead_of_turning_negative()
    {
        using var run = Level3();
        // Six kills pay at least 300, far more than the 10 left below the limit, so a plain int
        // addition would wrap to a negative balance.
        GlobalValue.TotalCoins = int.MaxValue - 10;
        GameManager.enemyCount = 0;
        Assert.True(run.RunUntil(() => run.Shown("LevelCompletePanel"), 5));
        run.Seconds(2);
        Assert.Equal(int.MaxValue, GlobalValue.TotalCoins);
    }
}
