using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The player's shot with the game's hit rules: the player's own colliders are never hit, every hit is logged,
/// and a hit on a living enemy's head bone counts a headshot and deals 1000 more.
/// </summary>
public sealed class HeadshotBullet : Bullet
{
    public const float HeadshotDamage = 1000f;

    private static readonly object BoxedHeadshotDamage = HeadshotDamage;

    protected override bool AcceptsHit(in RaycastHit hit) => !hit.Collider!.CompareTag(PlayerTemplate.PlayerTag);

    protected override void OnHit(in RaycastHit hit)
    {
        var collider = hit.Collider!;
        Log.Info(collider.Object.Layer + "****HEADSHOT**** " + collider.Name);
        base.OnHit(hit);
    }

    protected override void SendDamageMessage(in RaycastHit hit)
    {
        var target = hit.Collider!.Object;
        // Asked before this shot's damage lands, so the shot that kills still counts its headshot.
        bool head = target.Name == HumanoidBody.HeadName && !IsCorpse(target);
        base.SendDamageMessage(hit);
        Log.Info(target.Name + " " + Damage);
        if (target.GetComponent<HitZone>() is not null) CombatFeedback.ShotLanded(World, head);
        if (!head) return;
        GameManager.ins?.HeadShot();
        target.SendMessage(DamageMessageName, BoxedHeadshotDamage);
    }

    /// <summary>A dead character's head still takes hits but is no headshot; a head of no character with health is one.</summary>
    private static bool IsCorpse(SceneObject head)
    {
        var health = head.GetComponent<HitZone>()?.health ?? head.GetComponentInParent<SoldierHealth>();
        return health is { IsDead: true };
    }
}
