using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Tests.Autoplay;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Actors;

/// <summary>The rounds a zombie or daily level hands out: its opening load and what each later wave brings.</summary>
public class HordeAmmunitionTests
{
    public static TheoryData<ModType, int> Levels() => HordeBotTests.Levels();

    /// <summary>
    /// With any gun, the load a level starts with plus the rounds its waves bring cover every enemy twice over
    /// (a newcomer misses half the shots), without a single box picked up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_gun_has_rounds_for_a_newcomer_who_misses_half_the_shots(ModType mode, int level)
    {
        var shortOfRounds = new List<string>();
        foreach (var weapon in WeaponTable.Rows)
        {
            using var run = HordeBotTests.Run();
            Prefs.SetString(inappurchase.GunNameKey, weapon.Name);
            var table = LevelTables.For(mode)!;
            run.Play(level, table.SceneOf(table.Level(level)), mode);
            run.Click("btnOk");
            // The gun of the shop comes out after the one the player holds is put away.
            run.Seconds(2);
            var player = LocalPlayer.Instance!;
            player.Health!.MaxHealth = player.Health.CurrentHealth = 1e9f;
            var gun = player.Weapons!.CurrentWeapon!.GetComponent<FirstPersonShooter>()!;
            var root = run.Gm.levels[GameManager.levelNo].goEnemies!;
            var enemies = root.GetComponentsInChildren<EnemyHealth>(includeInactive: true).Where(e => e.GetComponent<Hostage>() is null).ToList();
            float perShot = weapon.Damage * weapon.Pellets;
            int needed = enemies.Sum(e => 2 * (int)MathF.Ceiling(e.maxHealth / perShot));
            int rounds = gun.Ammo + gun.ReserveAmmo;
            var waves = root.GetComponent<HordeWaves>();
            while (waves is not null && waves.Released < waves.waves.Count)
            {
                int before = gun.Ammo + gun.ReserveAmmo;
                foreach (var enemy in enemies)
                    if (!enemy.IsDead && enemy.Object.ActiveInHierarchy) enemy.Damage(10000);
                run.Seconds(0.2f);
                rounds += gun.Ammo + gun.ReserveAmmo - before;
            }
            if (rounds < needed) shortOfRounds.Add($"{weapon.Name}: {rounds} rounds for {needed}");
        }
        Assert.True(shortOfRounds.Count == 0, string.Join("; ", shortOfRounds));
    }
}
