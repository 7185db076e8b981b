using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Tests.Autoplay;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>The zombie and daily scenes played to their outcomes, as the coins and the store see them.</summary>
public class HordeSceneTests
{
    /// <summary>A win with the bot: every target down, paid at the scene's multiplier.</summary>
    [Theory]
    [InlineData(ModType.ZombieMod, 1, 2)]
    [InlineData(ModType.DailyMod, 1, 3)]
    public void A_won_level_pays_its_kills_and_headshots_at_the_scenes_multiplier(ModType mode, int level, int multiplier)
    {
        using var run = HordeBotTests.Run();
        GlobalValue.TotalCoins = 100;
        HordeBotTests.Play(run, mode, level);
        Assert.True(run.Shown("LevelCompletePanel"));
        int kills = LevelTables.For(mode)!.Level(level).TotalTargets;
        int reward = (kills * 50 + GameManager.Headshots * 100) * multiplier;
        Assert.Equal(100 + reward, GlobalValue.TotalCoins);
        Assert.Equal(reward.ToString(), run.Ui.txtLevelUp!.Content);
    }

    /// <summary>
    /// Two of the dead shot down, then the player turns his back and stands still: in the town the rest catch and
    /// kill him; on the quay the other hunters reach the hostage. Both pay the two kills at the scene's multiplier, and the level
    /// closes once.
    /// </summary>
    [Theory]
    [InlineData(ModType.ZombieMod, 1, 2, "here Level Fail")]
    [InlineData(ModType.DailyMod, 3, 3, "Play aaaaah sound Zombie hits Hostage")]
    public void A_lost_level_pays_the_kills_made_at_the_scenes_multiplier_and_closes_once(ModType mode, int level, int multiplier, string cause)
    {
        using var run = HordeBotTests.Run();
        var table = LevelTables.For(mode)!;
        run.Play(level, table.SceneOf(table.Level(level)), mode);
        run.Click("btnOk");
        var enemies = run.Gm.levels[level - 1].goEnemies!.GetComponentsInChildren<EnemyHealth>();
        enemies[0].Damage(1000);
        enemies[1].Damage(1000);
        var player = LocalPlayer.Instance!.Transform;
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 90), "the level was never lost");
        run.Seconds(3);

        Assert.Contains(run.Log.Lines, l => l.StartsWith(cause, StringComparison.Ordinal));
        Assert.Equal(2 * 50 * multiplier, GlobalValue.TotalCoins);
        Assert.Equal(1, GameManager.countLevelFail);
    }

    [Fact]
    public void Winning_the_daily_mission_closes_it_for_the_day()
    {
        using var run = HordeBotTests.Run();
        HordeBotTests.Play(run, ModType.DailyMod, 1);
        // The win itself closes the mission; the panel's buttons only lead on.
        Assert.Equal(1, Prefs.GetInt(GlobalValue.DailyMissionKey, 0));
        run.Click("btnNextLevel");
        Assert.Equal(2, Prefs.GetInt("CurrentLevelNoDailyMod", 1));
        Assert.Equal(1, Prefs.GetInt("CurrentLevelNoZombieMod", 1));
    }

    [Fact]
    public void The_rounds_a_dog_leaves_behind_go_to_the_gun_of_the_player_who_walks_over_them()
    {
        using var run = HordeBotTests.Run();
        run.Play(2, ZombieScene.Name, ModType.ZombieMod);
        run.Click("btnOk");
        run.Seconds(1);
        var dog = run.Gm.levels[1].goEnemies!.GetComponentInChildren<ZmbieDog>()!;
        dog.GetComponent<EnemyHealth>()!.Damage(1000);
        run.Seconds(0.5f);
        var reward = run.World.FindAll<AmmoPickup>().Single();
        var player = LocalPlayer.Instance!;
        var gun = player.Weapons!.CurrentWeapon!.GetComponent<FirstPersonShooter>()!;
        int before = gun.ReserveAmmo;
        player.Transform.Position = reward.Transform.Position + new Vector3(0, 0, 0.5f);
        run.Seconds(0.5f);
        Assert.Equal(before + 2 * gun.MagazineSize, gun.ReserveAmmo);
        Assert.Empty(run.World.FindAll<AmmoPickup>());
    }

    /// <summary>
    /// Zombie level 3: the second wave comes as soon as the first is down, announced and with fresh rounds; the
    /// third comes when its time is up even though the second still stands.
    /// </summary>
    [Fact]
    public void Waves_come_when_the_ones_before_are_down_or_when_their_time_comes()
    {
        using var run = HordeBotTests.Run();
        run.Play(3, ZombieScene.Name, ModType.ZombieMod);
        run.Click("btnOk");
        var player = LocalPlayer.Instance!;
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        player.Health!.MaxHealth = player.Health.CurrentHealth = 1e9f;
        var waves = run.Gm.levels[2].goEnemies!.GetComponent<HordeWaves>()!;
        var gun = player.Weapons!.CurrentWeapon!.GetComponent<FirstPersonShooter>()!;
        int reserve = gun.ReserveAmmo;
        Assert.Equal(1, waves.Released);
        Assert.False(waves.waves[1].root!.ActiveSelf);

        foreach (var zombie in waves.waves[0].enemies) zombie.Damage(1000);
        run.Seconds(0.2f);
        Assert.Equal(2, waves.Released);
        Assert.True(waves.waves[1].root!.ActiveInHierarchy);
        Assert.True(waves.notice!.Object.ActiveInHierarchy);
        Assert.Equal("WAVE 2 OF 3", waves.notice.Content);
        Assert.Equal(reserve + 4 * gun.MagazineSize, gun.ReserveAmmo);
        run.Seconds(3);
        Assert.False(waves.notice.Object.ActiveInHierarchy);

        Assert.True(run.RunUntil(() => waves.Released == 3, 90), "the third wave never came");
        Assert.Contains(waves.waves[1].enemies, e => !e.IsDead);
        Assert.InRange(run.World.Clock.Elapsed, 70, 100);
    }
}
