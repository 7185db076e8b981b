/*
 * Checks what follows when an EnemyHealth takes fatal damage, in four settings: an ordinary
 * soldier, a tutorial soldier, a hostage and a soldier with its own death animation. Each test
 * opens a scene with one soldier and a level of three targets, deals 500 damage, then reads the
 * static level counters, the log, the played sounds and the soldier's components.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Actors;

public class EnemyHealthTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts the calls to PlayDeathAnimation that a death brings when useDeathAnimation is set.
    /// </summary>
    public sealed class DeathAnimation : Behaviour
    {
        public int Played;

        public void PlayDeathAnimation() => Played++;
    }

    /// <summary>
    /// The scene's builder runs during LoadNow, which is how the local gets its value before the
    /// return. The brain is switched off so the soldier does not act on its own, and dress adds
    /// components before the first frame runs. The death sound is set last because GameManager.ins
    /// is there only once the scene is loaded.
    /// </summary>
    private EnemyHealth Open(string scene, Action<SceneObject>? dress = null)
    {
        EnemyHealth? health = null;
        _world.Scenes.Add(scene, w =>
        {
            TestLevels.Scene(1, LevelType.Target, 3)(w);
            var soldier = w.Instantiate(GameTemplates.Soldier, new Vector3(0, 0, -8), Quaternion.Identity);
            soldier.GetComponent<SoldierBrain>()!.Enabled = false;
            dress?.Invoke(soldier);
            health = soldier.GetComponent<EnemyHealth>();
        });
        _world.Scenes.LoadNow(scene);
        _world.Run(2);
        GameManager.ins!.deathSound = StorySounds.SoldierDeath;
        return health!;
    }

    /// <summary>
    /// Counts the sounds by clip name in the headless audio record, so no audio device is needed.
    /// </summary>
    private int Played(string clip) => _world.Audio.Headless.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void A_soldier_dies_once_lowering_the_targets_with_the_death_sound()
    {
        var soldier = Open("MainScene2");
        soldier.Damage(500);
        // A second fatal hit on a dead soldier must not lower the count, log or sound again.
        soldier.Damage(500);
        _world.Step(GameRun.Frame);
        Assert.Equal(2, GameManager.enemyCount);
        Assert.Equal(1, _world.Logger.Count("Executes Death"));
        Assert.Equal(1, Played("SoldierDeath"));
        Assert.False(soldier.Enabled);
        // Without a death animation the body goes limp: its parts are handed to physics and the
        // animator, which would hold the pose, is off.
        Assert.All(soldier.bodyParts, b => Assert.False(b.IsKinematic));
        Assert.False(soldier.animator!.Enabled);
        Assert.False(soldier.gun!.Enabled);
    }

    [Fact]
    public void A_tutorial_kill_advances_the_tutorial_instead_of_counting()
    {
        int swiped = 0;
        var soldier = Open("NewTutorial", o => o.AddComponent<TutorialSwipeEvent>().SwipeEnd.Add(() => swiped++));
        soldier.Damage(500);
        _world.Step(GameRun.Frame);
        Assert.Equal(1, swiped);
        // The count stays at the level's three targets, since the kill goes to SwipeEnd instead.
        Assert.Equal(3, GameManager.enemyCount);
        Assert.False(_world.Logger.Contains("Executes Death"));
        Assert.Equal(0, Played("SoldierDeath"));
    }

    [Fact]
    public void A_hostage_shot_dead_fails_the_level_and_never_counts()
    {
        var hostage = Open("MainScene2", o => o.AddComponent<Hostage>());
        hostage.Damage(500);
        // The hostage stays enabled after the first hit, so this one asks for the level to fail
        // again. The closed level logs that and ignores it, which keeps countLevelFail at 1.
        hostage.Damage(500);
        _world.Step(GameRun.Frame);
        Assert.True(GameManager.ins!.isComplete);
        Assert.Equal(3, GameManager.enemyCount);
        Assert.True(hostage.Enabled);
        Assert.Equal(1, _world.Logger.Count("Level already closed; LevelFail ignored"));
        Assert.Equal(1, GameManager.countLevelFail);
    }

    [Fact]
    public void A_soldier_set_to_play_a_death_animation_is_told_to_and_keeps_its_animator()
    {
        var soldier = Open("MainScene2", o =>
        {
            o.AddComponent<DeathAnimation>();
            o.GetComponent<EnemyHealth>()!.useDeathAnimation = true;
        });
        soldier.Damage(500);
        Assert.Equal(1, soldier.GetComponent<DeathAnimation>()!.Played);
        // The animator has to stay on here, since the death is animated rather than left to
        // physics.
        Assert.True(soldier.animator!.Enabled);
        Assert.Equal(2, GameManager.enemyCount);
    }
}
