using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// The player's shot with the game's hit rules: the player's own colliders are never hit, every hit is logged,
/// and a hit on an enemy's head bone counts a headshot and deals 1000 more.
/// </summary>
public sealed class HeadshotBullet : Bullet
{
    public const string HeadBone = "mixamorig:Head";
    public const float HeadshotDamage = 1000f;

    protected override bool AcceptsHit(in RaycastHit hit) => !hit.Collider!.CompareTag("Player");

    protected override void OnHit(in RaycastHit hit)
    {
        var collider = hit.Collider!;
        Log.Info(collider.Object.Layer + "****HEADSHOT**** " + collider.Name);
        base.OnHit(hit);
    }

    protected override void ApplyDamage(in RaycastHit hit)
    {
        var target = hit.Collider!.Object;
        if (DamageMode is BulletDamageMode.Message or BulletDamageMode.Both)
        {
            target.SendMessage(DamageMessageName, Damage);
            Log.Info(target.Name + " " + Damage);
            if (target.Name == HeadBone)
            {
                GameManager.ins?.HeadShot();
                target.SendMessage(DamageMessageName, HeadshotDamage);
            }
        }
        if (DamageMode is BulletDamageMode.Receivers or BulletDamageMode.Both)
            target.GetComponent<IDamageReceiver>()?.ReceiveDamage(new DamageInfo(Damage, Transform, Source));
    }
}
