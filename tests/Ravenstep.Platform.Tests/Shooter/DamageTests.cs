/*
 * Checks how damage reaches a DamageHandler and what its death does. Damage arrives as a "Damage"
 * message, as a direct call, or through a DamageTransfer on a child object. The player tests use a
 * Yard, while the transfer test builds a two-object scene of its own.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class DamageTests
{
    /// <summary>A game's player death: records whether the framework's own death handling had run yet.</summary>
    private sealed class RecordingDeath : PlayerDamageHandler
    {
        /// <summary>
        /// Stays null until the hook runs, so the test can tell "never ran" from "ran before Dead
        /// became active", which is false.
        /// </summary>
        public bool? DeadActiveBeforeDeath;
        protected override void BeforeDeath() => DeadActiveBeforeDeath = Player!.Dead.Active;
    }

    [Fact]
    public void The_damage_message_on_the_player_lowers_health_and_death_runs_the_hook_first()
    {
        using var yard = new Yard(new PlayerTemplateOptions { CreateDamageHandler = o => o.AddComponent<RecordingDeath>() });
        var health = (RecordingDeath)yard.Player.GetComponent<PlayerDamageHandler>()!;
        yard.Player.SendMessage("Damage", 30f);
        Assert.Equal(70f, health.CurrentHealth);
        Assert.False(health.IsDead);

        // 70 health is left, so 80 kills.
        yard.Player.SendMessage("Damage", 80f);
        Assert.True(health.IsDead);
        Assert.Equal(false, health.DeadActiveBeforeDeath);
        Assert.True(yard.Bus.Dead.Active);
        Assert.Contains("Player 'AdvancedPlayerMobile' died", yard.World.Logger.Lines);
    }

    [Fact]
    public void A_dead_player_neither_fires_nor_switches_and_takes_no_more_damage()
    {
        using var yard = new Yard();
        var health = yard.Player.GetComponent<PlayerDamageHandler>()!;
        health.Damage(500f);
        // Read after the death, so a later difference could only come from a dead player's shot.
        int ammo = yard.Gun.Ammo;
        yard.World.Input.SetMouseButton(MouseButton.Left, true);
        yard.Seconds(0.5f);
        Assert.Equal(ammo, yard.Gun.Ammo);
        Assert.False(yard.Handler.SetWeapon(2));
        health.Damage(10f);
        Assert.Equal(0f, health.CurrentHealth);
        // The second Damage call must neither push health below 0 nor log another death.
        Assert.Single(yard.World.Logger.Lines, l => l.Contains("died"));
    }

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(2.5f, 50f)]
    public void A_damage_transfer_passes_damage_to_the_body_above_it(float multiplier, float taken)
    {
        using var w = World.CreateHeadless();
        DamageHandler? body = null;
        DamageTransfer? limb = null;
        w.Scenes.Add("S", _ =>
        {
            var root = new SceneObject(w, "Body");
            body = root.AddComponent<DamageHandler>();
            var arm = new SceneObject(w, "Arm", root.Transform);
            limb = arm.AddComponent<DamageTransfer>();
            limb.DamageMultiplier = multiplier;
        });
        w.Scenes.LoadNow("S");
        w.Step(1f / 60f);
        limb!.Object.SendMessage("Damage", 20f);
        // The transfer multiplies the amount: 20 x 2.5 = 50 taken, which leaves 50.
        Assert.Equal(100f - taken, body!.CurrentHealth);
        Assert.Equal(new[] { DamageTransfer.AmountLine }, TransferLines(w));
        // 200 exceeds the 80 or 50 health left. This way in logs RecordLine, where the message
        // logged AmountLine, and each call adds one line only.
        limb.ReceiveDamage(new DamageInfo(200f));
        Assert.Equal(new[] { DamageTransfer.AmountLine, DamageTransfer.RecordLine }, TransferLines(w));
        Assert.True(body.IsDead);
        Assert.False(body.Object.ActiveSelf);
    }

    /// <summary>
    /// Keeps the two transfer lines in logged order and drops other output, so the tests can
    /// compare the whole array.
    /// </summary>
    private static string[] TransferLines(World w) =>
        w.Logger.Lines.Where(l => l is DamageTransfer.AmountLine or DamageTransfer.RecordLine).ToArray();

    [Fact]
    public void Player_bullets_pass_through_the_players_own_capsule()
    {
        using var yard = new Yard();
        yard.Player.Transform.Position = new Vector3(0, 0, 3);
        yard.World.Input.TapMouse(MouseButton.Left);
        yard.Step();
        // The shot starts inside the player's capsule, yet the box gets its message and the
        // player's health stays full.
        Assert.Single(yard.TargetBox.Messages);
        Assert.Equal(100f, yard.Player.GetComponent<PlayerDamageHandler>()!.CurrentHealth);
    }
}
