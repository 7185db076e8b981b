using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>
/// The health of enemies and hostages with the game's kill rules: a hostage's death fails the level, a
/// tutorial kill advances the tutorial, and every other kill plays the death sound and lowers the target count.
/// </summary>
public sealed class EnemyHealth : SoldierHealth
{
    public override HitZone AddHitZone(SceneObject part) => part.AddComponent<EnemyHitZone>();

    public override void Kill()
    {
        if (GetComponent<Hostage>() is not null)
        {
            GameManager.ins?.LevelFail(0);
            return;
        }
        if (!Enabled) return;
        GoLimp();
        if (SceneNames.IsTutorial(World.Scenes.ActiveName))
        {
            GetComponent<TutorialSwipeEvent>()?.SwipeEnd.Invoke();
        }
        else
        {
            Log.Info("Executes Death");
            GameManager.ins?.DeathSound();
            GameManager.enemyCount--;
        }
        StopBody();
    }
}
