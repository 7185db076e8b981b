/*
 * Fires single bullets at a box in a headless world and checks what reaches it: the damage
 * message, the damage record, the push and the impact mark. Shot builds the scene, sets the bullet
 * up and fires it, but does not step the world. A test can therefore still change the bullet or
 * the box before its one Step call, in which the hit is worked out. The caller owns the returned
 * world and disposes it.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class BulletTests
{
    /// <summary>Counts what a hit object hears: a damage message under another name, for the name setting.</summary>
    private sealed class Hurt : Behaviour
    {
        public float Taken;
        public void Hurt2(float amount) => Taken += amount;
    }

    /// <summary>A game's rule at the hit point: hits on colliders tagged "Player" count as no hit.</summary>
    private sealed class IgnoresPlayer : Bullet
    {
        protected override bool AcceptsHit(in RaycastHit hit) => hit.Collider!.Object.Tag != "Player";
    }

    /// <summary>
    /// Pass make to put a Bullet subclass on the object; with null a plain Bullet is added. Both
    /// out values are set while LoadNow runs the scene's builder, so nothing may touch them
    /// earlier.
    /// </summary>
    private static (World, Yard.Target, Bullet) Shot(BulletDamageMode mode, BulletScanType scan = BulletScanType.Ray, float range = 100f, Func<SceneObject, Bullet>? make = null)
    {
        var w = World.CreateHeadless();
        Yard.Target? target = null;
        Bullet? bullet = null;
        w.Scenes.Add("S", _ =>
        {
            // The box is 1 deep around z = -10, so its front face is at z = -9.5. A range of 9
            // falls short of it and a range of 100 reaches it.
            target = Yard.Box(w, "Target", new Vector3(0, 0, -10), new Vector3(2, 2, 1)).Object.AddComponent<Yard.Target>();
            var o = new SceneObject(w, "Bullet");
            bullet = make?.Invoke(o) ?? o.AddComponent<Bullet>();
            bullet.Damage = 7f;
            bullet.DamageMode = mode;
            bullet.ScanType = scan;
            bullet.Range = range;
        });
        w.Scenes.LoadNow("S");
        bullet!.Fire(Vector3.Zero, -Vector3.UnitZ, null);
        return (w, target!, bullet);
    }

    [Theory]
    [InlineData(BulletDamageMode.None, 0, 0)]
    [InlineData(BulletDamageMode.Receivers, 0, 1)]
    [InlineData(BulletDamageMode.Message, 1, 0)]
    [InlineData(BulletDamageMode.Both, 1, 1)]
    public void The_damage_mode_decides_between_the_damage_message_and_the_receiver(BulletDamageMode mode, int messages, int records)
    {
        var (w, target, bullet) = Shot(mode);
        using var _ = w;
        w.Step(1f / 60f);
        Assert.Equal(messages, target.Messages.Count);
        Assert.Equal(records, target.Records.Count);
        if (messages > 0) Assert.Equal(7f, target.Messages[0]);
        // After the step the bullet is spent: it waits for no hit test and has switched its own
        // object off.
        Assert.False(bullet.IsPending);
        Assert.False(bullet.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(BulletScanType.Ray, 100f, true)]
    [InlineData(BulletScanType.Line, 100f, true)]
    [InlineData(BulletScanType.Ray, 9f, false)]
    [InlineData(BulletScanType.Line, 9f, false)]
    public void Both_scan_types_hit_within_range_only(BulletScanType scan, float range, bool hits)
    {
        var (w, target, _) = Shot(BulletDamageMode.Message, scan, range);
        using var __ = w;
        w.Step(1f / 60f);
        Assert.Equal(hits ? 1 : 0, target.Messages.Count);
    }

    [Fact]
    public void The_damage_message_name_is_a_setting()
    {
        var (w, target, bullet) = Shot(BulletDamageMode.Message);
        using var _ = w;
        // Setting the name after Fire still works, because the message goes out during the step.
        // Target has no Hurt2 method, so its list stays empty.
        bullet.DamageMessageName = "Hurt2";
        var hurt = target.Object.AddComponent<Hurt>();
        w.Step(1f / 60f);
        Assert.Empty(target.Messages);
        Assert.Equal(7f, hurt.Taken);
    }

    [Fact]
    public void A_hit_that_the_game_does_not_accept_deals_nothing_and_leaves_no_mark()
    {
        var (w, target, bullet) = Shot(BulletDamageMode.Both, make: o => o.AddComponent<IgnoresPlayer>());
        using var _ = w;
        // The tag is read by AcceptsHit when the hit is tested, so it must be set before the step.
        target.Object.Tag = "Player";
        bullet.ImpactEffect = ShooterEffects.Impact;
        w.Step(1f / 60f);
        Assert.Empty(target.Messages);
        Assert.Empty(target.Records);
        Assert.Null(w.FindByName("BulletImpact"));
    }

    [Fact]
    public void A_hit_pushes_a_free_rigid_body_and_leaves_an_impact_mark()
    {
        var (w, target, bullet) = Shot(BulletDamageMode.Message);
        using var _ = w;
        var body = target.Object.AddComponent<RigidBody>();
        // Without gravity the body's motion comes from the bullet's push.
        body.UseGravity = false;
        bullet.Force = 5f;
        bullet.ImpactEffect = ShooterEffects.Impact;
        w.Step(1f / 60f);
        Assert.True(body.Velocity.Z < -0.1f);
        var mark = w.FindByName("BulletImpact");
        Assert.NotNull(mark);
        // The mark belongs on the front face, -10 + 0.5 = -9.5, give or take 0.1.
        Assert.InRange(mark!.Transform.Position.Z, -9.6f, -9.4f);
    }
}
