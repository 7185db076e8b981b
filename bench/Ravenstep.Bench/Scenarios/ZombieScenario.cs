/*
 * Builds the zombie scene at level 10 and adds a starter object that carries the chase and the
 * trimming of the sound record. Check then counts the living, active enemies and returns null only
 * for exactly 30 zombies and 10 dogs, otherwise a message with the counts.
 */
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tables;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Bench.Scenarios;

public sealed class ZombieScenario : IBenchScenario
{
    public const int BusiestLevel = 10;

    public string Name => "zombie-busiest";

    public string Description => "Zombie level 10 at the night crossroads with the UI manager's HUD, every wave let in at once: 30 zombies and 10 dogs chasing a player who runs round the crossroads faster than they can";

    public void Build(World world)
    {
        // Static selections, set before the scenes are built; they stay set after Build returns.
        GlobalValue.selectedModType = ModType.ZombieMod;
        GlobalValue.CurrentLevel = BusiestLevel;
        MainMenuScene.Interface(world);
        ZombieScene.Build(world);
        var starter = new SceneObject(world, "Starter");
        starter.AddComponent<HordeChase>().centre = LevelTables.Zombie.Level(BusiestLevel).Area;
        starter.AddComponent<PlayRecordTrimmer>();
    }

    /// <summary>All 40 must be up and after the player: the chase is what is measured.</summary>
    public string? Check(World world)
    {
        int zombies = 0, dogs = 0;
        foreach (var enemy in world.FindAll<EnemyHealth>())
        {
            if (enemy.IsDead || !enemy.Object.ActiveInHierarchy) continue;
            // A dog counts only while engaged; any other falls through to the ZombieBrain test and
            // is left out unless it has that component.
            if (enemy.GetComponent<ZmbieDog>() is { IsEngaged: true }) dogs++;
            else if (enemy.GetComponent<ZombieBrain>() is not null) zombies++;
        }
        return zombies == 30 && dogs == 10 ? null : $"{zombies} zombies and {dogs} dogs chase the player, not 30 and 10";
    }
}
