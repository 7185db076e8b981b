/*
 * Fires single bullets at a standing soldier and checks damage, headshot count, log lines and hit
 * markers for head, body, corpse and missed shots. The constructor builds a level with one soldier
 * whose brain is off, Part finds a point to aim at on its body, and Shoot fires a bullet there and
 * runs one frame. Most tests share that world; the failure-sequence test plays a full GameRun with
 * its own soldier and passes both to the static overloads. The headshot count is static in
 * GameManager, so it is read from there and not from a bullet.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Weapons;

public class HeadshotBulletTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private EnemyHealth _soldier = null!;
    private CombatFeedback _feedback = null!;

    public HeadshotBulletTests()
    {
        _world.Scenes.Add("MainScene2", w =>
        {
            TestLevels.Scene(1, LevelType.Target, 1)(w);
            var soldier = w.Instantiate(GameTemplates.Soldier, new Vector3(0, 0, -8), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            // Without its brain the soldier stays where it was put, so a point read from its body
            // still holds when the bullet flies.
            soldier.GetComponent<SoldierBrain>()!.Enabled = false;
            _soldier = soldier.GetComponent<EnemyHealth>()!;
            _feedback = new SceneObject(w, "HUD").AddComponent<CombatFeedback>();
        });
        _world.Scenes.LoadNow("MainScene2");
        _world.Run(2);
    }

    public void Dispose() => _world.Dispose();

    private Vector3 Part(string name) => Part(_soldier, name);

    /// <summary>
    /// Raises the aim from the bone's position into the body part: 0.1 for the head, 0.25 for other
    /// parts. The position is read at the call, so it also follows a body that has fallen.
    /// </summary>
    private static Vector3 Part(EnemyHealth soldier, string name) => soldier.Transform.FindDeep(name)!.Position + (name == HumanoidBody.HeadName ? new Vector3(0, 0.1f, 0) : new Vector3(0, 0.25f, 0));

    private void Shoot(Vector3 at, BulletDamageMode mode) => Shoot(_world, at, mode);

    /// <summary>
    /// The bullet starts at z 0 with the target's own x and y, so it flies straight along z; for
    /// the soldier at z -8 the direction is (0, 0, -1). A target at z 0 would leave no direction to
    /// normalize. One frame is enough for the hit to be dealt.
    /// </summary>
    private static void Shoot(World world, Vector3 at, BulletDamageMode mode = BulletDamageMode.Message)
    {
        var bullet = new SceneObject(world, "Bullet").AddComponent<HeadshotBullet>();
        bullet.DamageMode = mode;
        bullet.Damage = 25;
        var from = new Vector3(at.X, at.Y, 0);
        bullet.Fire(from, Vector3.Normalize(at - from), null);
        world.Step(GameRun.Frame);
    }

    [Theory]
    [InlineData(BulletDamageMode.Message, 1)]
    [InlineData(BulletDamageMode.Both, 1)]
    [InlineData(BulletDamageMode.Receivers, 0)]
    public void A_head_hit_counts_a_headshot_only_when_the_damage_message_is_sent(BulletDamageMode mode, int headshots)
    {
        Shoot(Part(HumanoidBody.HeadName), mode);
        Assert.Equal(headshots, GameManager.Headshots);
        // The log line comes in all three modes, so it tells that the head was hit and not that a
        // headshot was counted.
        Assert.True(_world.Logger.Contains("****HEADSHOT**** mixamorig:Head"));
        Assert.Equal(headshots == 1, _soldier.IsDead);
        Assert.Equal(headshots == 1 ? 1 : 0, _world.Logger.Count("Executes Death"));
    }

    [Theory]
    [InlineData(HumanoidBody.HeadName, false, true)]
    [InlineData(HumanoidBody.Spine, true, false)]
    [InlineData(null, false, false)]
    public void A_shot_that_lands_shows_the_hit_marker_and_a_headshot_its_own(string? part, bool body, bool head)
    {
        // No part means a deliberate miss: the aim goes 2 units to the side of the spine, where no
        // marker may show.
        Shoot(part is null ? Part(HumanoidBody.Spine) + new Vector3(2, 0, 0) : Part(part), BulletDamageMode.Message);
        var showing = _feedback.Showing;
        Assert.Equal((body, head), (showing.Marker > 0, showing.Headshot > 0));
    }

    [Fact]
    public void A_head_hit_sends_the_shots_damage_then_1000()
    {
        Shoot(Part(HumanoidBody.HeadName), BulletDamageMode.Message);
        Assert.Equal(2, _world.Logger.Count("kon say wala damage"));
        // Both messages are scaled by the head multiplier and health is not held at zero: with a
        // multiplier of 1, 100 - 25 - 1000 would give -925.
        Assert.Equal(100 - 25 * HumanoidBody.HeadMultiplier - 1000 * HumanoidBody.HeadMultiplier, _soldier.health, 3);
    }

    [Fact]
    public void A_body_hit_deals_the_shots_damage_and_counts_nothing()
    {
        Shoot(Part(HumanoidBody.Spine), BulletDamageMode.Message);
        Assert.Equal(0, GameManager.Headshots);
        Assert.Equal(1, _world.Logger.Count("kon say wala damage"));
        Assert.True(_world.Logger.Contains("Spine 25"));
        Assert.Equal(75, _soldier.health, 3);
    }

    [Fact]
    public void The_head_of_a_dead_soldier_takes_hits_but_counts_no_headshot()
    {
        Shoot(Part(HumanoidBody.HeadName), BulletDamageMode.Message);
        // Time for the soldier to fall; the second shot then looks up the head where it lies.
        _world.Run(30);
        var feedback = _feedback.Showing;
        Shoot(Part(HumanoidBody.HeadName), BulletDamageMode.Message);
        Assert.Equal(1, GameManager.Headshots);
        Assert.Equal(1, _world.Logger.Count("Executes Death"));
        // Both hits are logged as head hits while the count stays at 1, so the second bullet did
        // land and was refused as a headshot.
        Assert.Equal(2, _world.Logger.Count("0****HEADSHOT**** mixamorig:Head"));
        // The notice runs down with time, so a value no higher than before the shot means that it
        // was not started again.
        Assert.True(_feedback.Showing.Headshot <= feedback.Headshot, "the headshot notice showed again");
    }

    [Fact]
    public void A_head_of_no_character_with_health_counts_as_a_headshot()
    {
        // A bare collider with the head's name and no health component: the name is enough to
        // count, as nothing says that its owner is dead.
        var head = new SceneObject(_world, HumanoidBody.HeadName);
        head.Transform.Position = new Vector3(3, 1.5f, -6);
        head.AddComponent<BoxCollider>();
        _world.Step(GameRun.Frame);
        Shoot(head.Transform.Position, BulletDamageMode.Message);
        Assert.Equal(1, GameManager.Headshots);
    }

    [Fact]
    public void Shots_into_a_corpse_during_the_failure_sequence_pay_no_headshot()
    {
        EnemyHealth soldier = null!;
        using var run = new GameRun(("MainScene2", w =>
        {
            TestLevels.Scene(1, LevelType.Target, 2)(w);
            var o = w.Instantiate(GameTemplates.Soldier, new Vector3(0, 0, -8), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            o.GetComponent<SoldierBrain>()!.Enabled = false;
            soldier = o.GetComponent<EnemyHealth>()!;
        }));
        run.Play(1);
        run.Click("btnOk");
        Shoot(run.World, Part(soldier, HumanoidBody.HeadName));
        Assert.True(soldier.IsDead);
        // The player dies after the kill, which closes the level as failed while its end sequence
        // still runs and bullets can still fly.
        GameManager.isPlayerDead = true;
        run.World.Step(GameRun.Frame);
        Assert.True(run.Gm.isComplete);
        // Three more head hits on the corpse would raise the count to 4 and the coins with it if
        // they were paid.
        for (int i = 0; i < 3; i++) Shoot(run.World, Part(soldier, HumanoidBody.HeadName));
        Assert.True(run.RunUntil(() => run.Shown("LevelFailedPanel"), 5));
        Assert.Equal(1, GameManager.Headshots);
        Assert.Equal("1", run.Ui.txtlevlFailHeadshots!.Content);
        Assert.Equal(LevelReward.Of(1, 1, "MainScene2"), GlobalValue.TotalCoins);
    }

    [Fact]
    public void A_first_hit_on_the_players_own_collider_is_no_hit()
    {
        var shield = new SceneObject(_world, "Own arm") { Tag = "Player" };
        // At z -3 and at head height the box lies between the bullet's start at z 0 and the
        // soldier at z -8, so it is met first.
        shield.Transform.Position = new Vector3(0, Part(HumanoidBody.HeadName).Y, -3);
        shield.AddComponent<BoxCollider>();
        _world.Step(GameRun.Frame);
        Shoot(Part(HumanoidBody.HeadName), BulletDamageMode.Both);
        Assert.Equal(0, GameManager.Headshots);
        // Full health shows that the bullet did not go on through the player's collider to the
        // soldier behind it.
        Assert.Equal(100, _soldier.health);
        Assert.False(_world.Logger.Contains("****HEADSHOT****"));
    }
}
