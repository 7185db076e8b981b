/*
 * Checks how TriggerBot turns what lies under the line of sight into an attack, and how the
 * desktop and touch inputs carry that request on. Open builds a small headless scene and fills the
 * bus and bot fields, so each test calls it before touching them. The results are read in two
 * places: the attack activity on the player's event bus, and TriggerBot.isFiring, a static flag
 * that the input tests also write themselves to stand for the trigger's request.
 */
using System.Numerics;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Weapons;

public class TriggerBotTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private PlayerEventBus _bus = null!;
    private TriggerBot _bot = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A scene where the line of sight looks at one collider 5 units ahead, or at nothing; with a health, the
    /// collider is a body part of a character that has it.
    /// </summary>
    private void Open(string scene, string? tag, bool? kinematic, float? health = null)
    {
        // The builder runs inside LoadNow below, which is why _bus and _bot are set by the time
        // Open returns.
        _world.Scenes.Add(scene, w =>
        {
            var player = new SceneObject(w, "AdvancedPlayerMobile");
            _bus = player.AddComponent<PlayerEventBus>();
            var eye = new SceneObject(w, "Eye", player.Transform);
            eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            _bot = eye.AddComponent<TriggerBot>();
            // With no tag the sight meets nothing, and the trigger leaves its flag alone; the
            // input tests need this to set the flag by hand.
            if (tag is null) return;
            // The health sits on the parent and the collider on the child, so the trigger has to
            // look up from what it hit to learn whether the character lives.
            var character = health is null ? null : new SceneObject(w, "Character") { Tag = tag };
            if (character is not null) character.AddComponent<SoldierHealth>().health = health!.Value;
            var target = new SceneObject(w, "Target", character?.Transform) { Tag = tag };
            // Same height as the eye and straight down -Z, the way an unrotated eye looks.
            target.Transform.Position = new Vector3(0, 1.6f, -5);
            target.AddComponent<BoxCollider>();
            // Null means no rigid body at all, which is a different case from a body that is not
            // kinematic.
            if (kinematic is { } k)
            {
                var body = target.AddComponent<RigidBody>();
                // Without this a body that is not kinematic would fall out of the sight during the
                // run.
                body.UseGravity = false;
                body.IsKinematic = k;
            }
        });
        _world.Scenes.LoadNow(scene);
    }

    /// <summary>
    /// The tag and the body both count, and differently by scene: a HitBox needs a kinematic body
    /// in MainScene2, while a Zombie in ZombieScene fires with either kind of body but not without
    /// one.
    /// </summary>
    [Theory]
    [InlineData("MainScene2", "HitBox", true, true)]
    [InlineData("MainScene2", "HitBox", false, false)]
    [InlineData("MainScene2", "Zombie", true, false)]
    [InlineData("NewTutorial", "HitBox", true, true)]
    [InlineData("ZombieScene", "Zombie", false, true)]
    [InlineData("ZombieScene", "EmeraldTag", true, true)]
    [InlineData("ZombieScene", "Zombie", null, false)]
    [InlineData("ZombieScene", "HitBox", true, false)]
    public void The_scene_decides_what_counts_as_a_target(string scene, string tag, bool? kinematic, bool fires)
    {
        Open(scene, tag, kinematic);
        // The attack is already running, so a row that expects false proves that the trigger
        // stopped it, not merely that it never began.
        _bus.Attack.Start();
        _world.Run(3);
        Assert.Equal(fires, _bus.Attack.Active);
        Assert.Equal(fires, TriggerBot.isFiring);
        Assert.Equal(fires && scene == "ZombieScene", _world.Logger.Contains("TargetFiring = True"));
    }

    [Theory]
    [InlineData("Zombie", 120f, true)]
    [InlineData("Zombie", 0f, false)]
    [InlineData("EmeraldTag", 0f, false)]
    public void A_dead_zombies_body_under_the_sight_does_not_fire(string tag, float health, bool fires)
    {
        Open("ZombieScene", tag, kinematic: true, health);
        _world.Run(3);
        Assert.Equal(fires, _bus.Attack.Active);
        Assert.Equal(fires, TriggerBot.isFiring);
    }

    [Fact]
    public void Looking_at_the_sky_after_a_target_keeps_firing()
    {
        Open("MainScene2", "HitBox", true);
        _world.Run(3);
        Assert.True(_bus.Attack.Active);
        // A quarter turn about X points the eye from -Z to straight up, where the ray hits
        // nothing. Only a hit on something that is no target ends the attack; a miss keeps the
        // last decision.
        _bot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        _world.Run(3);
        Assert.True(_bus.Attack.Active);
        Assert.True(TriggerBot.isFiring);
    }

    [Fact]
    public void A_trigger_switched_off_neither_starts_nor_stops_the_attack()
    {
        // An untagged collider would stop the attack if the trigger were on, so the attack
        // surviving shows that AutoFire gates both directions.
        Open("MainScene2", "Untagged", null);
        _bot.AutoFire = false;
        _bus.Attack.Start();
        _world.Run(3);
        Assert.True(_bus.Attack.Active);
        Assert.False(TriggerBot.isFiring);
    }

    /// <summary>
    /// The request counts only while the cursor is locked. Unlocked, the input neither attacks nor
    /// writes its log line, hence the null.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "TRIGGERBOT.ISFIRING  True")]
    [InlineData(true, false, false, "TRIGGERBOT.ISFIRING  False")]
    [InlineData(false, true, false, null)]
    public void The_desktop_attack_input_keeps_the_triggers_request(bool cursorLocked, bool triggerFiring, bool attacking, string? line)
    {
        Open("MainScene2", null, null);
        _bus.Object.AddComponent<GameKeyboardMouseInput>().LockCursorOnClick = false;
        _world.Input.CursorLocked = cursorLocked;
        _world.Run(2);
        TriggerBot.isFiring = triggerFiring;
        _world.Run(2);
        Assert.Equal(attacking, _bus.Attack.Active);
        Assert.Equal(line is not null, _world.Logger.Contains("TRIGGERBOT.ISFIRING"));
        if (line is not null) Assert.True(_world.Logger.Contains(line));
    }

    [Fact]
    public void The_touch_attack_input_keeps_the_triggers_request_but_not_during_a_reload()
    {
        Open("MainScene2", null, null);
        _bus.Object.AddComponent<GameTouchInput>();
        TriggerBot.isFiring = true;
        _world.Run(2);
        Assert.True(_bus.Attack.Active);
        // The flag stays true while the reload runs, so an attack that remains stopped shows the
        // reload taking precedence over the request.
        _bus.Attack.Stop();
        _bus.Reload.Start();
        _world.Run(2);
        Assert.False(_bus.Attack.Active);
    }
}
