using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>
/// The health of enemies and hostages with the game's kill rules: a hostage's death fails the level, a
/// tutorial kill advances the tutorial, and every other kill plays the death sound and lowers the target count.
/// A dying zombie dog stops roaming and biting and its body stops blocking.
/// </summary>
public sealed class EnemyHealth : SoldierHealth
{
    /// <summary>Raised once, when the character has died (a zombie dog leaves its kill reward here).</summary>
    public readonly ActionList Died = new("EnemyHealth.Died");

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
        // Glowing eyes mark the living at night; a body's go dark.
        HumanoidBody.CloseEyes(Object);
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
        Died.Invoke();
    }

    protected override void StopMovers()
    {
        if (GetComponent<ZmbieDog>() is not { } dog) return;
        dog.Enabled = false;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
    }
}
